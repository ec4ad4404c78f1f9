using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Shop;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Shop;

public sealed partial class ShopUIManager
{
    private const float TabWidth = 214;
    private const float TabHeight = 84;
    // The tabs' column stands left of the page, the first tab's middle at the top and each next one a step lower.
    private const float TabTopY = 205;
    private const float TabStep = 98;
    private const float TabsX = -518;
    private const float TabIconSize = 44;

    // The chosen tab wears a bar at its left edge and points at its page from its right one, the point's base under its outline.
    private const float AccentWidth = 8;
    private const float AccentInset = 7;
    private const float PointerWidth = 16;
    private const float PointerHeight = 28;
    private const float PointerTuck = 3;
    private const float PageWidth = 1000;
    private const float PageHeight = 590;
    private static readonly Vector2 PageCentre = new(128, -48);

    // An opened box's offer stands on its stage in the middle of the page's room under the title; the view comes back to the
    // group that holds it there after it has stood over the opening.
    private const float OffersY = 80;

    // Home and help stand at the upper right, and the currencies in the middle of the line; back, title, bar and buttons share it.
    private const float HomeX = 529;
    private const float HelpX = 599;
    private const float TopY = StatusBarUse.LineY;
    private const float CurrenciesRight = StatusBarUse.CurrenciesWithRobotsWidth / 2;
    private const float TitleWidth = 300;

    // A page names itself at its upper left, a heading over a line that says what it sells, and holds its contents under them.
    private const float PageTitleWidth = 560;
    private const float PageLeadWidth = 700;
    private const float PageTitleInsetX = 28, PageTitleInsetY = 18;
    private const float PageContentsY = -36;

    // The daily cards' page counts down to the next day's at its upper right, the clock before its words, beside its title.
    private const float NextDayX = 300, NextDayY = 262;
    private const float NextDayIconSize = 28;
    private const float NextDayWordsWidth = 220;
    private const float NextDayGap = 6;

    private static readonly Icon[] TabIcons = [Icon.Ticket, Icon.Cards, Icon.Chest, Icon.Gift, Icon.Gold, Icon.Gem];

    private readonly Button[] tabButtons = [.. Enumerable.Range(0, TabCount).Select(Tab)];
    private readonly Widget[] tabContents = new Widget[TabCount];
    private readonly Widget[] chosenMarks = [.. Enumerable.Range(0, TabCount).Select(_ => ChosenMark())];
    private TabBar tabs = null!;

    private readonly Button backButton = Kit.BackButton();
    private readonly Button homeButton = Kit.IconButton(Icon.Home, size: Kit.TopButtonSize).Named("homeButton");
    private readonly Button helpButton = Kit.IconButton(Icon.Help, size: Kit.TopButtonSize).Named("helpButton");

    private readonly Sprite eventAlarm = Kit.Dot().Named("eventAlarm");
    private readonly Sprite cardAlarm = Kit.Dot().Named("cardAlarm");
    private readonly Sprite randomBoxAlarm = Kit.Dot().Named("randomBoxAlarm");
    private readonly TextLabel cardTimer = Kit.Strong("").Tinted(Palette.Gold);

    private readonly ShopCardItem[] cardItems = [.. Enumerable.Range(0, 6).Select(slot => new ShopCardItem(slot))];
    private readonly ShopBoxItem[] boxItems = [.. Enumerable.Range(0, 6).Select(slot => new ShopBoxItem(slot).Named($"boxItem{slot}"))];
    private readonly ShopStoreBoxItem[] storeBoxItems = [.. Enumerable.Range(0, 5).Select(slot => new ShopStoreBoxItem(slot))];
    private readonly ShopGoldItem[] goldItems = [.. Enumerable.Range(0, 3).Select(slot => new ShopGoldItem(slot))];
    private readonly ShopEventItem[] eventItems = [.. Enumerable.Range(0, 4).Select(slot => new ShopEventItem(slot))];
    private readonly ShopGemItem[] gemItems = [.. Enumerable.Range(0, 6).Select(slot => new ShopGemItem(slot))];
    private readonly ItemSelectView itemSelectView = new ItemSelectView().Hidden();

    private Panel screen = null!;

    public ItemSelectView SelectView => itemSelectView;

