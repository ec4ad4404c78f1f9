using System;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

/// <summary>
/// One of the few sizes at which a picture is rasterised: the window's scale times a whole number of half octaves, so
/// that art at its natural size is pixel for pixel and a zooming tween needs only a handful.
/// </summary>
internal readonly record struct RasterSize(float PixelScale, int StepX, int StepY)
{
    private const int LeastStep = -8;
    private const int MostStep = 4;
    private const int MostPixels = 4096;

    // A squash or pulse of up to a tenth keeps the raster it has.
    private const float StepTolerance = 0.28f;

    /// <param name="scale">Real pixels for each pixel of the picture.</param>
    public static RasterSize For(Vector2 scale, float pixelScale) =>
        new(pixelScale, Step(scale.X / pixelScale), Step(scale.Y / pixelScale));

    public SKSizeI Pixels(Vector2 size) => new(Pixels(size.X, StepX), Pixels(size.Y, StepY));

    private static int Step(float scale) => (int)Math.Clamp(MathF.Ceiling(2 * MathF.Log2(scale) - StepTolerance), LeastStep, MostStep);

    private int Pixels(float length, int step) =>
        (int)Math.Clamp(MathF.Round(length * PixelScale * MathF.Pow(2, step / 2f)), 1, MostPixels);
}
