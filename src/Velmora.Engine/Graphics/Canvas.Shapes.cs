using System;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

public sealed partial class Canvas
{
    private static readonly SKPaint Eraser = new()
    {
        BlendMode = SKBlendMode.DstOut,
        Shader = SKShader.CreateLinearGradient(default, new SKPoint(1, 0), [SKColors.Black, SKColors.Empty], SKShaderTileMode.Clamp),
    };

    private readonly SKPathBuilder outline = new();
    private readonly SKRoundRect ellipse = new();

    public void Fill(Rect area, Color color, float cornerRadius = 0)
    {
        if (Shows(area))
            Skia().DrawRoundRect(area.ToSkia(), cornerRadius, cornerRadius, brush.ForShape(state, color));
    }

    public void FillEllipse(Rect area, Color color)
    {
        if (Shows(area))
            Skia().DrawOval(area.ToSkia(), brush.ForShape(state, color));
    }

    /// <summary>A slice of the ellipse that fills an area, beginning at twelve o'clock: one shape, where a clip would be three steps.</summary>
    /// <param name="turns">The slice's part of a full turn: clockwise when positive.</param>
    public void FillSector(Rect area, float turns, Color color)
    {
        const float TwelveOClock = -90;
        if (turns != 0 && Shows(area))
            Skia().DrawArc(area.ToSkia(), TwelveOClock, 360 * Math.Clamp(turns, -1, 1), useCenter: true, brush.ForShape(state, color));
    }

    /// <summary>Keeps later drawing inside an area, or outside it.</summary>
    public void Clip(Rect area, bool inverted = false)
    {
        BeginClip();
        target.ClipRect(area.ToSkia(), inverted ? SKClipOperation.Difference : SKClipOperation.Intersect);
        state.Visible = ClipBounds();
    }

    /// <summary>Keeps later drawing inside the ellipse that fills an area.</summary>
    public void ClipEllipse(Rect area)
    {
        BeginClip();
        ellipse.SetOval(area.ToSkia());
        target.ClipRoundRect(ellipse, antialias: true);
    }

    /// <summary>Keeps later drawing inside a slice of an area that begins at twelve o'clock.</summary>
    /// <param name="turns">The slice's part of a full turn: clockwise when positive.</param>
    public void ClipSector(Rect area, float turns)
    {
        const int Segments = 4;
        Span<Vector2> corners = stackalloc Vector2[Segments + 2];
        for (var i = 0; i <= Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * turns * i / Segments);
            corners[i] = area.Center + new Vector2(sin, cos) * area.Size.Length();
        }

        corners[^1] = area.Center;
        BeginClip();
        using var path = Polygon(corners);
        target.ClipPath(path);
    }

    /// <summary>Draws what follows apart, so that <see cref="FadeEdges"/> acts on nothing older.</summary>
    internal void BeginLayer()
    {
        clipDepth++;
        Skia().SaveLayer();
    }

    internal void FadeEdges(Rect area, Vector2 softness)
    {
        FadeEdge(area.Min, new(softness.X, 0), new(0, area.Height));
        FadeEdge(area.Max, new(-softness.X, 0), new(0, -area.Height));
        FadeEdge(area.Min, new(0, softness.Y), new(area.Width, 0));
        FadeEdge(area.Max, new(0, -softness.Y), new(-area.Width, 0));
    }

    internal void DrawGlyphs(SKTextBlob glyphs, Vector2 origin, Color color, float strokeWidth = 0) =>
        Skia().DrawText(glyphs, origin.X, -origin.Y, brush.ForShape(state, color, strokeWidth));

    private void FadeEdge(Vector2 corner, Vector2 inward, Vector2 along)
    {
        using var saved = Save();
        Transform(new Matrix3x2(inward.X, inward.Y, along.X, along.Y, corner.X, corner.Y));
        var strip = new Rect(-1, 0, 2, 1);
        if (Shows(strip))
            Skia().DrawRect(strip.ToSkia(), Eraser);
    }

    private void BeginClip()
    {
        clipDepth++;
        Skia().Save();
    }

    private SKPath Polygon(ReadOnlySpan<Vector2> corners)
    {
        outline.MoveTo(corners[0].X, -corners[0].Y);
        foreach (var corner in corners[1..])
            outline.LineTo(corner.X, -corner.Y);
        outline.Close();
        return outline.Detach();
    }
}
