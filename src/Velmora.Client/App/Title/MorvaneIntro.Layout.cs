using Velmora.Client.Common;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.App.Title;

public sealed partial class MorvaneIntro
{
    private const float FootY = -306;
    private const float BarWidth = 620;

    private readonly Widget logoPanel = Kit.Group(Kit.Image("logo").At(0, 196).Floating(6)).Named("logoPanel");
    private readonly Gauge gauge = Kit.Gauge(Palette.Own, BarWidth, 24);
    private readonly TextLabel txtDownload = Kit.Strong("").Within(BarWidth);
    private readonly Widget connecting = Kit.Row(Kit.Spinner(32), Kit.Strong("_title_connecting").Within(500)).Named("connecting");
    private readonly Button btnGoogle = Kit.SecondaryButton("_login_account", Icon.Key).Sized(290, 64).Named("btnGoogle");
    private readonly Button btnGest = Kit.PrimaryButton("_login_guest", Icon.Play).Sized(290, 64).Named("btnGest");
    private readonly Widget veil = Kit.Veil();
    private readonly MessagePopup messagePopup = new MessagePopup().Named("messagePopup");
    private readonly NickNamePopup nickNamePopup = new();
    private Widget downloadBar = null!;
    private Widget buttonGroupBox = null!;

    protected override Widget Layout() => Kit.Screen(
        new TitleBackdrop(),
        logoPanel.Hidden(),
        Kit.Tiny(Hosting.VersionText).Docked(TopRight, 16, 12),
        connecting.At(0, FootY).FadesIn().Hidden(),
        downloadBar = Kit.Column(txtDownload, gauge).Spaced(Kit.Unit).Named("downloadBar").At(0, FootY).Hidden(),
        buttonGroupBox = Kit.Row(btnGoogle, btnGest).Spaced(3 * Kit.Unit).Named("buttonGroupBox").At(0, FootY).SlidesIn(0, -36).Hidden(),
        veil.Hidden(),
        messagePopup.Hidden(),
        nickNamePopup.Hidden());
}
