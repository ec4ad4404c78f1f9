using System;
using System.Linq;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;

namespace Velmora.Client.Screens.Missions;

/// <summary>The pictures of the pages that explain missions. Their texts are in <c>missions_screen.yaml</c>, in the same order.</summary>
public static class MissionHelp
{
    public const string Topic = "mission";

    private const float FillSeconds = 2.4f;
    private const float IconSize = 120;
    private const float FloatHeight = 8;
    private const float IconGap = 40;
    private const float GaugeWidth = 300;
    private const float GaugeHeight = 20;
    private const int Stars = 5;
    private const float StarSize = 56;
    private const float StepBarWidth = 420;

    private static readonly Func<Widget>[] Pictures = [Daily, Weekly, Achievements, Claiming];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(Topic, Pictures);

    private static Widget Daily() => Kit.Row(Bobbing(Icon.Attendance), Filling(Palette.Own, 3)).Spaced(IconGap);

    private static Widget Weekly() => Kit.Row(Bobbing(Icon.Timer), Filling(Palette.Mint, 20)).Spaced(IconGap);

    /// <summary>An icon that rises and sinks inside a place of its own, so that the row keeps it where it laid it.</summary>
    private static Widget Bobbing(Icon icon) =>
        Kit.Group(Kit.Icon(icon, IconSize).Floating(FloatHeight)).Sized(IconSize, IconSize + FloatHeight);

    private static Widget Achievements()
    {
        var steps = Kit.StepBar(Palette.Gold, StepBarWidth);
        steps.MaxCount = Stars;
        // It starts a star in, so that the page never opens on a bare rail.
        var climbing = new Tween(FillSeconds * 2, share => steps.CurCount = Math.Min(steps.MaxCount, 1 + (int)(share * steps.MaxCount)));
        return Kit.Column(Kit.Row(Enumerable.Range(0, Stars).Select(_ => Kit.Icon(Icon.Star, StarSize))).Spaced(StarSize / 2), steps).Spaced(3 * Kit.Unit)
            .With(climbing.Repeating(TweenStyle.Loop));
    }

    private static Widget Claiming() => Kit.Row(
        Kit.Item(96).Show(ItemIds.Gem, 20),
        Kit.Item(96).Show(ItemIds.Gold, 200),
        Kit.PrimaryButton("_mission_claim").Sized(150, 64).Frame.Pulsing()).Spaced(24);

    private static Widget Filling(Color color, int target)
    {
        var (gauge, count) = (Kit.Gauge(color, GaugeWidth, GaugeHeight), Kit.Heading(""));
        // The count climbs a step at a time, and the gauge shows just as much as the count says.
        var filling = new Tween(FillSeconds, share =>
        {
            var done = Math.Min(target, (int)(share * (target + 1)));
            gauge.FillAmount = (float)done / target;
            count.Text = Amounts.Progress(done, target);
        });
        return Kit.Column(count, gauge).Spaced(Kit.Unit * 1.5f).With(filling.Repeating(TweenStyle.Loop));
    }
}
