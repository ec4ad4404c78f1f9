using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

public sealed partial class Canvas
{
    /// <summary>
    /// Whether a text can be shown from pixels made for it: on a graphics card, where each run of glyphs would end a batch, and
    /// upright, opaque and laid over what is below, where the pixels show just what the glyphs would.
    /// </summary>
    internal bool TakesTextRasters =>
        batch.IsOn && ToDevice is { M12: 0, M21: 0, M11: > 0, M22: < 0 } && Tint.A >= 1 && !Additive;

    /// <summary>Where a point of the present space lies in real pixels, with y down.</summary>
    internal Vector2 ToPixels(Vector2 point) => Vector2.Transform(point, ToDevice);

    /// <summary>Real pixels for each unit along the present axes, which <see cref="TakesTextRasters"/> keeps upright.</summary>
    internal Vector2 UprightScale => new(ToDevice.M11, -ToDevice.M22);

    /// <summary>The paint that glyphs are drawn with here, in a colour and as an outline of a width or filled.</summary>
    internal SKPaint GlyphPaint(Color color, float strokeWidth) => brush.ForShape(state, color, strokeWidth);

    /// <summary>A raster made in real pixels, with its upper left corner on a whole pixel.</summary>
    internal void DrawPixels(Raster raster, Vector2 corner)
    {
        var before = ToDevice;
        ToDevice = Matrix3x2.CreateScale(1, -1);
        DrawRaster(raster, new Rect(corner.X, -corner.Y - raster.Size.Y, raster.Size.X, raster.Size.Y));
        ToDevice = before;
    }
}
