using System;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

public sealed partial class Canvas
{
    /// <summary>
    /// Draws what <paramref name="draw"/> draws, but from the pixels that it drew last while the cache is valid and the present space,
    /// clip and tint are those of then. It suits drawing that lays colour over colour; additive pictures would add up differently.
    /// </summary>
    public void DrawCached(LayerCache cache, Action<Canvas> draw)
    {
        if (!batch.IsOn || target.Context is not { } card)
        {
            draw(this);
            return;
        }

        var key = new LayerCache.Key(ToDevice, state.Visible, Tint, Flash, Grey, surfaceSize, card);
        var pixels = cache.Reuse(key) ?? Redraw(cache, key, card, draw);
        var skia = Skia();
        skia.ResetMatrix();
        skia.DrawImage(pixels, 0, 0, SKSamplingOptions.Default, brush.ForImage(state with { Tint = Color.White, Flash = Color.Clear, Grey = false }));
    }

    private SKImage Redraw(LayerCache cache, in LayerCache.Key key, GRRecordingContext card, Action<Canvas> draw)
    {
        batch.Flush();
        var outer = target;
        Retarget(cache.Open(card, surfaceSize, outer.DeviceClipBounds));
        try
        {
            using var saved = Save();
            draw(this);
        }
        finally
        {
            batch.Flush();
            Retarget(outer);
        }

        return cache.Close(key);
    }

    private void Retarget(SKCanvas skia)
    {
        target = skia;
        batch.Retarget(skia);
    }
}
