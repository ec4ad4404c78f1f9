/*
 * Finds the glyph for a character in the current region and weight, with its width. Find answers
 * from a cache and calls Look on a miss; Look tries the region's preferred face, then asks the
 * system for one that has the character, and Measure builds the glyph from the face chosen. Region
 * is part of the cache keys, so changing it needs no clearing.
 */
using System.Collections.Generic;
using System.Linq;
using System.Text;
using SkiaSharp;
using Velmora.Engine.Ui.Typesetting;

namespace Velmora.Engine.Ui;

/// <summary>The system's fonts: the family of the language first, then whichever has the character.</summary>
public static class Fonts
{
    private const float MeasuringSize = 256;

    /// <summary>
    /// Families are tried in this order and the first one installed wins. The language tag steers
    /// the search for a fallback face. Each region needs an entry, since Look indexes without a
    /// check.
    /// </summary>
    private static readonly Dictionary<FontRegion, (string Language, string[] Families)> Preferred = new()
    {
        [FontRegion.Korea] = ("ko", ["Noto Sans CJK KR", "Noto Sans KR", "Apple SD Gothic Neo", "Malgun Gothic"]),
        [FontRegion.Taiwan] = ("zh-Hant", ["Noto Sans CJK TC", "Noto Sans TC", "PingFang TC", "Microsoft JhengHei"]),
        [FontRegion.Japan] = ("ja", ["Noto Sans CJK JP", "Noto Sans JP", "Hiragino Sans", "Yu Gothic"]),
    };

    private static readonly Dictionary<(FontRegion, bool), SKTypeface> Faces = [];
    private static readonly Dictionary<(FontRegion, bool, Rune), Glyph> Glyphs = [];

    /// <summary>Every label follows a change.</summary>
    public static FontRegion Region { get; set; }

    internal static Glyph Find(Rune character, bool bold)
    {
        // A glyph that no face has is cached too, so the system is searched only once for it.
        if (!Glyphs.TryGetValue((Region, bold, character), out var glyph))
            Glyphs[(Region, bold, character)] = glyph = Look(character, bold);
        return glyph;
    }

    internal static SKFont Open(SKTypeface face, float size) =>
        new(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };

    private static Glyph Look(Rune character, bool bold)
    {
        var (language, families) = Preferred[Region];
        var style = bold ? SKFontStyle.Bold : SKFontStyle.Normal;
        if (!Faces.TryGetValue((Region, bold), out var face))
        {
            face = families.Select(family => SKFontManager.Default.MatchFamily(family, style)).FirstOrDefault(match => match is not null);
            // With none of the families installed, the default typeface is cached in their place.
            Faces[(Region, bold)] = face ??= SKTypeface.Default;
        }

        var glyph = Measure(face, character);
        return glyph.IsMissing && SKFontManager.Default.MatchCharacter(null, style, [language], character.Value) is { } fallback
            ? Measure(fallback, character)
            : glyph;
    }

    private static Glyph Measure(SKTypeface face, Rune character)
    {
        using var font = Open(face, MeasuringSize);
        var id = font.GetGlyph(character.Value);
        // Dividing by the measuring size gives the width per unit of font size: 128 at size 256
        // becomes 0.5, which scales to any size.
        return new Glyph(face, id, font.MeasureText([id]) / MeasuringSize);
    }
}
