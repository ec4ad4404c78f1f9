using System.Linq;
using System.Text;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Display;

internal static class WordWrap
{
    /// <summary>The text with line feeds between words wherever a line would outgrow a width. Its own line feeds count as blanks.</summary>
    public static string Reflow(this Label label, string text, float maxTextWidth)
    {
        var words = text.Split(' ', '\n');
        var (result, line) = (new StringBuilder(words[0]), words[0]);
        foreach (var word in words.Skip(1))
        {
            var fits = label.Measure($"{line} {word}").X <= maxTextWidth;
            result.Append(fits ? ' ' : '\n').Append(word);
            line = fits ? $"{line} {word}" : word;
        }

        return result.ToString();
    }
}
