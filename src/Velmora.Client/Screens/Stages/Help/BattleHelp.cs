using System;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;
using static Velmora.Client.Battle.Ui.Diorama;

namespace Velmora.Client.Screens.Stages.Help;

/// <summary>The pictures of the pages that teach the battle. Their texts are in <c>battle_help.yaml</c>, in the same order.</summary>
public static class BattleHelp
{
    public const string Topic = "battle";

    private const int Kessa = 1, Cinda = 2, Maren = 4, Fenn = 5, Bram = 6, Pippa = 9, Liora = 16, Vesper = 23;
    private const int ToyDrop = 201, Starfall = 202, HornetNest = 407, Mossback = 411;
    private const string Walking = Define.amtKeyMove, Fighting = Define.amtKeyAtt1;

    // The archer's ears stand higher than any other walker's head: on the top lane she walks nearer its front, clear of the frame.
    private const float TopLaneWalk = Lane - 14;

    private static readonly Func<Widget>[] Pictures =
    [
        Battlefield, ChoosingTheBase, PlayingACard, Cost, Hand, FrontLine, TacticalCards, Refund, Transcendence, OpeningAPortal,
        ClosingAPortal, Tiles, TimeLimit, Defence, Target, Flag, Boss, Stars, Prototypes, Matches,
    ];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(Topic, Pictures);

    private static Widget Battlefield() => Field(
        Buildings(Ally, -End),
        Buildings(Foe, End),
        Ally(Fenn, Walking).Travelling(6, new(-380, TopLaneWalk), new(200, TopLaneWalk)),
        Ally(Kessa, Fighting).At(-50, 0),
        Foe(Bram, Fighting).At(50, 0),
        Foe(Pippa, Walking).Travelling(5, new(380, -Lane), new(-200, -Lane)),
        Note("_help_battle_own_base", Palette.Own).At(-310, 40),
        Note("_help_battle_foe_base", Palette.Foe).At(310, 40));

    private static Widget ChoosingTheBase() => Field(
        Kit.Group(Enumerable.Range(-1, 3).Select(lane => Prop("build_site").At(-End, lane * Lane))).Blinking(),
        Kit.Group(Prop("build_lane")).Blinking(),
        Ally(Mossback).At(-End, 0),
        Buildings(Foe, End),
        Kit.Group(Sign("pointer").Scaled(1.6f)).At(-120, 10).Floating(14));

    private static Widget PlayingACard() => Street(
        Kit.Group(Prop("lane_highlight")).At(100, 0).Blinking(0.6f),
        Kit.CardTile(84).Show(Fenn).At(250, 110),
        Sign("drag_left").At(30, 108),
        Ally(Fenn).At(-190, 0),
        Kit.Group(Sign("pointer")).Travelling(3, new(250, 110), new(250, 110), new(30, 130), new(-150, 50), new(-150, 50)));

    private static Widget Cost()
    {
        const int points = Define.maxCost / Define.rateCostToValue;
        var (bar, count) = (Kit.StepBar(Palette.Cost, 460), Kit.Heading(""));
        int[] ids = [Fenn, Kessa, Bram, Cinda];
        var cards = Array.ConvertAll(ids, id => (View: Kit.CardTile().Show(id), Data: DataMgr.GetCardData(id)!));
        bar.MaxCount = points;
        var filling = new Tween(points * 0.6f, share =>
        {
            var cost = (int)(share * points) + 1;
            if (cost == bar.CurCount)
                return;
            (bar.CurCount, count.Text) = (cost, $"{cost}");
            foreach (var (view, data) in cards)
                view.Grey = data.originNeedCost > cost;
        });
        return Table(
            Kit.Row(cards.Select(card => card.View)).Spaced(20).At(0, 34),
            Kit.Row(Kit.Icon(Icon.Cost, 52).Holding(count), bar).At(0, -72).With(filling.Repeating(TweenStyle.Loop)));
    }

    private static Widget Hand() => Table(
        Kit.Row(
            Kit.Column(Kit.Strong("_hud_next").Within(110), Kit.CardTile(72).Show(Liora)).Spaced(Kit.Unit),
            Kit.Icon(Icon.Next, 44).Pulsing(),
            Kit.Pane(Kit.Row(new[] { Kessa, Bram, ToyDrop, Starfall }.Select(id => Kit.CardTile().Show(id))).Spaced(16))).Spaced(20));

    private static Widget FrontLine() => Street(
        Ally(Maren, Fighting).At(-280, 0),
        Ally(Fenn, Fighting).At(-160, 0),
        Ally(Bram, Fighting).At(10, 0),
        Foe(Pippa, Fighting).At(125, 0),
        Foe(Mossback).At(310, 0),
        Kit.Icon(Icon.Heart, 36).At(-280, 148),
        Kit.Icon(Icon.Target, 36).At(-160, 148),
        Kit.Icon(Icon.Shield, 36).At(10, 148));

    private static Widget TacticalCards() => Street(
        Kit.CardTile(84).Show(Starfall).At(-280, 110),
        Sign("arrow").At(-130, 110),
        Kit.Group(Enumerable.Range(1, 3).Select(column => Prop("tactical_cell").At(column * 72, 0))).Blinking(0.5f),
        Foe(Fenn, Define.amtKeyDamage).At(72, 0),
        Foe(Maren, Define.amtKeyDamage).At(216, 0),
        Ally(Starfall, Fighting).At(144, 0));

    private static Widget Refund() => Street(
        Sign("arrow", Palette.Own).At(-60, 140),
        Prop("tile_return").At(270, 0),
        Ally(Bram, Walking).Travelling(4, new(-220, 0), new(270, 0)),
        Kit.Amount(Kit.Icon(Icon.Cost, 48), Kit.Title("+2")).At(270, 130).Floating());

