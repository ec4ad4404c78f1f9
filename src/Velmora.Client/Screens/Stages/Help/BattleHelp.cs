using System;
using System.Linq;
using System.Numerics;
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

    /// <summary>As on the battle screen, from column to column of a lane.</summary>
    internal const float ColumnWidth = 72;

    /// <summary>A card that a picture shows being played, beside the figures of the street.</summary>
    private const float PlayedCardSize = 84;

    /// <summary>The arrow between the steps of a picture that reads from left to right.</summary>
    internal const float StepArrowSize = 44;

    // The transcendence gauge, and the burst of light round a unit that it makes stronger.
    internal const float GaugeSize = 110;
    internal const float GaugeMarkSize = 56;
    internal const float StrongLightSize = 300;

    /// <summary>An arrow over the street that shows the way, above the walkers' heads.</summary>
    private const float WaySignY = 140;

    // The pictures place their figures and signs on their roads by eye, at the places below (x along the lanes, y up), so that
    // they read in the order that the page tells of them without hiding one another.

    // Three lanes: each main building's name stands before it, two fighters meet in the middle, and on either outer lane a walker
    // sets out from its own side's buildings.
    private const float BaseNoteX = 310, BaseNoteY = 40;
    private const float MeetX = 50;
    private const float WalkFromX = 380, WalkToX = 200;

    // The finger that chooses a place to build, on the near side of the sites.
    private const float ChoosingX = -120, ChoosingY = 10;

    // A card is dragged from the hand at the top right, past the sign, down to the lit lane where its unit will stand.
    private const float HandCardX = 250, HandCardY = 110;
    private const float DragSignX = 30, DragSignY = 108;
    private const float DragPassY = 130;
    private const float DropX = -150, DropY = 50;
    private const float LitLaneX = 100;
    private const float WaitingAllyX = -190;

    // The cards that the cost reaches stand over the bar that fills up to it.
    private const float CostCardsY = 34, CostBarY = -72;
    private const float CostCardGap = 20;
    private const float CostBarWidth = 460;
    private const float CostMarkSize = 52;

    // The next card, an arrow, and the hand that it joins.
    private const float NextWordWidth = 110;
    private const float NextCardSize = 72;
    private const float HandCardGap = 2 * Kit.Unit;
    private const float HandPartGap = 20;

    // Three of ours, each with the mark of its part over its head, against two of theirs.
    private static readonly float[] FrontLineX = [-280, -160, 10, 125, 310];
    private const float PartMarkY = 148;
    private const float PartMarkSize = 36;

    // A tactical card at the top left points at the cells that it strikes, each a column of the lane; its blow stands on the
    // middle one, among the foes that it hits.
    private const float TacticalCardX = -280, TacticalArrowX = -130, TacticalY = 110;

    // A unit that walks onto the return tile gives back cost, which rises over the tile.
    private const float ReturnTileX = 270;
    private const float RefundFromX = -220;
    private const float RefundArrowX = -60;
    private const float RefundY = 130;
    private const float RefundMarkSize = 48;

    // The full gauge at the top left, and the unit that it makes stronger, in a burst of light, leading two others.
    private const float GaugeX = -270, GaugeArrowX = -125, GaugeY = 105;
    private const float StrongX = 50, StrongLightY = 60;
    private static readonly float[] FollowersX = [200, 310];

    // The portal card at the top left of the crossing. A walker goes up to the gate and on along the other lane, each leg in the
    // same time.
    private const float PortalCardX = -370, PortalCardY = 170;
    private const float PortalLeg = 150;
    private const float GateFoeX = 240;

    // A foe's gate closed by the card dragged onto it, with the mark of its closing a little above its middle.
    private const float CloseSignX = -120, CloseSignY = 165;
    private const float FoeGateX = 80;
    private const float CloseMarkLift = 6;
    private const float CloseMarkSize = 64;
    private const float CrossedFoeX = 300;
    private const float ClosingAllyX = -220;

    // The three tiles side by side, each with its name over it.
    private const float TileColumnWidth = 230;
    private const float TileNameWidth = 220;
    private const float TileNameY = 110;

    // Ours hold out before their building against the foes that come on, with the clock, nearly run out, over the building.
    private static readonly float[] DefenceX = [-300, -130, -10, 160, 290];
    private const float DefenceClockX = -280, DefenceClockY = 150;
    private const float ClockMarkSize = 40;

    // Two of ours strike the foe's building that the target marks.
    private const float TargetFarAllyX = -130, TargetNearAllyX = 80;
    private const float TargetX = 220, TargetTipY = 110;

    // A walker makes for the flag at the foe's end.
    private const float FlagX = 320;
    private const float FlagWalkX = 280;

    // Three of ours hold the boss, whose mark floats beyond it.
    private static readonly float[] BossFightX = [-270, -160, -20, 150];
    private const float BossMarkX = 290, BossMarkY = 130;
    private const float BossMarkSize = 56;

    // Each of a chapter's stars over the box that it opens.
    private const float StarSize = 72;
    private const float StarArrowSize = 28;
    private const float StarBoxSize = 92;
    private const float StarStepGap = Kit.Unit / 2;
    private const float StarColumnGap = 8 * Kit.Unit;

    // A card and the prototype that it leaves, each over its copies, the arrow between them.
    private const float CopiesGap = Kit.Unit / 2;
    private const float PrototypeArrowWidth = 160;
    private const float PrototypeGap = 4 * Kit.Unit;

    // Two of ours and two of theirs, each pair as far from the middle, where the match's mark glows over them.
    private const float MatchNearX = 170, MatchFarX = 290;
    private const float MatchMarkY = 90;
    private const float MatchGlowSize = 240;
    private const float MatchMarkSize = 110;

    // A moment of the battle's clock: its mark, its time and what it brings.
    private const float MomentWidth = 190;
    private const float MomentWordsWidth = 150;
    private const float MomentMarkSize = 64;

    private static readonly Func<Widget>[] Pictures =
    [
        Battlefield, ChoosingTheBase, PlayingACard, Cost, Hand, FrontLine, TacticalCards, Refund, Transcendence, OpeningAPortal,
        ClosingAPortal, Tiles, TimeLimit, Defence, Target, Flag, Boss, Stars, Prototypes, Matches,
    ];

    /// <summary>Two legs up to the gate in the middle, one through it to the other lane, and two along that lane.</summary>
    internal static readonly Vector2[] ThroughTheGate =
        [new(-2 * PortalLeg, 0), new(-PortalLeg, 0), new(0, 0), new(0, Lane), new(PortalLeg, Lane), new(2 * PortalLeg, Lane)];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(Topic, Pictures);

    private static Widget Battlefield() => Field(
        Buildings(Ally, -End),
        Buildings(Foe, End),
        Ally(Fenn, Walking).Travelling(6, new(-WalkFromX, TopLaneWalk), new(WalkToX, TopLaneWalk)),
        Ally(Kessa, Fighting).At(-MeetX, 0),
        Foe(Bram, Fighting).At(MeetX, 0),
        Foe(Pippa, Walking).Travelling(5, new(WalkFromX, -Lane), new(-WalkToX, -Lane)),
        Note("_help_battle_own_base", Palette.Own).At(-BaseNoteX, BaseNoteY),
        Note("_help_battle_foe_base", Palette.Foe).At(BaseNoteX, BaseNoteY));

    private static Widget ChoosingTheBase() => Field(
        Kit.Group(Enumerable.Range(-1, 3).Select(lane => Prop("build_site").At(-End, lane * Lane))).Blinking(),
        Kit.Group(Prop("build_lane")).Blinking(),
        Ally(Mossback).At(-End, 0),
        Buildings(Foe, End),
        Kit.Group(Sign("pointer").Scaled(1.6f)).At(ChoosingX, ChoosingY).Floating(14));

    private static Widget PlayingACard() => Street(
        Kit.Group(Prop("lane_highlight")).At(LitLaneX, 0).Blinking(0.6f),
        Kit.CardTile(PlayedCardSize).Show(Fenn).At(HandCardX, HandCardY),
        Sign("drag_left").At(DragSignX, DragSignY),
        Ally(Fenn).At(WaitingAllyX, 0),
        Kit.Group(Sign("pointer")).Travelling(3,
            new(HandCardX, HandCardY), new(HandCardX, HandCardY), new(DragSignX, DragPassY), new(DropX, DropY), new(DropX, DropY)));

    private static Widget Cost()
    {
        const int points = Define.maxCost / Define.rateCostToValue;
        var (bar, count) = (Kit.StepBar(Palette.Cost, CostBarWidth), Kit.Heading(""));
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
            Kit.Row(cards.Select(card => card.View)).Spaced(CostCardGap).At(0, CostCardsY),
            Kit.Row(Kit.Icon(Icon.Cost, CostMarkSize).Holding(count), bar).At(0, CostBarY).With(filling.Repeating(TweenStyle.Loop)));
    }

    private static Widget Hand() => Table(
        Kit.Row(
            Kit.Column(Kit.Strong("_hud_next").Within(NextWordWidth), Kit.CardTile(NextCardSize).Show(Liora)).Spaced(Kit.Unit),
            Kit.Icon(Icon.Next, StepArrowSize).Pulsing(),
            Kit.Pane(Kit.Row(new[] { Kessa, Bram, ToyDrop, Starfall }.Select(id => Kit.CardTile().Show(id))).Spaced(HandCardGap)))
            .Spaced(HandPartGap));

    private static Widget FrontLine() => Street(
        Ally(Maren, Fighting).At(FrontLineX[0], 0),
        Ally(Fenn, Fighting).At(FrontLineX[1], 0),
        Ally(Bram, Fighting).At(FrontLineX[2], 0),
        Foe(Pippa, Fighting).At(FrontLineX[3], 0),
        Foe(Mossback).At(FrontLineX[4], 0),
        Kit.Icon(Icon.Heart, PartMarkSize).At(FrontLineX[0], PartMarkY),
        Kit.Icon(Icon.Target, PartMarkSize).At(FrontLineX[1], PartMarkY),
        Kit.Icon(Icon.Shield, PartMarkSize).At(FrontLineX[2], PartMarkY));

    private static Widget TacticalCards() => Street(
        Kit.CardTile(PlayedCardSize).Show(Starfall).At(TacticalCardX, TacticalY),
        Sign("arrow").At(TacticalArrowX, TacticalY),
        Kit.Group(Enumerable.Range(1, 3).Select(column => Prop("tactical_cell").At(column * ColumnWidth, 0))).Blinking(0.5f),
        Foe(Fenn, Define.amtKeyDamage).At(ColumnWidth, 0),
        Foe(Maren, Define.amtKeyDamage).At(3 * ColumnWidth, 0),
        Ally(Starfall, Fighting).At(2 * ColumnWidth, 0));

    private static Widget Refund() => Street(
        Sign("arrow", Palette.Own).At(RefundArrowX, WaySignY),
        Prop("tile_return").At(ReturnTileX, 0),
        Ally(Bram, Walking).Travelling(4, new(RefundFromX, 0), new(ReturnTileX, 0)),
        Kit.Amount(Kit.Icon(Icon.Cost, RefundMarkSize), Kit.Title("+2")).At(ReturnTileX, RefundY).Floating());

    private static Widget Transcendence()
    {
        var gauge = Kit.RingGauge(Palette.Mint, GaugeSize).Holding(Kit.Icon(Icon.Transcend, GaugeMarkSize).Pulsing());
        gauge.FillAmount = 1;
        return Street(
            gauge.At(GaugeX, GaugeY),
            Sign("arrow", Palette.Mint).At(GaugeArrowX, GaugeY),
            Kit.Rays(Palette.Mint, StrongLightSize).At(StrongX, StrongLightY),
            Ally(Kessa, Define.amtKeyVictory).Scaled(1.25f).At(StrongX, 0),
            Ally(Fenn, Walking).At(FollowersX[0], 0),
            Ally(Bram, Walking).At(FollowersX[1], 0));
    }

    private static Widget OpeningAPortal() => Crossing(
        Kit.Image("card/portal").At(PortalCardX, PortalCardY),
        Prop("portal").At(0, Lane / 2),
        Foe(Bram).At(GateFoeX, 0),
        Sign("lane_change", Palette.Own).At(0, Lane / 2),
        Ally(Kessa, Walking).Travelling(5, ThroughTheGate));

    private static Widget ClosingAPortal() => Crossing(
        Kit.Image("card/portal").At(PortalCardX, PortalCardY),
        Sign("drag_right").At(CloseSignX, CloseSignY),
        Prop("portal", Palette.Foe).At(FoeGateX, Lane / 2),
        Kit.Icon(Icon.Close, CloseMarkSize).At(FoeGateX, Lane / 2 + CloseMarkLift).Pulsing(),
        Foe(Vesper, Walking).At(CrossedFoeX, Lane),
        Ally(Fenn).At(ClosingAllyX, 0));

    private static Widget Tiles() => Street(
        Kit.Row(new[] { "death", "recall", "return" }.Select(tile => Kit.Group(
            Prop($"tile_{tile}").Scaled(1.4f),
            Kit.Heading($"_help_battle_{tile}").Within(TileNameWidth).At(0, TileNameY)).Sized(TileColumnWidth, 0))));

    private static Widget TimeLimit() => Table(
        Kit.Row(
            Moment(Icon.Timer, "4:00", "_banner_start"),
            Kit.Icon(Icon.Next, StepArrowSize),
            Moment(Icon.Cost, "2:00", "_hud_boost"),
            Kit.Icon(Icon.Next, StepArrowSize),
            Moment(Icon.Flag, "0:00", "_help_battle_time_up")));

    private static Widget Defence() => Street(
        Ally(Mossback).At(DefenceX[0], 0),
        Ally(Bram, Fighting).At(DefenceX[1], 0),
        Foe(Kessa, Fighting).At(DefenceX[2], 0),
        Foe(Pippa, Walking).At(DefenceX[3], 0),
        Foe(Fenn, Walking).At(DefenceX[4], 0),
        Kit.Amount(Kit.Icon(Icon.Timer, ClockMarkSize).Pulsing(), Kit.Title("0:09")).At(DefenceClockX, DefenceClockY));

    private static Widget Target() => Street(
        Ally(Cinda, Fighting).At(TargetFarAllyX, 0),
        Ally(Kessa, Fighting).At(TargetNearAllyX, 0),
        Foe(HornetNest).At(TargetX, 0),
        Kit.Group(Prop("tip_target", Palette.Foe)).At(TargetX, TargetTipY).Floating());

    private static Widget Flag() => Street(
        Sign("arrow", Palette.Own).At(0, WaySignY),
        Prop("tip_flag", Palette.Gold).Scaled(1.4f).At(FlagX, 0),
        Ally(Kessa, Walking).Travelling(4, new(-FlagWalkX, 0), new(FlagWalkX, 0)));

    private static Widget Boss() => Street(
        Ally(Liora, Fighting).At(BossFightX[0], 0),
        Ally(Fenn, Fighting).At(BossFightX[1], 0),
        Ally(Bram, Fighting).At(BossFightX[2], 0),
        Foe(Vesper, Fighting).Scaled(1.4f).At(BossFightX[3], 0),
        Kit.Icon(Icon.Boss, BossMarkSize).At(BossMarkX, BossMarkY).Floating());

    private static Widget Stars() => Table(
        Kit.Row(DataMgr.ChapterDatas[0].boxId.Select(box =>
            Kit.Column(Kit.Icon(Icon.Star, StarSize).Pulsing(1.08f), Kit.Icon(Icon.Down, StarArrowSize), Kit.Item(StarBoxSize).Show(box))
                .Spaced(StarStepGap))).Spaced(StarColumnGap));

    private static Widget Prototypes()
    {
        var prototype = Kit.Card().Show(Kessa, level: 2);
        prototype.Portrait.Grey = true;
        return Table(
            Kit.Row(
                Kit.Column(Kit.Card().Show(Kessa, level: 2 + Define.protoMinusLevel), Kit.Heading(Amounts.Count(20))).Spaced(CopiesGap),
                Kit.Group(Sign("arrow")).Sized(PrototypeArrowWidth, 0),
                Kit.Column(prototype, Kit.Heading(Amounts.Count(0)).Tinted(Palette.Foe)).Spaced(CopiesGap)).Spaced(PrototypeGap));
    }

    private static Widget Matches() => Street(
        Ally(Cinda).At(-MatchFarX, 0),
        Ally(Kessa).At(-MatchNearX, 0),
        Foe(Liora).At(MatchFarX, 0),
        Foe(Bram).At(MatchNearX, 0),
        Kit.Glow(Palette.Gold, MatchGlowSize).At(0, MatchMarkY),
        Kit.Icon(Icon.Match, MatchMarkSize).At(0, MatchMarkY).Pulsing(1.06f));

    /// <summary>One side's end of the three lanes, with the main building in the middle.</summary>
    private static Widget Buildings(Func<int, string, Widget> side, float x) => Kit.Group(
        side(HornetNest, Define.amtKeyIdle).At(x, Lane),
        side(Mossback, Define.amtKeyIdle).Scaled(1.2f).At(x, 0),
        side(HornetNest, Define.amtKeyIdle).At(x, -Lane));

    private static Box Moment(Icon icon, string clock, string caption) =>
        Kit.Pane(Kit.Icon(icon, MomentMarkSize), Kit.Title(clock), Kit.Body(caption).Tinted(Palette.Gold).Within(MomentWordsWidth)).Sized(MomentWidth, 0);
}
