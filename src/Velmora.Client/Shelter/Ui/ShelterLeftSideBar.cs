using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The bar down the screen's left side: the card types on top, the cards that the shelter makes, the chosen card's button.</summary>
public sealed class ShelterLeftSideBar(Widget typeTabs, Widget noCards, Widget cardScroll, Button infoButton) : View
{
    public const float ListWidth = 290;
    public const float ListHeight = 528;

    private const float BarHeight = 640;
    private const float Edge = 292;

    private readonly Widget typeTabs = typeTabs;
    private readonly Widget noCards = noCards;
    private readonly Widget cardScroll = cardScroll;
    private readonly Button infoButton = infoButton;

    protected override Widget Layout() => Kit.Image("panel/glass").Sized(ListWidth + 10, BarHeight).Solid().Holding(
        typeTabs.At(0, Edge),
        noCards.At(0, 200),
        cardScroll.At(0, -2),
        infoButton.At(0, -Edge));
}
