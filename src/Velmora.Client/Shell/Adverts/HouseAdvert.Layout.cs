using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shell.Adverts;

public sealed partial class HouseAdvert
{
    private const float PitchWidth = 560;

    // The pitch's words stand on the right half, a little above the middle, and the logo over them keeps its own proportions.
    private const float PitchX = 290, PitchY = 40;
    private const float LogoHeight = 140;
    private const float LogoWidth = 3 * LogoHeight;

    // The picture on the left half: the robot in a burst of light, and round it, placed by eye, what it brings home.
    private const float LightX = -310;
    private const float RobotX = -330;
    private const float ChestX = -150, ChestY = -120;
    private const float GemX = -500, GemY = 130;
    private const float CardsX = -130, CardsY = 140;
    private const float RaysSize = 820, LightSize = 560;
    private const float RobotSize = 340;
    private const float ChestSize = 150, GemSize = 84, CardsSize = 110;

    // The mark, the countdown and the way out keep to the screen's corners, one margin inside them.
    private const float CornerInset = 3 * Kit.Unit;
    private const float SkipWidth = 300;
    private const float SkipHeight = 54;
    private const float CountdownSize = 72;

    private readonly Gauge timeRing = Kit.RingGauge(Palette.Gold, CountdownSize);
    private readonly TextLabel secondsLabel = Kit.Title("");
    private readonly Button skipBtn = Kit.QuietButton("_advert_skip", Icon.Next).Sized(SkipWidth, SkipHeight).Named("skipAdvertBtn");

    protected override Widget Layout() => Kit.Screen(
        Kit.Backdrop("night").Solid(),
        Kit.Rays(Palette.Gold.WithAlpha(0.45f), RaysSize).At(LightX, 0),
        Kit.Glow(Palette.Gold.WithAlpha(0.6f), LightSize).At(LightX, 0),
        Kit.Fitted(UiArt.Get("fx/robot"), RobotSize).At(RobotX, 0).Floating(14).PopsIn(),
        Kit.Icon(Icon.Chest, ChestSize).At(ChestX, ChestY).PopsIn(delay: 0.3f),
        Kit.Icon(Icon.Gem, GemSize).At(GemX, GemY).Floating().PopsIn(delay: 0.5f),
        Kit.Icon(Icon.Cards, CardsSize).At(CardsX, CardsY).Floating(12).PopsIn(delay: 0.7f),
        Kit.Column(
            Kit.Image("logo").Sized(LogoWidth, LogoHeight),
            Kit.Display("_advert_headline").Within(PitchWidth),
            Kit.Paragraph("_advert_pitch", PitchWidth, TextStyle.Lead)).Spaced(2 * Kit.Unit).At(PitchX, PitchY).SlidesIn(120, 0, delay: 0.2f),
        Kit.Tag("_advert_tag", Palette.Gold).Docked(TopLeft, CornerInset, CornerInset),
        timeRing.Holding(secondsLabel.Pinned(Center)).Docked(TopRight, CornerInset, CornerInset),
        skipBtn.Pinned(BottomRight, -(CornerInset + SkipWidth / 2), CornerInset + SkipHeight / 2));
}
