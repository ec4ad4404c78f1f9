using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>
/// The bar down the screen's left side: the card types on top, the cards that the shelter makes, and at its foot, on a shelf of its
/// own below the list, the chosen card's button, so that the button never lies over a card.
/// </summary>
public sealed class ShelterLeftSideBar(Widget typeTabs, Widget noCards, ScrollView cardScroll, Button infoButton) : View
{
    public const float ListWidth = 290;

    /// <summary>Four whole cards at rest, so that none is cut where the list meets the shelf below it.</summary>
    public const float ListHeight = 4 * ShelterCardUI.ItemHeight + 3 * CardGap + 2 * Kit.Unit;

    /// <summary>From one card of the list to the next.</summary>
    public const float CardGap = 6;

    public const float TypeTabWidth = 94;
    public const float TypeTabHeight = 44;
    public const float TypeTabGap = 2;

    public const float InfoWidth = 200;
    public const float InfoHeight = 44;

    private const float BarWidth = ListWidth + 10;
    private const float BarHeight = 640;
    private const float TabsY = 292;
    private const float NoCardsY = 200;
    private const float ListTop = 264;
    private const float InfoY = -292;

    /// <summary>The list's scroll bar, in the margin between the cards and the bar's right edge.</summary>
    private const float ScrollBarX = (ShelterCardUI.ItemWidth + BarWidth) / 4;

    /// <summary>What the list gains while the shelf is away: down to a little above the bar's foot.</summary>
    private const float ShelfHeight = ListTop - ListHeight + BarHeight / 2 - Kit.Unit;

    /// <summary>The rule between the list and the shelf of the button.</summary>
    private const float ShelfY = InfoY + InfoHeight / 2 + Kit.Unit;
    private const float ShelfRuleWidth = ListWidth - 4 * Kit.Unit;

    private readonly Widget typeTabs = typeTabs;
    private readonly Widget noCards = noCards;
    private readonly ScrollView cardScroll = cardScroll;
    private readonly Button infoButton = infoButton;
    private ScrollBar scrollBar = null!;

    /// <summary>
    /// Shows the shelf with the chosen card's button, or takes it away and gives its room to the list, as the edit does, whose top
    /// and cards stay where they are.
    /// </summary>
    public void ShowShelf(bool shown)
    {
        infoButton.Active = shown;
        var height = shown ? ListHeight : ListHeight + ShelfHeight;
        var grow = height - cardScroll.Height;
        if (grow == 0)
            return;

        cardScroll.Size = cardScroll.Size with { Y = height };
        cardScroll.Position = new Vector2(0, ListTop - height / 2);
        scrollBar.Position = new Vector2(ScrollBarX, ListTop - height / 2);
        cardScroll.Scroll += grow / 2;
    }

    protected override Widget Layout() => Kit.Image("panel/pane").Sized(BarWidth, BarHeight).Solid().Holding(
        typeTabs.At(0, TabsY),
        noCards.At(0, NoCardsY),
        cardScroll.At(0, ListTop - ListHeight / 2),
        scrollBar = new ScrollBar(cardScroll).At(ScrollBarX, ListTop - ListHeight / 2),
        // The rule goes with the button, which the edit takes away.
        infoButton.Holding(Kit.Divider(ShelfRuleWidth).At(0, ShelfY - InfoY)).At(0, InfoY));
}
