using System;
using System.Linq;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using static Velmora.Client.Battle.Ui.Diorama;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Screens.Missions;

/// <summary>
/// The pictures of the pages that explain missions, each a little scene of the battle's street as the stage's help draws them, with the
/// mission over it. Their texts are in <c>missions_screen.yaml</c>, in the same order.
/// </summary>
public static class MissionHelp
{
    public const string Topic = "mission";

    private const int Kessa = 1, Fenn = 5, Bram = 6, Pippa = 9;
    private const string Walking = Define.amtKeyMove, Fighting = Define.amtKeyAtt1;

    private const float FillSeconds = 2.4f;
    private const float IconSize = 72;
    private const float FloatHeight = 8;
    private const float IconGap = 3 * Kit.Unit;
    private const float GaugeWidth = 180;
    private const float GaugeHeight = 20;
    private const int Stars = 5;
    private const float StarSize = 48;
    private const float StepBarWidth = 340;
    private const float RewardSize = 80;

    // Two rows of the list as the missions screen draws them, each a little shorter, so that both fit the picture with room around.
    private const float RowWidth = 720;
    private const float RowHeight = 100;
    private const float RowGap = 14;
    private const float RowIconSize = 60;
    private const float NameWidth = 240;
    private const float ClaimWidth = 130;
    private const float ClaimHeight = 56;
    private const float WaitingShare = 0.4f;

    // The mission's sign hangs over the right half of the street, clear of the figures on the left, with the arrow between them at its
    // height; the figures stand as far apart as two in a fight do in the stage's help.
    private const float SignX = 200;
    // The week's sign carries its reward too, and so stands further in, to keep whole inside the picture.
    private const float WeeklySignX = 180;
    // The stars' sign is the widest, and stands furthest in, clear of the champion's rays.
    private const float StarsSignX = 145;
    private const float SignY = 80;
    private const float FightX = -290;
    private const float FoeGap = 110;
    private const float MarchGap = 100;
    private const float ArrowX = -55;
    private const float VictoryScale = 1.2f;
    private const float RaysSize = 280;
    private const float RaysY = 60;

    private static readonly Func<Widget>[] Pictures = [Daily, Weekly, Achievements, Claiming];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(Topic, Pictures);

    // A fight on the street counts toward the day's mission on the sign beside it.
    private static Widget Daily() => Street(
        Ally(Kessa, Fighting).At(FightX, 0),
        Foe(Pippa, Define.amtKeyDamage).At(FightX + FoeGap, 0),
        Sign("arrow", Palette.Own).At(ArrowX, SignY),
        Kit.Pane(Kit.Row(Bobbing(Icon.Daily), Filling(Palette.Own, 3)).Spaced(IconGap)).At(SignX, SignY));

    // A week's march asks for more, and the sign promises more for it.
    private static Widget Weekly() => Street(
        Ally(Fenn, Walking).At(FightX, 0),
        Ally(Bram, Walking).At(FightX + MarchGap, 0),
        Ally(Kessa, Walking).At(FightX + (2 * MarchGap), 0),
        Kit.Pane(Kit.Row(Bobbing(Icon.Weekly), Filling(Palette.Mint, 20), Kit.Item(RewardSize).Show(ItemIds.Gem, 50)).Spaced(IconGap))
            .At(WeeklySignX, SignY));

    /// <summary>An icon that rises and sinks inside a place of its own, so that the row keeps it where it laid it.</summary>
    private static Widget Bobbing(Icon icon) =>
        Kit.Group(Kit.Icon(icon, IconSize).Floating(FloatHeight)).Sized(IconSize, IconSize + FloatHeight);

    // A champion in her glory, and the steps of her achievement climbing beside her, one star at a time.
    private static Widget Achievements()
    {
        var steps = Kit.StepBar(Palette.Gold, StepBarWidth);
        steps.MaxCount = Stars;
        // It starts a star in, so that the page never opens on a bare rail.
        var climbing = new Tween(FillSeconds * 2, share => steps.CurCount = Math.Min(steps.MaxCount, 1 + (int)(share * steps.MaxCount)));
        var stars = Kit.Stars(StarSize, Stars);
        stars.Show(Stars);
        return Street(
            Kit.Rays(Palette.Gold, RaysSize).At(FightX, RaysY),
            Ally(Kessa, Define.amtKeyVictory).Scaled(VictoryScale).At(FightX, 0),
            Kit.Pane(Kit.Column(stars.Spaced(StarSize / 2), steps)
                .Spaced(2 * Kit.Unit)).With(climbing.Repeating(TweenStyle.Loop)).At(StarsSignX, SignY));
    }

    // A mission done has risen to the top of the list, lit, its claim pressable; the one under it still climbs, its claim faint.
    private static Widget Claiming() => Table(Kit.Column(
        MissionRow("panel/row_lit", Icon.Battle, "_mission_name_50001", 1, Kit.PrimaryButton("_mission_claim"), (ItemIds.Gem, 20), (ItemIds.Gold, 200)),
        MissionRow("panel/row", Icon.Target, "_mission_name_50004", WaitingShare, Kit.PrimaryButton("_mission_claim"), (ItemIds.Gold, 500)))
        .Spaced(RowGap));

    private static Box MissionRow(string picture, Icon icon, string name, float share, Button claim, params (int Id, int Count)[] rewards)
    {
        var gauge = Kit.Gauge(share >= 1 ? Palette.Mint : Palette.Own, NameWidth, GaugeHeight);
        gauge.FillAmount = share;
        claim.Sized(ClaimWidth, ClaimHeight);
        if (share < 1)
        {
            claim.Interactable = false;
            claim.Frame.Alpha = MissionUI.WaitingClaimAlpha;
            claim.Label!.Color = Palette.Faint;
        }
        else
            claim.Frame.Pulsing();

        var row = Kit.ListRow(RowWidth, RowHeight, [
            Kit.Icon(icon, RowIconSize),
            Kit.Column(Kit.Strong(name).Within(NameWidth), gauge).Spaced(Kit.Unit).Aligned(Left),
            Kit.Spacer(),
            .. rewards.Select(reward => Kit.Item(RewardSize).Show(reward.Id, reward.Count)),
            claim.Frame]);
        row.Picture = UiArt.Get(picture);
        return row;
    }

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
        return Kit.Column(count, gauge).With(filling.Repeating(TweenStyle.Loop));
    }
}
