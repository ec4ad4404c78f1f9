namespace Velmora.Tables.Templates;

/// <summary>A figure or particle effect that rides on a card.</summary>
/// <param name="Asset">The path of its rig or particle effect.</param>
/// <param name="Piece">The piece of the card's figure that it sits on; none for the feet.</param>
/// <param name="Order">A figure's drawing order against the card's own, which is 0.</param>
public sealed record CardPart(string Asset, string? Piece, int Order);
