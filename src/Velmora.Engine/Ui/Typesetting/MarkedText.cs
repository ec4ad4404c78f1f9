using System;
using System.Collections.Generic;
using System.Linq;
using System.Text;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui.Typesetting;

/// <summary>A text as glyphs with the colours of its <c>[RRGGBB]..[-]</c> marks, and the rules for breaking it into lines.</summary>
internal sealed class MarkedText
{
    private readonly List<Letter> letters = [];

    /// <summary>It holds kana, so that it is Japanese, whose words are kept whole where a line can.</summary>
    private readonly bool keepsWords;

    public MarkedText(string text, bool bold, bool readsMarks)
    {
        var colors = new Stack<Color>();
        for (var rest = text.AsSpan(); !rest.IsEmpty;)
        {
            if (readsMarks && ReadMark(rest, colors) is > 0 and var markLength)
            {
                rest = rest[markLength..];
                continue;
            }

            Rune.DecodeFromUtf16(rest, out var character, out var length);
            rest = rest[length..];
            if (character.Value != '\n' && Rune.IsControl(character))
                continue;

            var glyph = Fonts.Find(character.Value == '\n' ? new Rune(' ') : character, bold);
            letters.Add(new Letter(character, glyph, colors.Count > 0 ? colors.Peek() : null));
        }

        keepsWords = letters.Any(letter => BreakRules.IsHiragana(letter.Character) || BreakRules.IsKatakana(letter.Character));
    }

    public IReadOnlyList<Letter> Letters => letters;

    /// <summary>Breaks at line feeds, and wherever a line would grow wider than a width that is given at font size 1.</summary>
    public List<Line> Break(float maxWidth)
    {
        var lines = new List<Line>();
        for (var start = 0; start < letters.Count;)
        {
            var (end, splitsWord) = FindLineEnd(start, maxWidth);
            var visibleEnd = end;
            while (visibleEnd > start && (letters[visibleEnd - 1].IsLineFeed || end < letters.Count && letters[visibleEnd - 1].IsBlank))
                visibleEnd--;

            var betweenLetters = !splitsWord && end < letters.Count && visibleEnd == end;
            var insideWord = betweenLetters && (keepsWords && !StartsWord(end) || Rune.IsDigit(letters[end - 1].Character));
            lines.Add(new Line(
                start, visibleEnd, letters.Take(start..visibleEnd).Sum(letter => letter.Glyph.Advance), splitsWord, betweenLetters,
                insideWord));
            start = end;
        }

        return lines;
    }

    private static int ReadMark(ReadOnlySpan<char> text, Stack<Color> colors)
    {
        if (text[0] != '[' || text.IndexOf(']') is not (> 0 and var close))
            return 0;

        if (text[1..close] is "-")
            colors.TryPop(out _);
        else if (Color.TryParse(text[1..close], out var color))
            colors.Push(color);
        else
            return 0;
        return close + 1;
    }

    // A line that would break inside a Japanese word breaks a few letters earlier, before it, where it can.
    private const string EndsPhrase = "、。，．！？」』）】〉》…";

    /// <summary>How many letters a line may give up to break before a word rather than inside it.</summary>
    private const int WordReach = 4;

    private (int End, bool SplitsWord) FindLineEnd(int start, float maxWidth)
    {
        var (width, lastChance, lastWordChance, lastMarkChance) = (0f, start, start, start);
        for (var i = start; i < letters.Count; i++)
        {
            if (letters[i].IsLineFeed)
                return (i + 1, false);
            if (i > start && MayBreakBefore(i))
            {
                lastChance = i;
                if (keepsWords && StartsWord(i))
                    lastWordChance = i;
            }

            if (i > start && !letters[i].IsBlank && KeepsMarks(i))
                lastMarkChance = i;

            width += letters[i].Glyph.Advance;
            if (width > maxWidth && i > start && !letters[i].IsBlank)
            {
                // A word longer than the line is split where it must, but still not before a closing mark or after an opening one.
                if (lastChance <= start)
                    return (lastMarkChance > start ? lastMarkChance : i, true);
                return (lastWordChance > start && lastChance - lastWordChance <= WordReach ? lastWordChance : lastChance, false);
            }
        }

        return (letters.Count, false);
    }

    private bool StartsWord(int index)
    {
        var (before, after) = (letters[index - 1], letters[index].Character);
        return before.IsBlank || BreakRules.IsAmong(EndsPhrase, before.Character)
            || (BreakRules.IsHiragana(before.Character) && !BreakRules.IsHiragana(after));
    }

    private bool MayBreakBefore(int index)
    {
        var (before, after) = (letters[index - 1], letters[index]);
        return !after.IsBlank && KeepsMarks(index) && !(BreakRules.IsKatakana(before.Character) && BreakRules.IsKatakana(after.Character))
            && (before.IsBlank || BreakRules.StandsAlone(before.Character) || BreakRules.StandsAlone(after.Character));
    }

    /// <summary>Whether a break here leaves no closing mark, small kana or the like at the start of a line, and no opening mark at an end.</summary>
    private bool KeepsMarks(int index) =>
        BreakRules.MayBegin(letters[index].Character) && BreakRules.MayEnd(letters[index - 1].Character);

    public readonly record struct Letter(Rune Character, Glyph Glyph, Color? Color)
    {
        public bool IsBlank => Character.Value == ' ';

        public bool IsLineFeed => Character.Value == '\n';
    }

    /// <param name="Width">At font size 1.</param>
    /// <param name="BreaksBetweenLetters">It ends between two letters with no blank between them, as Chinese and Japanese may.</param>
    /// <param name="BreaksInsideWord">It ends so inside a Japanese word, or between a number and the counter after it.</param>
    public readonly record struct Line(int Start, int End, float Width, bool SplitsWord, bool BreaksBetweenLetters, bool BreaksInsideWord);
}
