using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui.Typesetting;

namespace Velmora.Engine.Ui;

/// <summary>
/// Text in a widget, in the widget's colour but for what stands between <c>[RRGGBB]</c> and <c>[-]</c>. It is as large as its
/// text until it is given a size; from then on the text shrinks to fit.
/// </summary>
public class Label(string text = "") : Widget
{
    /// <summary>The alignment of a centred text, whose lines are balanced.</summary>
    private const float Centred = 0.5f;

    /// <summary>How close, in pixels, the width of balanced lines comes to the narrowest that keeps their count.</summary>
    private const float BalancePrecision = 1;

    private TextBlock? block;
    private Look lookOfBlock;
    private Overflow? overflow;
    private Vector2 room;
    private string text = text;

    public virtual string Text { get => text; set => text = value; }

    public float FontSize { get; set; } = 18;

    public bool Bold { get; set; } = true;

    /// <summary>Off for what a player has typed, which must show as it is.</summary>
    public bool ReadsMarks { get; set; } = true;

    /// <summary>Where the text lies in the widget, and so how its lines align: see <see cref="Ui.Pivot"/>. Unless set, the pivot.</summary>
    public Vector2? Alignment { get; set; }

    public Overflow Overflow { get => overflow ?? (room == default ? Overflow.ResizeFreely : Overflow.Shrink); set => overflow = value; }

    /// <summary>The most lines that a shrinking label wraps to; 0 for any number.</summary>
    public int MaxLines { get; set; }

    /// <summary>
    /// For a name: a shrinking label makes its text smaller before it breaks a line between two letters, as Chinese and Japanese
    /// allow; it breaks between letters only when even its smallest font needs more than one line. A break at a blank comes as it
    /// would.
    /// </summary>
    public bool BreaksLettersLast { get; set; }

    /// <summary>How small a shrinking label's text may grow before it gives up fitting.</summary>
    public float SmallestFontSize { get; set; } = 9;

    /// <summary>From one baseline to the next, in font sizes.</summary>
    public float LineSpacing { get; set; } = 1.3f;

    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public override Vector2 Size
    {
        get => Overflow switch
        {
            Overflow.ResizeFreely => Block.Size,
            Overflow.ShrinkAndResize => text.Length > 0 ? Block.Size : default,
            Overflow.ResizeHeight => room with { Y = Block.Size.Y },
            _ => room,
        };
        set => room = value;
    }

    /// <summary>The size that the label was given, whatever it has made of it.</summary>
    public Vector2 Room => room;

    /// <summary>Where the text lies in the object's own space.</summary>
    public Rect TextBounds => new(Bounds.Min + (Size - Block.Size) * (Alignment ?? Pivot), Block.Size);

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Block.FontSize;

    /// <summary>The lines that the text is broken into, at the size shown.</summary>
    public int LineCount => Block.LineCount;

    /// <summary>The letters of each line shown, without their colour marks.</summary>
    public IReadOnlyList<string> Lines => Block.LineTexts;

    /// <summary>How wide the last line is, for a mark that shares its row.</summary>
    public float LastLineWidth => Block.LastLineWidth;

    /// <summary>Whether even the smallest font was too large.</summary>
    public bool Overflows => Overflow is Overflow.Shrink or Overflow.ShrinkAndResize && !Block.Fits(room);

    /// <summary>Whether the text has a character that no font of the system can draw.</summary>
    public bool LacksGlyphs => new MarkedText(text, Bold, ReadsMarks).Letters.Any(letter => letter.Glyph.IsMissing);

    private TextBlock Block
    {
        get
        {
            var look = new Look(
                text, FontSize, Bold, ReadsMarks, (Alignment ?? Pivot).X, Overflow, MaxLines, BreaksLettersLast, SmallestFontSize,
                LineSpacing, room, Fonts.Region);
            if (block is null || look != lookOfBlock)
            {
                block?.Release();
                (block, lookOfBlock) = (Arrange(look), look);
            }

            return block;
        }
    }

    /// <summary>The size of another text in this label's font, unwrapped.</summary>
    public Vector2 Measure(string other) =>
        new TextBlock(new MarkedText(other, Bold, ReadsMarks), FontSize, float.PositiveInfinity, LineSpacing, 0).Size;

    protected internal override void Draw(Canvas canvas)
    {
        var (shown, bounds) = (Block, TextBounds);
        var topLeft = new Vector2(bounds.Left, bounds.Top);

        // The label's colour is that of its plain letters; it must not stain the marked ones or the outline.
        var plain = canvas.Tint.WithAlpha(1);
        canvas.Tint = Color.White.WithAlpha(canvas.Tint.A);
        shown.Draw(canvas, topLeft, plain, OutlineColor, Math.Max(OutlineWidth, 0));
    }

    private static TextBlock Arrange(Look look)
    {
        var marked = new MarkedText(look.Text, look.Bold, look.ReadsMarks);
        var width = look.Overflow == Overflow.ResizeFreely || look.MaxLines == 1 ? float.PositiveInfinity : look.Room.X;
        var lettersLast = look.BreaksLettersLast;
        for (var size = look.FontSize; ; size--)
        {
            var block = new TextBlock(marked, size, width, look.LineSpacing, look.Alignment);
            var fits = block.Fits(look.Room) && !block.SplitsWords && (look.MaxLines == 0 || block.LineCount <= look.MaxLines)
                && !(lettersLast && block.BreaksBetweenLetters);
            if (look.Overflow is Overflow.ResizeFreely or Overflow.ResizeHeight || fits)
                return look.Alignment == Centred && block.LineCount > 1 && float.IsFinite(width)
                    ? Balanced(marked, block, look)
                    : block;
            if (size - 1 >= look.SmallestFontSize)
                continue;
            if (!lettersLast)
                return block;

            // No size fits without a break between letters: the sizes are tried again, with such breaks.
            (lettersLast, size) = (false, look.FontSize + 1);
        }
    }

    /// <summary>
    /// A centred text of several lines at the narrowest width that keeps its number of lines, so that the lines come out of about
    /// one length and the last is not a word or a few letters alone under full ones. A text that broke only at blanks still does,
    /// and a Japanese one ends no more lines inside a word than it did: a narrower width must not move its breaks off the word
    /// boundaries that were chosen for them.
    /// </summary>
    private static TextBlock Balanced(MarkedText marked, TextBlock block, Look look)
    {
        var (best, narrow, wide) = (block, block.Size.X / block.LineCount, block.Size.X);
        while (wide - narrow > BalancePrecision)
        {
            var middle = (narrow + wide) / 2;
            var tried = new TextBlock(marked, block.FontSize, middle, look.LineSpacing, look.Alignment);
            if (tried.LineCount == block.LineCount && !tried.SplitsWords && (block.BreaksBetweenLetters || !tried.BreaksBetweenLetters)
                && tried.WordsBroken <= block.WordsBroken)
                (best, wide) = (tried, middle);
            else
                narrow = middle;
        }

        return best;
    }

    /// <summary>All that decides how the text is arranged.</summary>
    private readonly record struct Look(
        string Text, float FontSize, bool Bold, bool ReadsMarks, float Alignment, Overflow Overflow, int MaxLines,
        bool BreaksLettersLast, float SmallestFontSize, float LineSpacing, Vector2 Room, FontRegion Region);
}
