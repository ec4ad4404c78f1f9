using System.Collections.Generic;
using System.Linq;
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
}
