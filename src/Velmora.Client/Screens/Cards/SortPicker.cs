using System;
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards;

/// <summary>A dropdown that names the order of a list and opens the four orders above itself, the one in force marked.</summary>
/// <param name="width">As wide as the filters beside it, or what a row of them leaves.</param>
public sealed class SortPicker(float width) : View
{
    private const float ButtonHeight = 48;

    // A dropdown: the lines of an order before the name of the one in force, and the point that opens the list after it.
    private const float SortIconSize = 22;
    private const float CaretSize = 14;

    // Room for the icons and the gaps beside them; the icons' own margins, and a little more, keep them off the button's edges.
    private const float TextMargin = SortIconSize + CaretSize + (3 * Kit.Unit / 2);

    // The open list stands clear of the row that its button stands in, so that it reads as lifted off it, not as one more row.
    private const float ListGap = 2 * Kit.Unit;

    // The open list is wider than its button, so that the order in force has room for its tick beside the longest name.
    private const float EntryWidth = 156;

    // Set before the view lays itself out, which it does while it is constructed.
    private readonly float buttonWidth = width;

    private Button current = null!;
    private Widget choices = null!;
    private Button[] entries = [];

    /// <summary>With the order chosen, also when it is set from code.</summary>
    public event Action<CardSortType>? Changed;

    public CardSortType Selected { get; private set; }

    /// <summary>The name of the order in force on the button, which a row of controls beside it may size itself by.</summary>
    public Label Word => current.Label!;

    public void Select(CardSortType sort)
    {
        Selected = sort;
        current.Label!.Key = CardSorting.Names[(int)sort].Key;
        MarkSelected();
        choices.Active = false;
        Changed?.Invoke(sort);
    }

    // The order in force stands out in blue among the dark rows, ticked.
    private void MarkSelected()
    {
        foreach (var (index, entry) in entries.Index())
        {
            var chosen = index == (int)Selected;
            entry.Kind = chosen ? ButtonKind.Secondary : ButtonKind.Quiet;
            entry.Icon!.Active = chosen;
        }
    }

    /// <summary>A tap elsewhere closes the open list.</summary>
    public void CloseUnless(SceneObject tapped)
    {
        for (var at = tapped; at is not null; at = at.Parent)
        {
            if (at == Object)
                return;
        }

        choices.Active = false;
    }

    protected override Widget Layout()
    {
        entries = [.. CardSorting.Names.Select((name, index) =>
            Kit.QuietButton(name.Key, Icon.Check).Sized(EntryWidth, ButtonHeight).Named($"sort{index}").OnClick(() => Select((CardSortType)index)))];
        var label = Kit.Tiny(CardSorting.Names[0].Key).Within(buttonWidth - TextMargin);
        label.SmallestFontSize = TextStyle.Caption.Size;
        current = new Button(ButtonKind.Field, Kit.Row(Kit.Icon(Icon.Sort, SortIconSize), label, Kit.Icon(Icon.Caret, CaretSize)).Spaced(Kit.Unit / 2))
        {
            Label = label,
            TextMargin = TextMargin,
        }.Sized(buttonWidth, ButtonHeight).Named("sortButton");
        choices = Kit.Pane(Kit.Column(entries).Spaced(Kit.Unit / 2)).Hidden();
        MarkSelected();
        current.OnClick(Toggle);
        return Kit.Group(current, choices).Sized(buttonWidth, ButtonHeight);
    }

    /// <summary>
    /// The list keeps within the button's right edge, so that a button at the screen's edge opens it whole within the screen, and it
    /// opens above the button where the screen has room for it there, else below, as under a button along the screen's top.
    /// </summary>
    private void Toggle()
    {
        choices.Active = !choices.Active;
        if (!choices.Active)
            return;

        var roomAbove = (Engine.Graphics.Screen.Height / 2) - WorldBounds.Top;
        var (side, y) = choices.Height + ListGap <= roomAbove ? (BottomRight, (ButtonHeight / 2) + ListGap) : (TopRight, -(ButtonHeight / 2) - ListGap);
        choices.Pivoted(side).At((buttonWidth / 2) - Kit.Unit, y);
    }
}
