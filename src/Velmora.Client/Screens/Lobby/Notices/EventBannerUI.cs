using System;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Notices;

/// <summary>The lobby's banner, which the player pages through.</summary>
public sealed class EventBannerUI : View
{
    private const int Slots = 5;
    private const float TurnSeconds = 0.2f;

    // The banner is as large as its pictures are drawn, its words on the part that a picture leaves free on its left, and the
    // mark of an event in its top left corner.
    private const float BannerWidth = 356;
    private const float BannerHeight = 148;
    private const float BannerTextLeft = 20;
    private const float BannerTextWidth = 180;
    private const float TagInsetX = 18;
    private const float TagInsetY = 14;

    // The pager hangs just under the banner: an arrow at either end of the marks of its pages.
    private const float ArrowSize = 26;
    private const float ArrowButtonWidth = 40;
    private const float ArrowButtonHeight = 32;
    private const float PagerGap = 2;
    private const float PagerY = -((BannerHeight + ArrowButtonHeight) / 2) - PagerGap;

    private readonly BannerView bannerSprite = new(new Vector2(BannerWidth, BannerHeight), textLeft: BannerTextLeft, textWidth: BannerTextWidth);
    private readonly Button leftBtn = Kit.IconButton(Icon.Previous, ButtonKind.Bare, ArrowSize).Sized(ArrowButtonWidth, ArrowButtonHeight).Named("leftBtn");
    private readonly Button rightBtn = Kit.IconButton(Icon.Next, ButtonKind.Bare, ArrowSize).Sized(ArrowButtonWidth, ArrowButtonHeight).Named("rightBtn");
    private readonly Sprite[] bannerSlots = [.. Enumerable.Range(0, Slots).Select(_ => Kit.Image("tab/page_off"))];
    private Button bannerButton = null!;
    private int maxBannerIdx;
    private int selectBannerIdx;

    public void LeftBanner() => Turn(-1);

    public void RightBanner() => Turn(1);

    protected override Widget Layout() => Kit.Group(
        bannerButton = Kit.Pressable(bannerSprite.Holding(Kit.Tag("_lobby_event", Palette.Foe).Docked(TopLeft, TagInsetX, TagInsetY)))
            .Named("bannerButton"),
        Kit.Row([leftBtn, .. bannerSlots, rightBtn]).Spaced(0).At(0, PagerY));

    protected override void OnCreate()
    {
        Root.Active = AssetManager.GetEventBanner(0) is not null;
        maxBannerIdx = Math.Clamp(AssetManager.eventBannerIcons.Count - 1, 0, Slots - 1);
        foreach (var (index, slot) in bannerSlots.Index())
            slot.Active = index <= maxBannerIdx;

        // An arrow points the way that the strip moves, so the left one brings in the next banner.
        leftBtn.OnClick(RightBanner);
        rightBtn.OnClick(LeftBanner);
        bannerButton.OnClick(() => Links.OpenBanner(DataMgr.GetBannerData()?.EventBanners, selectBannerIdx));
        ShowBanner();
    }

    protected override void OnDestroy() => AssetManager.eventBannerIcons.Clear();

    private void Turn(int step)
    {
        var count = maxBannerIdx + 1;
        selectBannerIdx = (selectBannerIdx + step + count) % count;
        ShowBanner();
        bannerSprite.At(step * 3 * Kit.Unit, 0).Alpha = 0.3f;
        bannerSprite.Object.MoveTo(Vector2.Zero, TurnSeconds);
        bannerSprite.FadeTo(1, TurnSeconds);
    }

    private void ShowBanner()
    {
        bannerSprite.Show(AssetManager.GetEventBanner(selectBannerIdx), $"_event_banner_{selectBannerIdx}");
        foreach (var (index, slot) in bannerSlots.Index())
            slot.Picture = UiArt.Get(index == selectBannerIdx ? "tab/page_on" : "tab/page_off");
    }
}
