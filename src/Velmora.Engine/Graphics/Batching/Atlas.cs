using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>One texture with copies of the small rasters that have been drawn lately, so that they can be drawn together.</summary>
internal sealed class Atlas(GRRecordingContext card, SKSurface sheet, int side) : IDisposable
{
    // Not powers of two, whose rows would compete for the same lines of a processor's cache.
    private const int UsualSide = 2000;
    private const int LargeSide = 4000;
    private const float LargeFromScale = 1.25f;

    /// <summary>A raster is small when this many of it would fit.</summary>
    private const int LeastRasters = 16;

    /// <summary>A screen that needs more than there is room for must not have everything copied again in each frame.</summary>
    private const int LeastFramesPerLayout = 300;

    /// <summary>Around each copy its edge is repeated, or filtering would mix in the neighbours.</summary>
    private static readonly Vector2 Margin = Vector2.One;

    private Shelves layout = new(side);
    private int layoutAge;
    private bool isFull;
    private SKShader? shader;

    /// <summary>The sheet as it is now. Whoever still holds it at the next <see cref="Admit"/> makes Skia copy the whole texture.</summary>
    public SKShader Shader => shader ??= MakeShader();

    /// <returns>None if the card has no texture of that size to give.</returns>
    public static Atlas? Create(GRRecordingContext card, float pixelScale)
    {
        var side = SideFor(pixelScale);
        var sheet = SKSurface.Create(card, budgeted: false, new SKImageInfo(side, side, SKColorType.Rgba8888), 0, GRSurfaceOrigin.TopLeft);
        return sheet is null ? null : new Atlas(card, sheet, side);
    }

    public bool Suits(GRRecordingContext present, float pixelScale) => present == card && SideFor(pixelScale) == side;

    /// <summary>Starts afresh when it is full, which drops what no longer shows.</summary>
    public void BeginFrame()
    {
        if (++layoutAge >= LeastFramesPerLayout && isFull)
            (layout, layoutAge, isFull) = (new Shelves(side), 0, false);
    }

    /// <summary>Sees to it that a raster has a copy here, unless it is too large or finds no room.</summary>
    public bool Admit(Raster raster)
    {
        if (raster.Copy.Layout == layout)
            return true;

        var size = raster.Size + 2 * Margin;
        if (size.X * size.Y * LeastRasters > side * side || Math.Max(size.X, size.Y) > side / 2f)
            return false;

        if (layout.Take(size) is not { } room)
        {
            isFull = true;
            return false;
        }

        raster.Copy = (layout, room + Margin);
        CopyIn(raster, SKRect.Create(room.X, room.Y, size.X, size.Y));
        return true;
    }

    public void Dispose()
    {
        shader?.Dispose();
        sheet.Dispose();
    }

    private static int SideFor(float pixelScale) => pixelScale < LargeFromScale ? UsualSide : LargeSide;

    private void CopyIn(Raster raster, SKRect room)
    {
        shader?.Dispose();
        shader = null;

        var place = SKMatrix.CreateTranslation(raster.Copy.Corner.X, raster.Copy.Corner.Y);
        using var pixels = raster.Image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, place);
        using var paint = new SKPaint { Shader = pixels, BlendMode = SKBlendMode.Src };
        sheet.Canvas.DrawRect(room, paint);
    }

    private SKShader MakeShader()
    {
        using var image = sheet.Snapshot();
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
    }
}
