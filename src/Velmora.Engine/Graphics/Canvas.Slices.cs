using System;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

public sealed partial class Canvas
{
    /// <summary>Stretched over an area, while its border keeps its size.</summary>
    public void DrawSliced(Picture picture, Rect area)
    {
        if (!Shows(area))
            return;

        var raster = picture.Raster(RasterSize.For(Magnification, pixelScale));
        var density = raster.Size / picture.Size;
        var middle = MiddleOf(raster, picture.Border, density);
        if (batch.IsOn)
        {
            BatchSlices(raster, middle, area, density);
            return;
        }

        var skia = Skia();
        skia.Scale(1 / density.X, 1 / density.Y);
        var inPixels = new Rect(area.Min * density, area.Size * density).ToSkia();
        skia.DrawImageNinePatch(raster.Image, middle, inPixels, SKFilterMode.Linear, ImagePaint);
    }

    private static SKRectI MiddleOf(Raster raster, Insets border, Vector2 density)
    {
        var (left, top) = ((int)(border.Left * density.X + 0.5f), (int)(border.Top * density.Y + 0.5f));
        var right = Math.Max(left + 1, (int)raster.Size.X - (int)(border.Right * density.X + 0.5f));
        var bottom = Math.Max(top + 1, (int)raster.Size.Y - (int)(border.Bottom * density.Y + 0.5f));
        return new SKRectI(left, top, right, bottom);
    }

    private void BatchSlices(Raster raster, SKRectI middle, Rect area, Vector2 density)
    {
        var columns = Slice.Cut(stackalloc Slice[3], raster.Size.X, middle.Left, middle.Right, area.Width, density.X);
        foreach (var row in Slice.Cut(stackalloc Slice[3], raster.Size.Y, middle.Top, middle.Bottom, area.Height, density.Y))
        {
            foreach (var column in columns)
            {
                var shown = new Rect(area.Left + column.At, area.Top - row.At - row.Length, column.Length, row.Length);
                batch.Add(raster, new Rect(column.From, row.From, column.Pixels, row.Pixels), shown, state);
            }
        }
    }

    /// <summary>A run of a raster's pixels along one axis, and the length over which it is drawn.</summary>
    private readonly record struct Slice(float From, float Pixels, float At, float Length)
    {
        public static Span<Slice> Cut(Span<Slice> slices, float pixels, float middleStart, float middleEnd, float length, float density)
        {
            // Where the two borders are too much, they shrink alike.
            var borders = middleStart + pixels - middleEnd;
            var scale = Math.Min(1 / density, length / borders);
            var (start, stretched, middle) = (middleStart * scale, length - borders * scale, middleEnd - middleStart);

            // Stretched, the middle is read from the centre of its first pixel to that of its last, or the borders would smear into it.
            var inset = borders > 0 && stretched * density > middle ? (1 - middle / (stretched * density)) / 2 : 0;
            slices[0] = new Slice(0, middleStart, 0, start);
            slices[1] = new Slice(middleStart + inset, middle - 2 * inset, start, stretched);
            slices[2] = new Slice(middleEnd, pixels - middleEnd, start + stretched, (pixels - middleEnd) * scale);
            return slices;
        }
    }
}
