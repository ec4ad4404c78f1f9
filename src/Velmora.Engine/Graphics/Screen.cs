using System;
using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Graphics;

/// <summary>The letterboxed area of the window. Its space has the origin at the centre and y up, whatever the window's size.</summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>UI pixels in one UI world unit: the screen is two units high.</summary>
    public const float PixelsPerUnit = Height / 2f;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => Rect.Around(Vector2.Zero, Size);

    /// <summary>The real pixels that the screen covered when it was last drawn.</summary>
    public static Vector2 PixelSize => Size * World.Current.PixelScale;

    /// <summary>Takes the screen's space to a window's pixels, which count from its upper left corner.</summary>
    public static Matrix3x2 ToWindow(Vector2 windowSize)
    {
        var scale = Math.Min(windowSize.X / Width, windowSize.Y / Height);
        return new Matrix3x2(scale, 0, 0, -scale, MathF.Round(windowSize.X / 2), MathF.Round(windowSize.Y / 2));
    }

    public static Vector2 FromWindow(Vector2 point, Vector2 windowSize) =>
        Matrix3x2.Invert(ToWindow(windowSize), out var toScreen) ? Vector2.Transform(point, toScreen) : default;
}
