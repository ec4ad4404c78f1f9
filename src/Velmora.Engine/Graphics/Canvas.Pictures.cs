using System;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

public sealed partial class Canvas
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private SKPaint ImagePaint => brush.ForImage(state);

    /// <summary>At its natural size, with its pivot at the origin.</summary>
    public void Draw(Picture picture) => Draw(picture, picture.Bounds);

    /// <summary>At its natural size, placed by a matrix.</summary>
    public void Draw(Picture picture, Matrix3x2 place)
    {
        var before = ToDevice;
        Transform(place);
        Draw(picture);
        ToDevice = before;
    }

    /// <summary>Placed by a matrix, from the raster that suits one scale: for something whose size changes in every frame.</summary>
    public void Draw(Picture picture, Matrix3x2 place, Vector2 sharpAtScale)
    {
        var before = ToDevice;
        var size = RasterSize.For(Magnification * sharpAtScale, pixelScale);
        Transform(place);
        if (Shows(picture.Bounds))
            DrawRaster(picture.Raster(size), picture.Bounds);
        ToDevice = before;
    }

    /// <summary>
    /// At its natural size, from the raster that suits a scale on the screen rather than the present one: for something that
    /// grows or pulses for a moment and would otherwise pass through sizes that it never shows again.
    /// </summary>
    public void Draw(Picture picture, float sharpAtScale)
    {
        if (Shows(picture.Bounds))
            DrawRaster(picture.Raster(RasterSize.For(new Vector2(sharpAtScale * pixelScale), pixelScale)), picture.Bounds);
    }

    /// <summary>Stretched over an area.</summary>
    public void Draw(Picture picture, Rect area)
    {
        if (!Shows(area))
            return;

        DrawRaster(picture.Raster(RasterSize.For(Magnification * area.Size / picture.Size, pixelScale)), area);
    }

    /// <summary>
    /// A part of a sheet at its natural size over an area, placed by a matrix. The matrix has no say in how finely the sheet
    /// is rasterised, so it may squash and stretch in every frame.
    /// </summary>
    /// <param name="corner">The upper left corner of the part, measured from that of the sheet.</param>
    /// <param name="sharpAtScale">The scale on the screen that the raster is to suit, if not the present one.</param>
    public void DrawCutout(Picture sheet, Vector2 corner, Rect area, Matrix3x2 place, float? sharpAtScale = null)
    {
        var (before, magnification) = (ToDevice, sharpAtScale is { } scale ? new Vector2(scale * pixelScale) : Magnification);
        Transform(place);
        if (Shows(area))
        {
            var raster = sheet.Raster(RasterSize.For(new Vector2(MathF.Max(magnification.X, magnification.Y)), pixelScale));
            var density = raster.Size / sheet.Size;
            var part = new Rect(corner * density, area.Size * density);
            if (batch.IsOn)
                batch.Add(raster, part, area, state);
            else
                Skia().DrawImage(raster.Image, SKRect.Create(part.X, part.Y, part.Width, part.Height), area.ToSkia(), Smooth, ImagePaint);
        }

        ToDevice = before;
    }

    /// <summary>Until the canvas is restored, what is drawn in an area is made opaque and then takes the tint's alpha as a whole.</summary>
    public void FadeAsOne(Rect area)
    {
        Skia().SaveLayer(area.ToSkia(), brush.ForShape(state, Color.White));
        clipDepth++;
        Tint = Tint.WithAlpha(1);
    }

    /// <summary>Repeated at its natural size from the area's lower left corner.</summary>
    public void DrawTiled(Picture picture, Rect area)
    {
        using var saved = Save();
        Clip(area);
        for (var y = area.Bottom; y < area.Top; y += picture.Size.Y)
        {
            for (var x = area.Left; x < area.Right; x += picture.Size.X)
                Draw(picture, new Rect(new Vector2(x, y), picture.Size));
        }
    }

    /// <summary>Shifts the space by less than a pixel so that a point lies between real pixels, which keeps edges crisp.</summary>
    public void SnapToPixel(Vector2 point)
    {
        var onDevice = Vector2.Transform(point, ToDevice);
        state.ToDevice *= Matrix3x2.CreateTranslation(Vector2.Round(onDevice) - onDevice);
    }

    // Filtering changes nothing in a raster that lies pixel on pixel, and without a graphics card it is a good part of the cost.
    private void DrawRaster(Raster raster, Rect area)
    {
        var aligned = LiesPixelOnPixel(raster, area);
        if (!batch.IsOn)
            Skia().DrawImage(raster.Image, area.ToSkia(), aligned ? SKSamplingOptions.Default : Smooth, ImagePaint);
        else if (aligned)
            batch.AddAligned(raster, area, state);
        else
            batch.Add(raster, new Rect(Vector2.Zero, raster.Size), area, state);
    }

    private bool LiesPixelOnPixel(Raster raster, Rect area)
    {
        const float Slack = 0.02f;
        var (from, to) = (Vector2.Transform(area.Min, ToDevice), Vector2.Transform(area.Max, ToDevice));
        return ToDevice is { M12: 0, M21: 0 }
            && Vector2.Distance(from, Vector2.Round(from)) < Slack
            && Vector2.Distance(Vector2.Abs(to - from), raster.Size) < Slack;
    }
}
