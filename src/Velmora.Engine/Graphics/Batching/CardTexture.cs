using System;
using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>A raster's pixels on a card, for as long as the raster lives and wants them there.</summary>
internal sealed class CardTexture(CardTextures owner, SKImage image, Raster raster) : IDisposable
{
    // Weak, so that a raster that nobody holds any more lets its texture go at the next frame.
    private readonly WeakReference<Raster> raster = new(raster);
    private SKShader? smooth;
    private SKShader? sharp;
    private bool isDropped;

    public CardTextures Owner => owner;

    public bool IsInUse => !isDropped && raster.TryGetTarget(out var alive) && !alive.IsDisposed;

    public SKShader Shader(bool filtered) =>
        filtered ? smooth ??= MakeShader(SKFilterMode.Linear) : sharp ??= MakeShader(SKFilterMode.Nearest);

    /// <summary>Marks it for letting go at the next frame; that may be told from any thread.</summary>
    public void Drop() => isDropped = true;

    public void Dispose()
    {
        smooth?.Dispose();
        sharp?.Dispose();
        image.Dispose();
        isDropped = true;
    }

    private SKShader MakeShader(SKFilterMode filter) =>
        image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(filter));
}
