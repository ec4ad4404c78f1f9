using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.App.Title;

public sealed partial class IntroUI
{
    // The logo and the gauge as the title has them, and near the foot the size of the download over its gauge.
    private const float SizeY = -276;
    private const float GaugeY = -308;

    private readonly Widget[] rotationers = [Kit.Image("logo").At(0, MorvaneIntro.LogoY)];
    private readonly TextLabel labelDownloadSize = Kit.Strong("").At(0, SizeY);
    private readonly Gauge gaugeBar = Kit.Gauge(Palette.Own, MorvaneIntro.BarWidth, MorvaneIntro.BarHeight).Named("gaugeBar").At(0, GaugeY);

    protected override Widget Layout() => Kit.Screen(new TitleBackdrop(), Kit.Group(rotationers), labelDownloadSize, gaugeBar.Hidden());
}
