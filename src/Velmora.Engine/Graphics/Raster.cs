using System;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics.Batching;

namespace Velmora.Engine.Graphics;

/// <summary>A picture's pixels at one size.</summary>
internal sealed class Raster(SKImage image) : IDisposable
{
    private SKShader? smooth;
    private SKShader? sharp;

    public SKImage Image => image;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    public bool IsDisposed { get; private set; }

    /// <summary>Where its copy lies in the atlas, for as long as that layout is the atlas's present one.</summary>
    public (Shelves Layout, Vector2 Corner) Copy { get; set; }

    /// <summary>Rectangles of pixels, with y down, outside which it is transparent.</summary>
    public Rect[] Patches => field ??= Coverage.Of(image);

    public SKShader Shader(bool filtered) =>
        filtered ? smooth ??= MakeShader(SKFilterMode.Linear) : sharp ??= MakeShader(SKFilterMode.Nearest);

    public void Dispose()
    {
        IsDisposed = true;
        smooth?.Dispose();
        sharp?.Dispose();
        image.Dispose();
    }

    private SKShader MakeShader(SKFilterMode filter) =>
        image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(filter));
}
