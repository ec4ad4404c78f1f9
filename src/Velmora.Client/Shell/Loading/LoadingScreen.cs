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

    private static readonly (int Card, float X)[] Party = [(16, -420), (2, -230), (1, 0)];

    private readonly Rig[] walkers =
        [.. Party.Select(member => new Rig { SideColor = Palette.Own }.At(member.X, Ground).Scaled(FigureScale))];

    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night"),
        Kit.Image("logo").Sized(390, 130).At(0, 230),
        Kit.Rays(Palette.Own.WithAlpha(0.3f), 620).At(PortalX, PortalY),
        new Sprite(Resources.Require<Picture>("map/lane_2")).Sized(Screen.Width + 24, 218).At(0, Ground + 21),
        Kit.Glow(Palette.Own, 620).At(PortalX, PortalY).Blinking(0.6f),
        Kit.Fitted(UiArt.Get("fx/portal"), 500).At(PortalX, PortalY).Pulsing(1.03f),
        Kit.Group(Party.Select(member => Kit.Glow(Palette.Ink, 170).Sized(170, 40).At(member.X, Ground))),
        Kit.Group(walkers),
        Kit.Row(Kit.Spinner(40), Kit.Heading("_loading").Within(400)).At(0, -296)).Named("loadingBackdrop");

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
