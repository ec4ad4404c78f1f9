using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme;

public static partial class Kit
{
    /// <summary>
    /// Gives labels that read as a set, such as the names of a column of tabs, one size: the one that the longest of them shrinks to in
    /// the language shown, so that no name stands out smaller than its neighbours.
    /// </summary>
    public static void OneSize(IReadOnlyCollection<Label> labels, TextStyle style)
    {
        foreach (var label in labels)
            label.FontSize = style.Size;
        var size = labels.Min(label => label.ShownFontSize);
        foreach (var label in labels)
            label.FontSize = size;
    }

    /// <summary>
    /// Gives the words of a row of toggles, and of any control that reads with them, one size as <see cref="OneSize"/> does, but
    /// never one smaller than a caption's: where a toggle's word would need less in the language shown, the toggles show their icons
    /// alone, which say the same, and the others keep their size among themselves.
    /// </summary>
    public static void FitToggles(IReadOnlyCollection<Button> toggles, params IReadOnlyCollection<Label> others)
    {
        var words = toggles.Select(toggle => toggle.Label!).ToArray();
        foreach (var word in words)
            word.Active = true;
        OneSize([.. words, .. others], TextStyle.Tiny);
        var wordless = words.Any(word => word.ShownFontSize < TextStyle.Caption.Size || word.Overflows);
        foreach (var word in words)
            word.Active = !wordless;
        if (wordless && others.Count > 0)
            OneSize(others, TextStyle.Tiny);
    }
}
