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
    // The logo in the upper half of the screen, and the gauge of a download, here and on the developers' shorter title.
    internal const float LogoY = 196;
    internal const float BarWidth = 620;
    internal const float BarHeight = 24;

    // Along the foot of the screen, one at a time: the spinner while the server is reached, the download, or the ways to log in.
    private const float FootY = -306;
    private const float SpinnerSize = 32;
    private const float ConnectingWidth = 500;
    private const float LoginButtonWidth = 290;
    private const float LoginButtonHeight = 64;

    // The version in the top right corner, just inside it.
    private const float VersionInsetX = 16;
    private const float VersionInsetY = 12;

    private readonly Widget logoPanel = Kit.Group(Kit.Image("logo").At(0, LogoY).Floating(6)).Named("logoPanel");
    private readonly Gauge gauge = Kit.Gauge(Palette.Own, BarWidth, BarHeight);
    private readonly TextLabel txtDownload = Kit.Strong("").Within(BarWidth);
    private readonly Widget connecting = Kit.Row(Kit.Spinner(SpinnerSize), Kit.Strong("_title_connecting").Within(ConnectingWidth)).Named("connecting");
    private readonly Button btnGoogle = Kit.SecondaryButton("_login_account", Icon.Key).Sized(LoginButtonWidth, LoginButtonHeight).Named("btnGoogle");
    private readonly Button btnGest = Kit.PrimaryButton("_login_guest", Icon.Play).Sized(LoginButtonWidth, LoginButtonHeight).Named("btnGest");
    private readonly Widget veil = Kit.Veil();
    private readonly MessagePopup messagePopup = new MessagePopup().Named("messagePopup");
    private readonly NickNamePopup nickNamePopup = new();
    private Widget downloadBar = null!;
    private Widget buttonGroupBox = null!;

    protected override Widget Layout() => Kit.Screen(
        new TitleBackdrop(),
        logoPanel.Hidden(),
        Kit.Tiny(Hosting.VersionText).Docked(TopRight, VersionInsetX, VersionInsetY),
        connecting.At(0, FootY).FadesIn().Hidden(),
        downloadBar = Kit.Column(txtDownload, gauge).Spaced(Kit.Unit).Named("downloadBar").At(0, FootY).Hidden(),
        buttonGroupBox = Kit.Row(btnGoogle, btnGest).Spaced(3 * Kit.Unit).Named("buttonGroupBox").At(0, FootY).SlidesIn(0, -36).Hidden(),
        veil.Hidden(),
        messagePopup.Hidden(),
        nickNamePopup.Hidden());
}
