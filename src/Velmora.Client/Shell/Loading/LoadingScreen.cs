using System.Linq;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Shell.Loading;

/// <summary>A few of the defenders on their way to a portal.</summary>
public sealed class LoadingScreen : View
{
    private const float Ground = -150;
    private const float PortalX = 370;
    private const float PortalY = Ground + 125;
    private const float FigureScale = 0.85f;
    private const float StridesPerSecond = 1.5f;

    // The logo at half the size of its picture (780 x 260), high over the middle; the words at the screen's foot.
    private const float LogoWidth = 390, LogoHeight = 130, LogoY = 230;
    private const float WordsY = -296;
    private const float WordsWidth = 400;
    private const float SpinnerSize = 40;

    // The lane's road reaches past both edges of the screen, its middle a little above the walkers' feet.
    private const float RoadOverrun = 24, RoadHeight = 218, RoadLift = 21;

    // The portal in its light, and the soft shadow under each walker, flattened on the ground.
    private const float PortalSize = 500;
    private const float PortalLightSize = 620;
    private const float ShadowWidth = 170, ShadowHeight = 40;

    // The walkers, each by its card, at their places along the road, placed by eye.
    private static readonly (int Card, float X)[] Party = [(16, -420), (2, -230), (1, 0)];

    private readonly Rig[] walkers =
        [.. Party.Select(member => new Rig { SideColor = Palette.Own }.At(member.X, Ground).Scaled(FigureScale))];

    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night"),
        Kit.Image("logo").Sized(LogoWidth, LogoHeight).At(0, LogoY),
        Kit.Rays(Palette.Own.WithAlpha(0.3f), PortalLightSize).At(PortalX, PortalY),
        new Sprite(Resources.Require<Picture>("map/lane_2")).Sized(Screen.Width + RoadOverrun, RoadHeight).At(0, Ground + RoadLift),
        Kit.Glow(Palette.Own, PortalLightSize).At(PortalX, PortalY).Blinking(0.6f),
        Kit.Fitted(UiArt.Get("fx/portal"), PortalSize).At(PortalX, PortalY).Pulsing(1.03f),
        Kit.Group(Party.Select(member => Kit.Glow(Palette.Ink, ShadowWidth).Sized(ShadowWidth, ShadowHeight).At(member.X, Ground))),
        Kit.Group(walkers),
        Kit.Row(Kit.Spinner(SpinnerSize), Kit.Heading("_loading").Within(WordsWidth)).At(0, WordsY)).Named("loadingBackdrop");

    // The figures are downloaded, so they are asked for only when the screen shows.
    protected override void OnEnable()
    {
        for (var i = 0; i < walkers.Length; i++)
        {
            walkers[i].Model ??= AssetManager.Load<RigModel>($"figure/card_{Party[i].Card}");
            walkers[i].Play(Define.amtKeyMove, loop: true, StridesPerSecond, start: (float)i / walkers.Length);
        }
    }
}
