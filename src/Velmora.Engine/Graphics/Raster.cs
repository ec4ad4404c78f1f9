using System;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics.Batching;

namespace Velmora.Engine.Graphics;

/// <summary>
/// A picture's pixels at one size. Those that a graphics card draws alone live only in its texture once it has them; whatever
/// draws without the card, or on another card, has them made again.
/// </summary>
/// <param name="pixels">The pixels in memory.</param>
/// <param name="remake">Makes the same pixels again; without it they stay in memory.</param>
internal sealed class Raster(SKImage pixels, Func<SKImage>? remake = null) : IDisposable
{
    private SKImage? inMemory = pixels;
    private SKImage? onCard;
    private GRRecordingContext? card;
    private SKShader? smooth;
    private SKShader? sharp;

    /// <summary>The pixels for a canvas without a card.</summary>
    public SKImage Image => inMemory ??= remake!();

    public Vector2 Size { get; } = new(pixels.Width, pixels.Height);

    public bool IsDisposed { get; private set; }

    /// <summary>Where its copy lies in the atlas, for as long as that layout is the atlas's present one.</summary>
    public (Shelves Layout, Vector2 Corner) Copy { get; set; }

    /// <summary>Rectangles of pixels, with y down, outside which it is transparent. Read them before the pixels move to a card.</summary>
    public Rect[] Patches => field ??= Coverage.Of(Image);

    /// <summary>For drawing on a card, from its texture there if it has one.</summary>
    public SKShader Shader(GRRecordingContext present, bool filtered)
    {
        // A texture of a card that is gone must not be drawn from.
        if (card is not null && card != present)
            ForgetTexture();
        return filtered ? smooth ??= MakeShader(SKFilterMode.Linear) : sharp ??= MakeShader(SKFilterMode.Nearest);
    }

    /// <summary>
    /// Gives the pixels to a card as a texture of their own, and keeps no copy in memory. A raster that the atlas copies keeps
    /// them, as the atlas starts afresh now and then.
    /// </summary>
    public void MoveTo(GRRecordingContext present)
    {
        if (remake is null || present is not GRContext direct)
            return;

        if (onCard is null || card != present)
        {
            if (Image.ToTextureImage(direct) is not { } texture)
                return;

            ForgetTexture();
            (onCard, card) = (texture, present);
        }

        // A snapshot may have had them made again meanwhile.
        inMemory?.Dispose();
        inMemory = null;
    }

    public void Dispose()
    {
        IsDisposed = true;
        ForgetTexture();
        inMemory?.Dispose();
        inMemory = null;
    }

    private void ForgetTexture()
    {
        smooth?.Dispose();
        sharp?.Dispose();
        onCard?.Dispose();
        (smooth, sharp, onCard, card) = (null, null, null, null);
    }

    private SKShader MakeShader(SKFilterMode filter) =>
        (onCard ?? Image).ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(filter));
}
