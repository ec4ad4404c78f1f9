using System;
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
    /// never one smaller than a caption's: where a toggle's word would need less beside its icon in the language shown, the toggles
    /// give their icons' room to their words, which say the same; only where the words need less even then do the toggles show their
    /// icons alone, and the others keep their size among themselves.
    /// </summary>
    public static void FitToggles(IReadOnlyCollection<Button> toggles, params IReadOnlyCollection<Label> others)
    {
        var words = toggles.Select(toggle => toggle.Label!).ToArray();
        foreach (var besideIcon in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var toggle in toggles)
                ShowToggleWord(toggle, besideIcon);
            OneSize([.. words, .. others], TextStyle.Tiny);
            if (!words.Any(word => word.ShownFontSize < TextStyle.Caption.Size || word.Overflows))
                return;
        }

        foreach (var toggle in toggles)
        {
            ShowToggleWord(toggle, besideIcon: true);
            toggle.Label!.Active = false;
        }

        if (others.Count > 0)
            OneSize(others, TextStyle.Tiny);
    }

    // Without its icon a toggle's word has the icon's room and the gap after it, and keeps half a unit inside either edge's ink.
    private static void ShowToggleWord(Button toggle, bool besideIcon)
    {
        var (word, icon) = (toggle.Label!, toggle.Icon!);
        (word.Active, icon.Active) = (true, besideIcon);
        var margin = besideIcon ? toggle.TextMargin : toggle.TextMargin - icon.Width - (Unit / 2);
        word.Size = word.Room with { X = toggle.Frame.Size.X - margin };
    }
}
