using System;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

/// <summary>
/// The pixels of what a renderer drew last into a layer of its own (<see cref="Canvas.DrawCached"/>): on a screen that stands
/// still, a whole floor of shapes and pictures costs one copy. Only a graphics card keeps them; a snapshot draws afresh.
/// </summary>
public sealed class LayerCache : IDisposable
{
    private SKSurface? surface;
    private SKImage? pixels;
    private Key drawnFor;
    private bool isStale = true;

    /// <summary>What the layer shows has changed, and it is to be drawn anew the next time that it is shown.</summary>
    public void Invalidate() => isStale = true;

    public void Dispose()
    {
        pixels?.Dispose();
        surface?.Dispose();
        (pixels, surface, isStale) = (null, null, true);
    }

    /// <returns>The image to show, if it was drawn for the same place, size and colours.</returns>
    internal SKImage? Reuse(in Key key) => !isStale && key == drawnFor ? pixels : null;

    /// <summary>An empty surface to draw the layer on, the size of the target and on its card, clipped as the target is.</summary>
    internal SKCanvas Open(GRRecordingContext card, SKSizeI size, SKRectI clip)
    {
        pixels?.Dispose();
        pixels = null;
        if (surface is null || surface.Context != card || surface.Canvas.DeviceClipBounds.Size != size)
        {
            surface?.Dispose();
            surface = SKSurface.Create(card, budgeted: true, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888));
        }

        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.ClipRect(clip);
        return canvas;
    }

    internal SKImage Close(in Key key)
    {
        surface!.Canvas.Restore();
        (drawnFor, isStale) = (key, false);
        return pixels = surface.Snapshot();
    }

    /// <summary>All that the pixels depend on besides what the renderer draws.</summary>
    internal readonly record struct Key(Matrix3x2 ToDevice, Rect Visible, Color Tint, Color Flash, bool Grey, SKSizeI Size, GRRecordingContext Card);
}