    // A tab's icon stands large at its left, and its name runs from beside it, so that the names line up down the column.
    private static Button Tab(int tab)
    {
        var button = Kit.Button(ButtonKind.Tab, $"_shop_tab_{tab}", TabIcons[tab]).Sized(TabWidth, TabHeight).Named($"shopTab{tab}");
        var grown = TabIconSize - button.Icon!.Width;
        button.Icon.Sized(TabIconSize, TabIconSize);
        button.Label!.Spanning(TabWidth - button.TextMargin - grown, Pivot.Left);
        return button;
    }

    private static Widget ChosenMark() => Kit.Group(
        Kit.Image("tab/accent").Sized(AccentWidth, TabHeight - (2 * AccentInset)).At((-TabWidth / 2) + AccentInset, 0),
        Kit.Image("tab/pointer").Sized(PointerWidth, PointerHeight).At((TabWidth / 2) + (PointerWidth / 2) - PointerTuck, 0))
        .Sized(TabWidth, TabHeight).Hidden();

    // A guide points at the tabs, which stand in one column at the left, and at the first cell of a list.
    private Panel Layout()
    {
        tabContents[ShopList.Events] = Page("_shop_tab_0", "_shop_lead_0");
        tabContents[ShopList.Daily] = Page("_shop_tab_1", "_shop_lead_1",
            Kit.Row(Kit.Icon(Icon.Timer, NextDayIconSize), Kit.Small("_shop_next_day").Within(NextDayWordsWidth), cardTimer)
                .Spaced(NextDayGap).At(NextDayX, NextDayY));
        tabContents[ShopList.RandomBoxes] = Page("_shop_tab_2", "_shop_lead_2", Kit.Group(itemSelectView).At(0, OffersY));
        tabContents[ShopList.StoreBoxes] = Page("_shop_tab_3", "_shop_lead_3");
        tabContents[ShopList.Gold] = Page("_shop_tab_4", "_shop_lead_4");
        tabContents[ShopList.Gems] = Page("_shop_tab_5", "_shop_lead_5");

        lists[ShopList.Events] = List(eventItems);
        lists[ShopList.Daily] = List(cardItems);
        lists[ShopList.RandomBoxes] = List(boxItems);
        lists[ShopList.StoreBoxes] = List(storeBoxItems);
        lists[ShopList.Gold] = List(goldItems);
        lists[ShopList.Gems] = List(gemItems);
        PlaceLists();

        for (var tab = 0; tab < TabCount; tab++)
            tabButtons[tab].Holding(chosenMarks[tab]);
        tabButtons[ShopList.Events].Holding(eventAlarm);
        tabButtons[ShopList.Daily].Holding(cardAlarm);
        tabButtons[ShopList.RandomBoxes].Holding(randomBoxAlarm);
        tabs = new TabBar(tabButtons, Axis.Vertical, TabStep - TabHeight).At(TabsX, TabTopY - (TabStep * (TabCount - 1) / 2));

        return screen = Kit.Screen(
            Kit.Backdrop("shop").Solid(),
            Kit.ScreenHeader(backButton, TopY, Kit.Title("_shop").Within(TitleWidth)),
            homeButton.At(HomeX, TopY),
            helpButton.At(HelpX, TopY),
            Kit.Surface("glass", Kit.Spacer()).Sized(PageWidth, PageHeight).At(PageCentre.X, PageCentre.Y),
            Kit.Group(tabContents).At(PageCentre.X, PageCentre.Y),
            scrollView.At(ListCentre.X, ListCentre.Y),
            ListBar(),
            tabs);
    }

    // A page's name is a heading under the screen's title, not a second title.
    private static Widget Page(string title, string lead, params IEnumerable<Component> contents) => Kit.Group(
        Kit.Column(Kit.Heading(title).Within(PageTitleWidth), Kit.Small(lead).Within(PageLeadWidth)).Spaced(Kit.Unit).Aligned(Left).Pivoted(TopLeft)
            .At((-PageWidth / 2) + PageTitleInsetX, (PageHeight / 2) - PageTitleInsetY),
        Kit.Group(contents).At(0, PageContentsY)).Sized(PageWidth, PageHeight);
}
