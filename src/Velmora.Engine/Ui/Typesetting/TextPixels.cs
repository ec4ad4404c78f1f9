using System;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics;
using Velmora.Engine.Time;

namespace Velmora.Engine.Ui.Typesetting;

/// <summary>
/// A text block as pixels at one place and scale. A text that stands still is then drawn in a batch with the pictures around it,
/// where each of its runs of glyphs, and its outline, would otherwise end the batch.
/// </summary>
internal sealed class TextPixels(TextBlock block)
{
    /// <summary>Room for the smoothed edge of the glyphs, in real pixels.</summary>
    private const int Margin = 1;

    /// <summary>A text larger than this is drawn as glyphs, as a raster of it would cost more than it saves.</summary>
    private const int MostPixels = 1 << 20;

    private Raster? raster;
    private Vector2 corner;
    private Key shown;
    private long changedAt = long.MinValue;

    /// <returns>Whether it was drawn; not while it moves in every frame, when new pixels would be made in each.</returns>
    public bool Draw(Canvas canvas, Vector2 topLeft, Color color, Color outline, float thickness)
    {
        var key = new Key(canvas.ToPixels(topLeft), canvas.UprightScale, color, outline, thickness, canvas.Grey);
        if (key != shown)
        {
            var isMoving = changedAt == Clock.Frame - 1;
            (shown, changedAt) = (key, Clock.Frame);
            Release();
            if (isMoving)
                return false;
        }

        raster ??= Make(canvas, key);
        if (raster is null)
            return false;

        canvas.DrawPixels(raster, corner);
        return true;
    }

    public void Release()
    {
        raster?.Dispose();
        raster = null;
    }

    private Raster? Make(Canvas canvas, in Key key)
    {
        var bounds = SKRect.Empty;
        foreach (var (glyphs, _) in block.Runs)
            bounds = bounds.IsEmpty ? glyphs.Bounds : SKRect.Union(bounds, glyphs.Bounds);
        bounds.Inflate(key.Thickness, key.Thickness);

        var (origin, scale) = (key.Origin, key.Scale);
        var (from, to) = (origin + new Vector2(bounds.Left, bounds.Top) * scale, origin + new Vector2(bounds.Right, bounds.Bottom) * scale);
        var near = new Vector2(MathF.Floor(from.X), MathF.Floor(from.Y)) - new Vector2(Margin);
        var far = new Vector2(MathF.Ceiling(to.X), MathF.Ceiling(to.Y)) + new Vector2(Margin);
        var size = far - near;
        if (bounds.IsEmpty || size.X * size.Y > MostPixels)
            return null;

        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKColorType.Rgba8888, SKAlphaType.Premul));
        var skia = surface.Canvas;
        skia.Clear();
        skia.SetMatrix(new SKMatrix(scale.X, 0, origin.X - near.X, 0, scale.Y, origin.Y - near.Y, 0, 0, 1));
        if (key.Thickness > 0)
        {
            foreach (var (glyphs, _) in block.Runs)
                skia.DrawText(glyphs, 0, 0, canvas.GlyphPaint(key.Outline, 2 * key.Thickness));
        }

        foreach (var (glyphs, marked) in block.Runs)
            skia.DrawText(glyphs, 0, 0, canvas.GlyphPaint(marked ?? key.Color, 0));

        corner = near;
        return new Raster(surface.Snapshot());
    }

    /// <summary>All that the pixels depend on besides the text: where its origin falls between real pixels, its scale and its colours.</summary>
    private readonly record struct Key(Vector2 Origin, Vector2 Scale, Color Color, Color Outline, float Thickness, bool Grey);
}
