using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

/// <summary>A rectangle with y up: <see cref="X"/> and <see cref="Y"/> are its lower left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public float Left => X;

    public float Right => X + Width;

    public float Bottom => Y;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Top);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public static Rect Between(Vector2 corner, Vector2 opposite) => new(Vector2.Min(corner, opposite), Vector2.Abs(opposite - corner));

    public bool Contains(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;

    public bool Overlaps(Rect other) => Left < other.Right && other.Left < Right && Bottom < other.Top && other.Bottom < Top;

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Rect Inflate(float x, float y) => new(X - x, Y - y, Width + 2 * x, Height + 2 * y);

    /// <summary>The upright rectangle around this one once it is transformed.</summary>
    public Rect Transform(Matrix3x2 matrix) => Between(Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix))
        .Union(Between(Vector2.Transform(new(Left, Top), matrix), Vector2.Transform(new(Right, Bottom), matrix)));

    /// <summary>The same rectangle with y down, as the canvas hands it to Skia.</summary>
    internal SKRect ToSkia() => new(Left, -Top, Right, -Bottom);
}
