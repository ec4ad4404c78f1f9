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

    private static readonly Func<Widget>[] Pictures = [DailyCards, RandomBoxes, StoreBoxes, Currencies];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(Topic, Pictures);

    private static Widget DailyCards() => Kit.Group(
        Kit.Glow(Palette.Gold, 300).Pulsing(),
        Kit.Row(Kit.Card(120).Show(Liora), Kit.Card(120).Show(Nerine), Kit.Card(120).Show(Vesper)).Spaced(18).Floating());

    private static Widget RandomBoxes() => Kit.Group(
        Kit.Rays(Palette.Gold, 320),
        Kit.Fitted(AssetManager.GetItemHighIcon(WoodenBox), 170).Floating(),
        Kit.Icon(Icon.Advert, 56).At(-170, -70).Pulsing(),
        Kit.Icon(Icon.Timer, 56).At(170, -70).Pulsing());

    private static Widget StoreBoxes() => Kit.Group(
        Kit.Rays(Palette.Own, 320),
        Kit.Fitted(AssetManager.GetItemHighIcon(StoreBox), 170).Floating(),
        Kit.Item(80).Show(ItemIds.Sc01, 1).At(-190, 40).Floating(),
        Kit.Item(80).Show(ItemIds.Gem, 20).At(190, 40).Floating());

    private static Widget Currencies() => Kit.Group(
        Kit.Row(
            Kit.Fitted(AssetManager.GetItemHighIcon(ItemIds.Gem), 120).Floating(),
            Kit.Icon(Icon.Next, 56).Blinking(),
            Kit.Fitted(AssetManager.GetItemHighIcon(ItemIds.Gold), 120).Floating()).Spaced(30));
}
