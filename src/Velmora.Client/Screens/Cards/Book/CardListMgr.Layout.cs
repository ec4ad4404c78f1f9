using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Cards.Book;

public sealed partial class CardListMgr
{
    // The filters and the order take one width above a list of eight columns that fills the screen but for a margin.
    private const float FilterWidth = 134;
    private const float FilterHeight = 50;
    private const float ListWidth = 1220;
    private const float ListHeight = 540;
    private const int Columns = 8;

    // The button on a selected card keeps a unit inside the frame on either side, so that it never hangs over the card.
    private const float InfoButtonWidth = CardListCard.CardWidth - (2 * Kit.Unit);
    private const float InfoButtonHeight = 34;

    // A cell holds its card's gauge and a crown's room, so rows need only a little more between them.
    private const float RowGap = Kit.Unit / 2;

    // A guide points at the list through its viewport, which lies this far below the screen's centre.
    private static readonly Vector2 ListCenter = new(0, -32);

    // The list's glass reaches a unit past it on every side.
    private const float ListGlassMargin = Kit.Unit;

    // The button's words keep a unit inside its ends.
    private const float InfoWordsWidth = InfoButtonWidth - (2 * Kit.Unit);

    private const float TitleWidth = 300;

    // The filters follow the title on the top line, beginning a little left of the middle, a little above it; the help button stands
    // in the top right corner, and the order between them.
    private const float FiltersX = -100, FiltersY = 300;
    private const float HelpX = 598;
    private const float OrderX = 400, OrderY = 300;

    private readonly Button backButton = Kit.BackButton();
    private readonly Button homeButton = Kit.IconButton(Icon.Home).Named("homeButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help).Named("helpButton");
    private readonly SortPicker popupList = new SortPicker(FilterWidth).Named("sortPopup");
    private readonly TextLabel infoLabel = Kit.Strong("_show_info").Within(InfoWordsWidth);
    private readonly TextLabel upgradeLabel = Kit.Strong("_upgrades").Within(InfoWordsWidth);
    private readonly Button[] toggleList =
    [
        Filter(Icon.Unit, "_deck_filter_unit").Named("cardTypeUnit"),
        Filter(Icon.Tactic, "_deck_filter_tactical").Named("cardTypeTactical"),
        Filter(Icon.Tower, "_deck_filter_building").Named("cardTypeBuilding"),
    ];

    private InfiniteScrollViewManager scrollView = null!;
    private Button infoButton = null!;
    private Panel screen = null!;

    private static Button Filter(Icon icon, string text) => Kit.Toggle(icon, text, FilterWidth, FilterHeight);

    private Panel Layout()
    {
        scrollView = Kit.List(new InfiniteScrollViewManager
        {
            columnCnt = Columns,
            // The cards' columns stand a kit's gap apart.
            cellPadding = new Vector2(Kit.Gap, RowGap),
        }, ListWidth, ListHeight).Named("cardListScrollView");
        infoButton = new Button(ButtonKind.Primary, Kit.Group(infoLabel, upgradeLabel)).Sized(InfoButtonWidth, InfoButtonHeight).Named("infoButton");

        return screen = Kit.Screen(
            Kit.Backdrop("deck").Sized(Engine.Graphics.Screen.Width, Engine.Graphics.Screen.Height).Solid(),
            // The way home follows the title, at the same gap from it in every language.
            Kit.ScreenHeader(backButton, Kit.BarlessTopLineY, Kit.Title("_card_book").Within(TitleWidth), homeButton),
            Kit.Row(toggleList).Spaced(Kit.Unit).Pivoted(Left).At(FiltersX, FiltersY),
            helpButton.At(HelpX, Kit.BarlessTopLineY),
            Kit.Surface("glass", Kit.Group().Sized(ListWidth + (2 * ListGlassMargin), ListHeight + (2 * ListGlassMargin))).At(ListCenter.X, ListCenter.Y),
            scrollView.At(ListCenter.X, ListCenter.Y),

            // Last, so that the orders, which open down over the list, lie in front of it.
            popupList.At(OrderX, OrderY));
    }
}
