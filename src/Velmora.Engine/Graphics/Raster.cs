using System;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics.Batching;

namespace Velmora.Engine.Graphics;

/// <summary>
/// A picture's pixels at one size. Those that a graphics card draws alone live only in its texture once it has them; whatever
/// draws without the card, or on another card, has them made again. The texture belongs to the card's <see cref="CardTextures"/>,
/// which lets it go on the drawing thread once the raster is disposed or collected.
/// </summary>
/// <param name="pixels">The pixels in memory.</param>
/// <param name="remake">Makes the same pixels again; without it they stay in memory.</param>
internal sealed class Raster(SKImage pixels, Func<SKImage>? remake = null) : IDisposable
{
    private SKImage? inMemory = pixels;
    private CardTexture? onCard;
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
    public SKShader Shader(CardTextures present, bool filtered)
    {
        // A texture of a card that is gone must not be drawn from.
        if (onCard is not null && onCard.Owner != present)
            DropTexture();
        if (onCard is not null)
            return onCard.Shader(filtered);
        return filtered ? smooth ??= MakeShader(SKFilterMode.Linear) : sharp ??= MakeShader(SKFilterMode.Nearest);
    }

    /// <summary>
    /// Gives the pixels to a card as a texture of their own, and keeps no copy in memory. A raster that the atlas copies keeps
    /// them, as the atlas starts afresh now and then.
    /// </summary>
    public void MoveTo(CardTextures present)
    {
        if (remake is null)
            return;

        if (onCard?.Owner != present)
        {
            DropTexture();
            if ((onCard = present.Upload(Image, this)) is null)
                return;
        }

        // A snapshot may have had them made again meanwhile.
        ForgetPixels();
    }

    public void Dispose()
    {
        IsDisposed = true;
        DropTexture();
        ForgetPixels();
    }

    private void DropTexture()
    {
        onCard?.Drop();
        onCard = null;
    }

    // Pixels in memory may go on any thread: Skia hears of it and forgets its own uploads of them at its next frame.
    private void ForgetPixels()
    {
        smooth?.Dispose();
        sharp?.Dispose();
        inMemory?.Dispose();
        (smooth, sharp, inMemory) = (null, null, null);
    }

    private SKShader MakeShader(SKFilterMode filter) =>
        Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(filter));
}
