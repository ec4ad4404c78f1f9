using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Lobby.Character;

public sealed partial class AffinityBar
{
    private const float GaugeWidth = 200;

    private readonly Gauge gagueBar = Kit.Gauge(Palette.Affinity, GaugeWidth);
    private readonly TextLabel gagueLabel = Kit.Caption("");
    private readonly Sprite heart = Kit.Icon(Icon.Heart, 44);
    private readonly Sprite sc01 = Kit.Icon(Icon.Robot, 22);
    private readonly Sprite emoji = Kit.Icon(Icon.Emoticon, 22);
    private readonly Sprite addEffect = Kit.Glow(Palette.Affinity, 110).Holding(Kit.Image("fx/spark").Scaled(2));
    private readonly Sprite fullEffect = Kit.Rays(Palette.Affinity, 130).Hidden();
    private readonly Button button = Kit.PrimaryButton("_receive", Icon.Gift).Named("affinityRewardButton").Hidden();

    protected override Widget Layout() => Kit.Surface("glass", Kit.Row(
            Kit.Group(fullEffect, heart).Sized(44, 44),
            Kit.Column(
                Kit.Row(Kit.Small("_affinity").Within(90), sc01, emoji, Kit.Spacer(), gagueLabel).Spaced(2).Sized(GaugeWidth, 22),
                gagueBar.Holding(addEffect)).Spaced(2)).Spaced(Kit.Unit))
        .Padded(14, Kit.Unit).Holding(Kit.Group(Kit.Group(button).Floating(5)).Pinned(Top, 0, 34));
}