    private static Widget Transcendence()
    {
        var gauge = Kit.RingGauge(Palette.Mint, 110).Holding(Kit.Icon(Icon.Transcend, 56).Pulsing());
        gauge.FillAmount = 1;
        return Street(
            gauge.At(-270, 105),
            Sign("arrow", Palette.Mint).At(-125, 105),
            Kit.Rays(Palette.Mint, 300).At(50, 60),
            Ally(Kessa, Define.amtKeyVictory).Scaled(1.25f).At(50, 0),
            Ally(Fenn, Walking).At(200, 0),
            Ally(Bram, Walking).At(310, 0));
    }

    private static Widget OpeningAPortal() => Crossing(
        Kit.Image("card/portal").At(-370, 170),
        Prop("portal").At(0, Lane / 2),
        Foe(Bram).At(240, 0),
        Sign("lane_change", Palette.Own).At(0, Lane / 2),
        Ally(Kessa, Walking).Travelling(5, new(-300, 0), new(-150, 0), new(0, 0), new(0, Lane), new(150, Lane), new(300, Lane)));

    private static Widget ClosingAPortal() => Crossing(
        Kit.Image("card/portal").At(-370, 170),
        Sign("drag_right").At(-120, 165),
        Prop("portal", Palette.Foe).At(80, Lane / 2),
        Kit.Icon(Icon.Close, 64).At(80, Lane / 2 + 6).Pulsing(),
        Foe(Vesper, Walking).At(300, Lane),
        Ally(Fenn).At(-220, 0));

    private static Widget Tiles() => Street(
        Kit.Row(new[] { "death", "recall", "return" }.Select(tile => Kit.Group(
            Prop($"tile_{tile}").Scaled(1.4f),
            Kit.Heading($"_help_battle_{tile}").Within(220).At(0, 110)).Sized(230, 0))));

    private static Widget TimeLimit() => Table(
        Kit.Row(
            Moment(Icon.Timer, "4:00", "_banner_start"),
            Kit.Icon(Icon.Next, 44),
            Moment(Icon.Cost, "2:00", "_hud_boost"),
            Kit.Icon(Icon.Next, 44),
            Moment(Icon.Flag, "0:00", "_help_battle_time_up")));

    private static Widget Defence() => Street(
        Ally(Mossback).At(-300, 0),
        Ally(Bram, Fighting).At(-130, 0),
        Foe(Kessa, Fighting).At(-10, 0),
        Foe(Pippa, Walking).At(160, 0),
        Foe(Fenn, Walking).At(290, 0),
        Kit.Amount(Kit.Icon(Icon.Timer, 40).Pulsing(), Kit.Title("0:09")).At(-280, 150));

    private static Widget Target() => Street(
        Ally(Cinda, Fighting).At(-130, 0),
        Ally(Kessa, Fighting).At(80, 0),
        Foe(HornetNest).At(220, 0),
        Kit.Group(Prop("tip_target", Palette.Foe)).At(220, 110).Floating());

    private static Widget Flag() => Street(
        Sign("arrow", Palette.Own).At(0, 140),
        Prop("tip_flag", Palette.Gold).Scaled(1.4f).At(320, 0),
        Ally(Kessa, Walking).Travelling(4, new(-280, 0), new(280, 0)));

    private static Widget Boss() => Street(
        Ally(Liora, Fighting).At(-270, 0),
        Ally(Fenn, Fighting).At(-160, 0),
        Ally(Bram, Fighting).At(-20, 0),
        Foe(Vesper, Fighting).Scaled(1.4f).At(150, 0),
        Kit.Icon(Icon.Boss, 56).At(290, 130).Floating());

    private static Widget Stars() => Table(
        Kit.Row(DataMgr.ChapterDatas[0].boxId.Select(box =>
            Kit.Column(Kit.Icon(Icon.Star, 72).Pulsing(1.08f), Kit.Icon(Icon.Down, 28), Kit.Item(92).Show(box)).Spaced(4))).Spaced(64));

    private static Widget Prototypes()
    {
        var prototype = Kit.Card().Show(Kessa, level: 2);
        prototype.Portrait.Grey = true;
        return Table(
            Kit.Row(
                Kit.Column(Kit.Card().Show(Kessa, level: 2 + Define.protoMinusLevel), Kit.Heading(Amounts.Count(20))).Spaced(4),
                Kit.Group(Sign("arrow")).Sized(160, 0),
                Kit.Column(prototype, Kit.Heading(Amounts.Count(0)).Tinted(Palette.Foe)).Spaced(4)).Spaced(32));
    }

    private static Widget Matches() => Street(
        Ally(Cinda).At(-290, 0),
        Ally(Kessa).At(-170, 0),
        Foe(Liora).At(290, 0),
        Foe(Bram).At(170, 0),
        Kit.Glow(Palette.Gold, 240).At(0, 90),
        Kit.Icon(Icon.Match, 110).At(0, 90).Pulsing(1.06f));

    /// <summary>One side's end of the three lanes, with the main building in the middle.</summary>
    private static Widget Buildings(Func<int, string, Widget> side, float x) => Kit.Group(
        side(HornetNest, Define.amtKeyIdle).At(x, Lane),
        side(Mossback, Define.amtKeyIdle).Scaled(1.2f).At(x, 0),
        side(HornetNest, Define.amtKeyIdle).At(x, -Lane));

    private static Box Moment(Icon icon, string clock, string caption) =>
        Kit.Pane(Kit.Icon(icon, 64), Kit.Title(clock), Kit.Body(caption).Tinted(Palette.Gold).Within(150)).Sized(190, 0);
}
