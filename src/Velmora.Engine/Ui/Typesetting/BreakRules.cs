using System.Text;

namespace Velmora.Engine.Ui.Typesetting;

/// <summary>
/// What may stand at either end of a line, and which characters Chinese and Japanese set without blanks, so that a line may break
/// between any two of them.
/// </summary>
internal static class BreakRules
{
    // Closing marks and stops lean on what stands before them, and so do the small kana, the prolonged sound mark and the iteration
    // marks, which are parts of the syllable or word before them: none of them begins a line.
    private const string NeverBegins = ",.!?:;)]}%…’”"
        + "、。，．！？：；）」』】〉》〕〗〙〛］｝〟｡｣､・･‥～〜゠％"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿｧｨｩｪｫｬｭｮｯ"
        + "ーｰ々〻ゝゞヽヾ";

    // Opening marks lean on what follows them: none of them ends a line.
    private const string NeverEnds = "([{‘“（「『【〈《〔〖〘〚［｛〝｢";

    public static bool MayBegin(Rune character) => !IsAmong(NeverBegins, character);

    public static bool MayEnd(Rune character) => !IsAmong(NeverEnds, character);

    /// <summary>
    /// Chinese and Japanese break between any two characters; Korean, like the Latin scripts, only between words. Full-width Latin
    /// letters and digits are Latin too, so that a number or a word in them keeps together as one in narrow ones does.
    /// </summary>
    public static bool StandsAlone(Rune character) =>
        character.Value is >= 0x2E80 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x3FFFF
            or >= 0xFF00 and <= 0xFFEF and not (>= 0xFF10 and <= 0xFF19 or >= 0xFF21 and <= 0xFF3A or >= 0xFF41 and <= 0xFF5A);

    // A run of katakana is one word, mostly a name or a borrowed word: it breaks only where nothing else will do. The middle dot
    // that stands between two such words is a place to break after.
    public static bool IsKatakana(Rune character) =>
        character.Value is >= 0x30A1 and <= 0x30FF and not 0x30FB or >= 0xFF66 and <= 0xFF9F;

    // Japanese sets no blanks between words, but a word mostly ends in hiragana (a particle, a verb's ending) and the next begins
    // with a kanji or katakana, or after a mark.
    public static bool IsHiragana(Rune character) => character.Value is >= 0x3041 and <= 0x309F;

    public static bool IsAmong(string characters, Rune character) => character.IsBmp && characters.Contains((char)character.Value);
}
