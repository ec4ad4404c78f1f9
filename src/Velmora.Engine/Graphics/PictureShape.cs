using System.Numerics;

namespace Velmora.Engine.Graphics;

/// <param name="Pivot">From (0, 0) at the lower left corner to (1, 1) at the upper right.</param>
public readonly record struct PictureShape(Vector2 Size, Vector2 Pivot, Insets Border);
