using System;
using System.Linq;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;

namespace Velmora.ContentBuilder.Art.Rigs;

/// <summary>Lays the pieces of a figure side by side in one picture. Rectangles here have y down until they go into a piece.</summary>
internal static class RigSheet
{
    /// <summary>Pieces are measured in cells of this size, and get one cell of margin so that no neighbour bleeds in.</summary>
    private const int Grid = 4;

    public static (RigPiece[] Pieces, byte[] Sheet) Compile(RigDrawing drawing)
    {
        int[] drawn = [.. Enumerable.Range(0, drawing.Pieces.Length).Where(drawing.HasArt)];
        if (drawn.Length == 0)
            throw drawing.Fault("the figure has no art");

        var areas = Measure(drawing, drawn);
        var (cutouts, size) = Pack(areas);
        RigPiece[] pieces = [.. drawing.Pieces];
        foreach (var (piece, area, cutout) in drawn.Zip(areas, cutouts))
            pieces[piece] = pieces[piece] with { Area = area with { Y = -area.Y - area.Height }, Cutout = cutout };

        var art = drawn.Select((piece, i) => drawing.Art(piece, cutouts[i] - areas[i].Min));
        return (pieces, SvgCompiler.Compile(drawing.Source, drawing.Document(new Rect(Vector2.Zero, size), art)));
    }

    // Strokes, clips and glows make the extent of art hard to calculate, so the pieces are drawn one below the other and looked at.
    private static Rect[] Measure(RigDrawing drawing, int[] drawn)
    {
        var (columns, rows) = ((int)(drawing.ViewBox.Width / Grid), (int)(drawing.ViewBox.Height / Grid));
        var size = new Vector2(columns, rows * drawn.Length) * Grid;
        var art = drawn.Select((piece, i) => drawing.Art(piece, new Vector2(0, i * rows * Grid) - drawing.ViewBox.Min));
        using var strip = SvgCompiler.Record(drawing.Source, drawing.Document(new Rect(Vector2.Zero, size), art), size, "#fff");
        using var cover = new SKBitmap(columns, rows * drawn.Length, SKColorType.Alpha8, SKAlphaType.Premul);
        using var canvas = new SKCanvas(cover);
        canvas.Clear();
        canvas.Scale(1f / Grid);
        canvas.DrawPicture(strip.Picture);

        var areas = new Rect[drawn.Length];
        for (var i = 0; i < drawn.Length; i++)
        {
            var cells = Covered(cover.GetPixelSpan().Slice(i * rows * columns, rows * columns), columns).Inflate(1, 1);
            if (cells.X < 0 || cells.Y < 0 || cells.Max.X > columns || cells.Max.Y > rows)
                throw drawing.Fault(drawn[i], "must show inside the viewBox, clear of its edges");
            areas[i] = new Rect(drawing.ViewBox.Min + cells.Min * Grid, cells.Size * Grid);
        }

        return areas;
    }

    private static Rect Covered(ReadOnlySpan<byte> cover, int columns)
    {
        const byte Clear = 0;
        Rect? covered = null;
        for (var y = 0; y < cover.Length / columns; y++)
        {
            var row = cover.Slice(y * columns, columns);
            if (row.IndexOfAnyExcept(Clear) is var first and >= 0)
            {
                var run = new Rect(first, y, row.LastIndexOfAnyExcept(Clear) + 1 - first, 1);
                covered = covered?.Union(run) ?? run;
            }
        }

        return covered ?? default;
    }

    /// <summary>In rows from the tallest down, on a sheet that comes out about square.</summary>
    private static (Vector2[] Cutouts, Vector2 Size) Pack(Rect[] areas)
    {
        var rowWidth = MathF.Sqrt(areas.Sum(area => area.Width * area.Height));
        var cutouts = new Vector2[areas.Length];
        var (next, size) = (Vector2.Zero, Vector2.Zero);
        foreach (var (i, area) in areas.Index().OrderByDescending(entry => entry.Item.Height))
        {
            if (next.X >= rowWidth)
                next = new Vector2(0, size.Y);
            cutouts[i] = next;
            size = Vector2.Max(size, next + area.Size);
            next.X += area.Width;
        }

        return (cutouts, size);
    }
}
