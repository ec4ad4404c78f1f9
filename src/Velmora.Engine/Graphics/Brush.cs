/*
 * Turns a canvas state into the settings of one SKPaint, which each call rewrites and returns, so
 * a caller must finish drawing with it before asking for the next. Pictures get tint, flash and
 * grey from a colour matrix and their alpha from the paint's colour. Shapes have a single colour,
 * so it is worked out directly, with no filter and no flash.
 */
using System;
using System.Collections.Generic;
using SkiaSharp;

namespace Velmora.Engine.Graphics;

/// <summary>Makes Skia's paint from a tint, reusing one paint and the colour filters that it has made before.</summary>
internal sealed class Brush
{
    private const int MostFilters = 2048;
    private static readonly Color Luminance = new(0.299f, 0.587f, 0.114f);

    private readonly SKPaint paint = new();
    private readonly Dictionary<(SKColor Tint, SKColor Flash, bool Grey), SKColorFilter> filters = [];

    public static SKBlendMode BlendFor(in CanvasState state) => state.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

    /// <summary>All that the state does to a picture's colours but for its alpha; none if they stay as they are.</summary>
    public SKColorFilter? FilterFor(in CanvasState state) =>
        state is { Tint: { R: 1, G: 1, B: 1 }, Flash.A: 0, Grey: false } ? null : Filter(state);

    public SKPaint ForImage(in CanvasState state) =>
        Prepare(Color.White.WithAlpha(state.Tint.A), FilterFor(state), BlendFor(state), antialias: false, strokeWidth: 0);

    public SKPaint ForShape(in CanvasState state, Color color, float strokeWidth = 0)
    {
        if (state.Grey)
        {
            // Grey comes before the tint, as in the matrix, so a tint still colours it: pure red
            // has level 0.299.
            var level = color.R * Luminance.R + color.G * Luminance.G + color.B * Luminance.B;
            color = new Color(level, level, level, color.A);
        }

        return Prepare(color * state.Tint, null, BlendFor(state), antialias: true, strokeWidth);
    }

    private static SKColorFilter MakeFilter(Color tint, Color flash, bool grey)
    {
        ReadOnlySpan<float> tints = [tint.R, tint.G, tint.B];
        ReadOnlySpan<float> flashes = [flash.R, flash.G, flash.B];
        ReadOnlySpan<float> weights = [Luminance.R, Luminance.G, Luminance.B];
        var matrix = new float[20];
        // Rows are the resulting parts, columns the incoming ones, with a constant in the fifth.
        // Without grey, a white tint and a white flash of alpha 0.25 give 0.75 * part + 0.25.
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
                matrix[row * 5 + column] = (grey ? weights[column] : row == column ? 1 : 0) * tints[row] * (1 - flash.A);
            matrix[row * 5 + 4] = flashes[row] * flash.A;
        }

        // Row 3, column 3 passes the picture's own alpha through; at 0 every pixel would be
        // transparent.
        matrix[18] = 1;
        return SKColorFilter.CreateColorMatrix(matrix);
    }

    private SKPaint Prepare(Color color, SKColorFilter? filter, SKBlendMode blend, bool antialias, float strokeWidth)
    {
        paint.Color = color.ToSkia();
        paint.ColorFilter = filter;
        paint.BlendMode = blend;
        paint.IsAntialias = antialias;
        paint.IsStroke = strokeWidth > 0;
        if (strokeWidth > 0)
            (paint.StrokeWidth, paint.StrokeJoin, paint.StrokeCap) = (strokeWidth, SKStrokeJoin.Round, SKStrokeCap.Round);
        return paint;
    }

    private SKColorFilter Filter(in CanvasState state)
    {
        // Dropping the lowest bits lets a fading colour meet its filters again.
        const uint Coarse = 0xFCFCFCFC;
        // Reds of 0.5 and 0.505 become bytes 128 and 129, both masked to 128, so the second gets
        // the filter made for the first.
        var key = ((uint)state.Tint.WithAlpha(1).ToSkia() & Coarse, (uint)state.Flash.ToSkia() & Coarse, state.Grey);
        if (filters.TryGetValue(key, out var filter))
            return filter;

        // The whole table goes at once, and filters still wanted are made again when next asked
        // for.
        if (filters.Count == MostFilters)
            filters.Clear();
        return filters[key] = MakeFilter(state.Tint, state.Flash, state.Grey);
    }
}
