using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.App.Title;

public sealed partial class IntroUI
{
    private readonly Widget[] rotationers = [Kit.Image("logo").At(0, 196)];
    private readonly TextLabel labelDownloadSize = Kit.Strong("").At(0, -276);
    private readonly Gauge gaugeBar = Kit.Gauge(Palette.Own, 620, 24).Named("gaugeBar").At(0, -308);

    protected override Widget Layout() => Kit.Screen(new TitleBackdrop(), Kit.Group(rotationers), labelDownloadSize, gaugeBar.Hidden());
}
