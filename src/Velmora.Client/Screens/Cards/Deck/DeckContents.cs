using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>
/// How full the deck is, and how many of its cards are units, tactics and buildings: each count beside its kind's icon, over one
/// line that names the kinds.
/// </summary>
public sealed class DeckContents(float width, float height) : View
{
    private const float IconSize = 28;
    private const float CountWidth = 30;
    private const float KindGap = Kit.Unit / 2;

    // The box keeps the kit's gap inside its sides, and half a unit above and below, which its ink and rounding leave clear.
    private const float MarginY = Kit.Unit / 2;
    private float KindWidth => (width - (2 * Kit.Unit) - (2 * KindGap)) / 3;

    private readonly TextLabel filled = Kit.Strong("").Within(CountWidth * 2);
    private readonly TextLabel units = Count();
    private readonly TextLabel tactics = Count();
    private readonly TextLabel buildings = Count();

    /// <summary>A card of no type plays as a unit, as its slot takes it.</summary>
    public void Show(IEnumerable<DeckSlot> slots)
    {
        var types = slots.Select(slot => slot.SlotCardData?.CardType).OfType<E_CardType>().ToArray();
        filled.Text = $"{types.Length} / {DeckRules.DeckSize}";
        units.Text = $"{types.Count(type => type is E_CardType.UNIT or E_CardType.NONE)}";
        tactics.Text = $"{types.Count(type => type == E_CardType.TACTICAL)}";
        buildings.Text = $"{types.Count(type => type == E_CardType.BUILD)}";
    }

    protected override Widget Layout() => Kit.Surface("well", Kit.Column(
        Kit.Row(Kit.Text("_deck_in_this_deck", TextStyle.Section).Within(width - 3 * CountWidth), Kit.Spacer(), filled)
            .Sized(width - 2 * Kit.Unit, 0),
        Kit.Row(Kind(Icon.Unit, units), Kind(Icon.Tactic, tactics), Kind(Icon.Tower, buildings)).Spaced(KindGap),
        // One line names the three kinds in the order of their counts, as the list's filters do, clear of the box's edges; in a
        // language whose names are long it shrinks to stay one line, as the board has it, clear of the box's foot.
        Kit.Caption("_deck_contents_kinds").Tinted(Palette.Faint).Within(width - (3 * Kit.Unit)))
        .Spaced(Kit.Unit / 4)).Padded(Kit.Gap, MarginY).Sized(width, height);

    private static TextLabel Count() => Kit.Heading("").Within(CountWidth);

    private Widget Kind(Icon icon, TextLabel count) =>
        Kit.Row(Kit.Icon(icon, IconSize), count).Spaced(Kit.Unit / 2).Sized(KindWidth, 0);
}
