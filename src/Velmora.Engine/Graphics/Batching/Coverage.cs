/*
 * Covers the visible pixels of an image with rectangles built from cells of 32 by 8 pixels. Of
 * goes down the image a row of cells at a time, RunsInRow joins neighbouring cells that are not
 * empty, and Of stretches a patch downwards when the next run fits under it.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>Finds the parts of an image that show. Without a graphics card, a transparent pixel costs as much as any other.</summary>
internal static class Coverage
{
    private const int CellWidth = 32;
    private const int CellHeight = 8;

    /// <returns>Rectangles with y down that do not overlap, and hold every pixel that is not transparent.</returns>
    public static Rect[] Of(SKImage image)
    {
        using var pixels = image.PeekPixels();
        List<Rect> patches = [];
        for (var top = 0; top < pixels.Height; top += CellHeight)
        {
            foreach (var run in RunsInRow(pixels, top))
            {
                // Only a run with the same left edge and width, directly below, extends a patch:
                // 64 wide at X 32, Y 8 joins one that ends at 8. Any other starts its own, so none
                // overlap.
                var above = patches.FindLastIndex(patch => (patch.X, patch.Width, patch.Y + patch.Height) == (run.X, run.Width, run.Y));
                if (above < 0)
                    patches.Add(run);
                else
                    patches[above] = patches[above].Union(run);
            }
        }

        return [.. patches];
    }

    private static IEnumerable<Rect> RunsInRow(SKPixmap pixels, int top)
    {
        // The last row may be lower: a height of 20 gives rows of 8, 8 and 4.
        var (width, height) = (pixels.Width, Math.Min(CellHeight, pixels.Height - top));
        Rect? run = null;
        for (var left = 0; left < width; left += CellWidth)
        {
            var cell = new Rect(left, top, Math.Min(CellWidth, width - left), height);
            if (!IsEmpty(pixels.GetPixelSpan<uint>(), width, cell))
            {
                run = run?.Union(cell) ?? cell;
            }
            else if (run is { } ended)
            {
                yield return ended;
                run = null;
            }
        }

        // A run that reaches the right edge has met no empty cell to end it.
        if (run is { } last)
            yield return last;
    }

    private static bool IsEmpty(ReadOnlySpan<uint> pixels, int width, Rect cell)
    {
        for (var y = (int)cell.Y; y < cell.Y + cell.Height; y++)
        {
            // Counts on four bytes a pixel and rows without padding.
            if (pixels.Slice(y * width + (int)cell.X, (int)cell.Width).ContainsAnyExcept(0u))
                return false;
        }

        return true;
    }
}
