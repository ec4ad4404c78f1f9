using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Character;

public sealed partial class AffinityBar
{
    // The heart, and beside it a line of the word, the marks of what a reward may bring and the count, just over the gauge.
    private const float HeartSize = 44;
    private const float GaugeWidth = 200;
    private const float WordWidth = 90;
    private const float MarkSize = 22;
    private const float MarkGap = 2;
    private const float LineGap = 2;
    private const float PaddingX = 14;

    // The light of a point that lands on the gauge, and the rays behind the heart while the affinity is full.
    private const float GlowSize = 110;
    private const float RaysSize = 130;

    /// <summary>The button that takes the reward floats over the bar, its middle this far above the bar's top edge.</summary>
    private const float ButtonLift = 34;

    private readonly Gauge gagueBar = Kit.Gauge(Palette.Affinity, GaugeWidth);
    private readonly TextLabel gagueLabel = Kit.Caption("");
    private readonly Sprite heart = Kit.Icon(Icon.Heart, HeartSize);
    private readonly Sprite sc01 = Kit.Icon(Icon.Robot, MarkSize);
    private readonly Sprite emoji = Kit.Icon(Icon.Emoticon, MarkSize);
    private readonly Sprite addEffect = Kit.Glow(Palette.Affinity, GlowSize).Holding(Kit.Image("fx/spark").Scaled(2));
    private readonly Sprite fullEffect = Kit.Rays(Palette.Affinity, RaysSize).Hidden();
    private readonly Button button = Kit.PrimaryButton("_receive", Icon.Gift).Named("affinityRewardButton").Hidden();

    protected override Widget Layout() => Kit.Surface("glass", Kit.Row(
            Kit.Group(fullEffect, heart).Sized(HeartSize, HeartSize),
            Kit.Column(
                Kit.Row(Kit.Small("_affinity").Within(WordWidth), sc01, emoji, Kit.Spacer(), gagueLabel).Spaced(MarkGap).Sized(GaugeWidth, MarkSize),
                gagueBar.Holding(addEffect)).Spaced(LineGap)).Spaced(Kit.Unit))
        .Padded(PaddingX, Kit.Unit).Holding(Kit.Group(Kit.Group(button).Floating(5)).Pinned(Top, 0, ButtonLift));
}
