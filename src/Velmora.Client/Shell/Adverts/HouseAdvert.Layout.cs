using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Adverts;

public sealed partial class HouseAdvert
{
    private const float PitchWidth = 560;

    private readonly Gauge timeRing = Kit.RingGauge(Palette.Gold, 72);
    private readonly TextLabel secondsLabel = Kit.Title("");
    private readonly Button skipBtn = Kit.QuietButton("_advert_skip", Icon.Next).Sized(300, 54).Named("skipAdvertBtn");

    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night").Solid(),
        Kit.Rays(Palette.Gold.WithAlpha(0.45f), 820).At(-310, 0),
        Kit.Glow(Palette.Gold.WithAlpha(0.6f), 560).At(-310, 0),
        Kit.Fitted(UiArt.Get("fx/robot"), 340).At(-330, 0).Floating(14).PopsIn(),
        Kit.Icon(Icon.Chest, 150).At(-150, -120).PopsIn(delay: 0.3f),
        Kit.Icon(Icon.Gem, 84).At(-500, 130).Floating().PopsIn(delay: 0.5f),
        Kit.Icon(Icon.Cards, 110).At(-130, 140).Floating(12).PopsIn(delay: 0.7f),
        Kit.Column(
            Kit.Image("logo").Sized(420, 140),
            Kit.Display("_advert_headline").Within(PitchWidth),
            Kit.Paragraph("_advert_pitch", PitchWidth, TextStyle.Lead)).Spaced(2 * Kit.Unit).At(290, 40).SlidesIn(120, 0, delay: 0.2f),
        Kit.Tag("_advert_tag", Palette.Gold).Docked(TopLeft, 24, 24),
        timeRing.Holding(secondsLabel.Pinned(Center)).Docked(TopRight, 24, 24),
        skipBtn.Pinned(BottomRight, -174, 51));
}
