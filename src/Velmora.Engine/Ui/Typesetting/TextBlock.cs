using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui.Typesetting;

/// <summary>A text broken into lines at one font size, ready to draw.</summary>
internal sealed class TextBlock(MarkedText text, float fontSize, float maxWidth, float lineSpacing, float alignment)
{
    // Capitals and ideographs look centred in a line whose baseline lies this far below its middle.
    private const float BaselineDrop = 0.37f;

    // A text that was measured to a width must fit that width again, whatever the rounding.
    private const float Slack = 0.01f;

    private readonly List<MarkedText.Line> lines = text.Break((maxWidth + Slack) / fontSize);

    public float FontSize => fontSize;

    public int LineCount => lines.Count;

    public float LastLineWidth => lines.Count == 0 ? 0 : lines[^1].Width * fontSize;

    public bool SplitsWords => lines.Exists(line => line.SplitsWord);

    public bool BreaksBetweenLetters => lines.Exists(line => line.BreaksBetweenLetters);

    /// <summary>How many lines end inside a Japanese word.</summary>
    public int WordsBroken => lines.Count(line => line.BreaksInsideWord);

    /// <summary>The letters of each line, without their marks.</summary>
    public IReadOnlyList<string> LineTexts =>
        field ??= [.. lines.Select(line => string.Concat(text.Letters.Take(line.Start..line.End).Select(letter => letter.Character)))];

    /// <summary>The first line counts as high as the font, each further one as high as the spacing.</summary>
    public Vector2 Size => field != default || lines.Count == 0
        ? field
        : field = new Vector2(lines.Max(line => line.Width), 1 + (lines.Count - 1) * lineSpacing) * fontSize;

    /// <summary>The glyphs, placed from the upper left corner with y down, in runs of one face and colour; none for the plain colour.</summary>
    public List<(SKTextBlob Glyphs, Color? Color)> Runs => field ??= [.. lines.Index().SelectMany(line => RunsOf(line.Item, line.Index))];

    private TextPixels Pixels => field ??= new TextPixels(this);

    public bool Fits(Vector2 room) => Size.X <= room.X + 2 * Slack && Size.Y <= room.Y + Slack;

    /// <summary>The outline, if it has a thickness, and the letters over it.</summary>
    public void Draw(Canvas canvas, Vector2 topLeft, Color color, Color outline, float thickness)
    {
        if (canvas.TakesTextRasters && Pixels.Draw(canvas, topLeft, color, outline, thickness))
            return;

        if (thickness > 0)
        {
            foreach (var (glyphs, _) in Runs)
                canvas.DrawGlyphs(glyphs, topLeft, outline, 2 * thickness);
        }

        foreach (var (glyphs, marked) in Runs)
            canvas.DrawGlyphs(glyphs, topLeft, marked ?? color);
    }

    /// <summary>Lets go of the pixels that it was last drawn from, once it is no longer shown.</summary>
    public void Release() => Pixels.Release();

    private IEnumerable<(SKTextBlob, Color?)> RunsOf(MarkedText.Line line, int row)
    {
        var letters = text.Letters;
        var x = (Size.X - line.Width * fontSize) * alignment;
        var baseline = (row * lineSpacing + 0.5f + BaselineDrop) * fontSize;
        for (var start = line.Start; start < line.End;)
        {
            var first = letters[start];
            var run = letters.Take(start..line.End)
                .TakeWhile(next => next.Glyph.Face == first.Glyph.Face && next.Color == first.Color).ToArray();
            var places = new float[run.Length];
            for (var i = 0; i < run.Length; x += run[i++].Glyph.Advance * fontSize)
                places[i] = x;

            using var font = Fonts.Open(first.Glyph.Face, fontSize);
            using var builder = new SKTextBlobBuilder();
            builder.AddHorizontalRun([.. run.Select(letter => letter.Glyph.Id)], font, places, baseline);
            yield return (builder.Build()!, first.Color);
            start += run.Length;
        }
    }
}
