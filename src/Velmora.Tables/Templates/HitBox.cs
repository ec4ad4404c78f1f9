namespace Velmora.Tables.Templates;

/// <summary>A box in world units around its owner's position, for an owner that faces +x. It is centred on the lane.</summary>
/// <param name="Depth">Its extent across the lanes, which is all that keeps a skill to one of them.</param>
public sealed record HitBox(int Left, int Right, int Bottom, int Top, int Depth);
