using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>
/// The textures that rasters have given one graphics card. They are held here, and let go only on the thread that draws: Skia's
/// card must not be touched by two threads at once, and a texture that the collector's thread freed would touch it mid-frame.
/// </summary>
internal sealed class CardTextures(GRContext card) : IDisposable
{
    private readonly List<CardTexture> held = [];

    public GRRecordingContext Card => card;

    /// <returns>None if the card has no texture to give.</returns>
    public CardTexture? Upload(SKImage pixels, Raster owner)
    {
        if (pixels.ToTextureImage(card) is not { } image)
            return null;

        var texture = new CardTexture(this, image, owner);
        held.Add(texture);
        return texture;
    }

    /// <summary>Lets go of what no raster draws any more: due before a frame is drawn.</summary>
    public void Sweep() => held.RemoveAll(texture =>
    {
        if (texture.IsInUse)
            return false;

        texture.Dispose();
        return true;
    });

    public void Dispose()
    {
        foreach (var texture in held)
            texture.Dispose();
        held.Clear();
    }
}
