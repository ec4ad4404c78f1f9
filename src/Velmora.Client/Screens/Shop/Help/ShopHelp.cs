using System;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Shop.Help;

/// <summary>The pictures of the shop's four help pages. Their texts are in <c>shop.yaml</c>, in the same order.</summary>
public static class ShopHelp
{
    public const string Topic = "shop";

    private const int WoodenBox = 4001, StoreBox = 4603, Liora = 16, Nerine = 18, Vesper = 23;

    // The day's three cards stand in a row on one glow behind them.
    private const float DailyCardWidth = 120;
    private const float DailyCardGap = 18;
    private const float DailyGlowSize = 300;

    // A box's chest stands large in the middle of its rays, and what a page tells of it stands round it.
    private const float ChestSize = 170;
    private const float ChestRaysSize = 320;

    // Round the chest, placed by eye: the ways that a random box opens free, an advert and the clock, low on either side of it, and
    // what a store box holds besides its cards a little higher and farther out.
    private const float OpeningMarkX = 170, OpeningMarkY = -70;
    private const float ContentX = 190, ContentY = 40;
    private const float OpeningMarkSize = 56;
    private const float ContentSize = 80;

    // Gems trade for gold: the two currencies and the arrow between them.
    private const float CurrencySize = 120;
    private const float TradeArrowSize = 56;
    private const float TradeGap = 30;

    private static readonly Func<Widget>[] Pictures = [DailyCards, RandomBoxes, StoreBoxes, Currencies];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(Topic, Pictures);

    private static Widget DailyCards() => Kit.Group(
        Kit.Glow(Palette.Gold, DailyGlowSize).Pulsing(),
        Kit.Row(Kit.Card(DailyCardWidth).Show(Liora), Kit.Card(DailyCardWidth).Show(Nerine), Kit.Card(DailyCardWidth).Show(Vesper))
            .Spaced(DailyCardGap).Floating());

    private static Widget RandomBoxes() => Kit.Group(
        Kit.Rays(Palette.Gold, ChestRaysSize),
        Kit.Fitted(AssetManager.GetItemHighIcon(WoodenBox), ChestSize).Floating(),
        Kit.Icon(Icon.Advert, OpeningMarkSize).At(-OpeningMarkX, OpeningMarkY).Pulsing(),
        Kit.Icon(Icon.Timer, OpeningMarkSize).At(OpeningMarkX, OpeningMarkY).Pulsing());

    private static Widget StoreBoxes() => Kit.Group(
        Kit.Rays(Palette.Own, ChestRaysSize),
        Kit.Fitted(AssetManager.GetItemHighIcon(StoreBox), ChestSize).Floating(),
        Kit.Item(ContentSize).Show(ItemIds.Sc01, 1).At(-ContentX, ContentY).Floating(),
        Kit.Item(ContentSize).Show(ItemIds.Gem, 20).At(ContentX, ContentY).Floating());

    private static Widget Currencies() => Kit.Group(
        Kit.Row(
            Kit.Fitted(AssetManager.GetItemHighIcon(ItemIds.Gem), CurrencySize).Floating(),
            Kit.Icon(Icon.Next, TradeArrowSize).Blinking(),
            Kit.Fitted(AssetManager.GetItemHighIcon(ItemIds.Gold), CurrencySize).Floating()).Spaced(TradeGap));
}
