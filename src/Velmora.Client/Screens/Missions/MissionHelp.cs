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

    private static readonly Func<Widget>[] Pictures = [Daily, Weekly, Achievements, Claiming];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(Topic, Pictures);

    private static Widget Daily() => Kit.Row(Kit.Icon(Icon.Attendance, 120).Floating(), Filling(Palette.Own, 3)).Spaced(40);

    private static Widget Weekly() => Kit.Row(Kit.Icon(Icon.Timer, 120).Floating(), Filling(Palette.Mint, 20)).Spaced(40);

    private static Widget Achievements()
    {
        var steps = Kit.StepBar(Palette.Gold, 420);
        steps.MaxCount = 5;
        var climbing = new Tween(FillSeconds * 2, share => steps.CurCount = (int)(share * 6));
        return Kit.Column(Kit.Row(Enumerable.Range(0, 5).Select(_ => Kit.Icon(Icon.Star, 56))).Spaced(28), steps).Spaced(24)
            .With(climbing.Repeating(TweenStyle.Loop));
    }

    private static Widget Claiming() => Kit.Row(
        Kit.Item(96).Show(ItemIds.Gem, 20),
        Kit.Item(96).Show(ItemIds.Gold, 200),
        Kit.PrimaryButton("_mission_claim").Sized(150, 64).Frame.Pulsing()).Spaced(24);

    private static Widget Filling(Color color, int target)
    {
        var (gauge, count) = (Kit.Gauge(color, 300, 20), Kit.Heading(""));
        var filling = new Tween(FillSeconds, share =>
        {
            gauge.FillAmount = share;
            count.Text = Amounts.Progress((int)(share * target), target);
        });
        return Kit.Column(count, gauge).Spaced(12).With(filling.Repeating(TweenStyle.Loop));
    }
}
