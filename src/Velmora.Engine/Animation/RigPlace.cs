using System.Numerics;

namespace Velmora.Engine.Animation;

/// <summary>Where a piece of a figure is at one moment, in the figure's own terms, for what rides on it.</summary>
/// <param name="Position">Its pivot, with y up.</param>
/// <param name="Scale">Negative across when the piece is mirrored.</param>
/// <param name="Turn">Degrees, counter-clockwise.</param>
/// <param name="Alpha">Its own and its parents'.</param>
public readonly record struct RigPlace(Vector2 Position, Vector2 Scale, float Turn, float Alpha);
