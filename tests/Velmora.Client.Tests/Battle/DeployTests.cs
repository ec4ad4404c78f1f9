/*
 * Covers what happens between dropping a card or the portal and the moment the play runs. A drop
 * is judged at once and its price is held back in the View values, while the real gauges pay when
 * the play runs, GameCtrl.InputDelay periods on. The tests therefore prepare a stage, start the
 * fight, set gauges and hand, drop, and then step Arena forward to compare both sets of values.
 * One period takes one play from a side, so tests that want two drops played let a period pass
 * between them.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;

namespace Velmora.Client.Tests.Battle;

public class DeployTests
{
    [Fact]
    public void A_drop_is_held_back_at_once_and_played_a_second_and_a_half_later() => Sandbox.Run(() =>
    {
        PrepareStage();
        StartFight();
        FillGauges();
        var slot = Hold(Swordsman, 2);
        // Both are read before the drop, because the play moves the next card into the slot.
        var (price, next) = (DataMgr.GetNeedCost(Swordsman), Own.GetNextCardID());
        Drop(slot, column: 9, lane: 2);
        // The shown transcendence gauge falls from maxTD to oneTD, so this drop holds back a
        // transcendence as well as its price.
        Assert.Equal((Define.maxCost - price, Define.oneTD), (Own.ViewCostValue, Own.ViewTDValue));

        Arena.Wait(1);
        Assert.True(Arena.Battle.IsPlayPending(slot));
        // The slot still has a play pending, so this drop must add nothing. Its different column
        // and lane would give it away below.
        Drop(slot, column: 1, lane: 0);
        Assert.Empty(OwnUnits);

        WaitUntil(OwnUnits.Any);
        var unit = Assert.Single(OwnUnits);
        // The drop at column 9 lands at column 3, so a drop too far forward is pulled back and not
        // refused.
        Assert.Equal((GameCtrl.InputDelay, 2, Define.fxMapGridCenterPos[3]), (Arena.Period, unit.lineIdx, unit.RealPos.x));
        // The real gauges stay full until the play runs, so just one tickCost has come back since.
        Assert.Equal((Define.maxCost - price + GameCtrl.tickCost, Define.oneTD + GameCtrl.tickCost), (Own.CostValue, Own.TDValue));
        Assert.Equal(next, Own.keepCard[slot].cardId);
        Assert.False(Arena.Battle.IsPlayPending(slot));
        // Another full delay gives the second drop the time to appear, had it been accepted.
        Arena.Wait(PlayDelay);
        Assert.Single(OwnUnits);
    });

    [Fact]
    public void Drops_that_come_to_nothing_cost_nothing_and_lose_no_card() => Sandbox.Run(() =>
    {
        PrepareStage();
        StartFight();
        // The gauges have not been filled yet, so neither the card nor the portal can be paid, and
        // both are refused.
        Drop(Hold(Tank, 0), 2, 0);
        Drop(GameCtrl.PortalSlot, 7, 0);
        Assert.Equal(2, Arena.Shell.Count("ShowRefusal"));
        Assert.Equal(2, Arena.Hud.Count(nameof(IBattleHud.ResetScale)));

        FillGauges();
        // With full gauges it is the place that rules the portal out: column 3 takes none, while
        // column 5 does in the tests below.
        Drop(GameCtrl.PortalSlot, column: 3, 0);
        Assert.Equal(Define.maxTD, Own.ViewTDValue);

        // Of two drops in one period the later one wins, and the earlier card is back at once.
        Drop(Hold(Archer, 0), 2, 0);
        Drop(Hold(Swordsman, 1), 2, 1);
        // The last redraw names slot 0 alone, which is the card that came back.
        Assert.Equal([RefreshCard.Card_0], Arena.Hud.Last(nameof(IBattleHud.SetViewCard)));
        Arena.Wait(PlayDelay + 0.1);
        Assert.Equal(Swordsman, Assert.Single(OwnUnits).id);
        Assert.Equal(Archer, Own.keepCard[0].cardId);
        Assert.False(Arena.Battle.IsPlayPending(0));
        // The gauge refills after the play, so the missing part may be smaller than the price of
        // the Swordsman, but it must not include the Archer's price too.
        Assert.InRange(Define.maxCost - Own.ViewCostValue, 1, DataMgr.GetNeedCost(Swordsman));
    });

    [Fact]
    public void A_portal_opens_carries_a_unit_to_the_other_lane_once_and_closes_from_either_half() => Sandbox.Run(() =>
    {
        PrepareStage();
        StartFight();
        FillGauges();
        var map = MapCtrl.Instance;
        Drop(GameCtrl.PortalSlot, column: 5, lane: 0);
        WaitUntil(() => map.portal[0, 5] == BattlerInfo.myKey);
        // A portal opens five periods later than a unit dropped at the same moment would appear.
        Assert.Equal(GameCtrl.InputDelay + 5, Arena.Period);
        // The portal joins lanes 0 and 1, so these two swap on arrival, and lane 2 leads to
        // itself.
        Assert.Equal([1, 0, 2], Enumerable.Range(0, 3).Select(map.GetRightFromArrival));

        // The unit starts one column before the portal on the lane that the portal was not dropped
        // on. Beyond column 5 it must be on lane 0 and stay there, which shows that it is carried
        // once.
        var unit = Place(Swordsman, column: 4, lane: 1);
        WaitUntil(() => MapCtrl.GetGridX(unit.RealPos.x) > 5);
        Assert.Equal((0, Define.fxMapLines[0]), (unit.lineIdx, unit.RealPos.z));

        // The portal was opened with a drop on lane 0, and a drop on lane 2 in the same column
        // closes it. Cast then flattens the two-dimensional grid so that all its cells can be
        // checked.
        Drop(GameCtrl.PortalSlot, column: 5, lane: 2);
        Arena.Wait(PlayDelay + 0.5);
        Assert.All(map.portal.Cast<long>(), cell => Assert.Equal(0, cell));
    });

    [Fact]
    public void Of_two_transcending_drops_with_gauge_for_one_only_the_first_transcends_and_the_hand_shows_it_at_once() => Sandbox.Run(() =>
    {
        PrepareStage();
        StartFight(withScreen: true);
        Own.CalculateCostValue(Define.maxCost);
        // The argument is a difference, so this sets the gauge to exactly oneTD: enough for one
        // transcendence and not for two.
        Own.CalculateTranscendenceValue(Define.oneTD - Own.TDValue);
        var (first, second) = (Hold(Swordsman, 0), Hold(Archer, 1));
        var played = new List<(int Id, bool Transcended)>();
        var paid = 0;
        Arena.Battle.Plays.CardPlayed += (unit, _, transcended) => played.Add((unit.id, transcended));
        Arena.Battle.Plays.OwnTranscended += () => paid++;
        Arena.Wait(Arena.PeriodSeconds);
        Assert.Equal((true, true), (Outlined(first), Outlined(second)));

        // The first play is held back for a later period, and its gauge with it.
        Drop(first, column: 2, lane: 0);
        Arena.Wait(Arena.PeriodSeconds);
        // The first card is still waiting to be played, yet the second has lost its outline. The
        // hand goes by what is left after held-back amounts, not by the real gauge.
        Assert.False(Outlined(second));
        Drop(second, column: 2, lane: 2);
        WaitUntil(() => played.Count == 2);

        Assert.Equal([(Swordsman, true), (Archer, false)], played);
        Assert.Equal(1, paid);
        // One transcendence has been paid, and what has come back since is not enough for another.
        Assert.InRange(Own.TDValue, 0, Define.oneTD - 1);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_drop_in_one_period_takes_the_earlier_one_back_at_once_with_all_that_it_held(bool earlierIsPortal) =>
        Sandbox.Run(() =>
        {
            PrepareStage();
            StartFight();
            Own.CalculateCostValue(Define.maxCost);
            Own.CalculateTranscendenceValue(Define.oneTD - Own.TDValue);
            var (first, second) = (Hold(Archer, 0), Hold(Swordsman, 1));
            var played = new List<(int Id, bool Transcended)>();
            Arena.Battle.Plays.CardPlayed += (unit, _, transcended) => played.Add((unit.id, transcended));

            // The earlier drop takes the only use of the gauge, so the later one is judged a plain play, as the hand shows it.
            Drop(earlierIsPortal ? GameCtrl.PortalSlot : first, column: 5, lane: 0);
            Assert.Equal(0, Own.ViewTDValue);
            Drop(second, column: 2, lane: 1);
            object?[] comesBack = [earlierIsPortal ? RefreshCard.Portal : RefreshCard.Card_0];
            Assert.Equal(comesBack, Arena.Hud.Last(nameof(IBattleHud.SetViewCard)));
            Assert.Equal((false, true), (Arena.Battle.IsPlayPending(first), Arena.Battle.IsPlayPending(second)));
            // The price and gauge of the earlier drop are back, and the later one holds just its
            // plain price. It is not judged anew although oneTD is free again.
            Assert.Equal((Define.maxCost - DataMgr.GetNeedCost(Swordsman), Define.oneTD), (Own.ViewCostValue, Own.ViewTDValue));

            WaitUntil(() => played.Count > 0);
            // The period is noted as soon as the play has run, because the wait that follows moves
            // it on.
            var period = Arena.Period;
            Arena.Wait(PlayDelay);
            Assert.Equal([(Swordsman, false)], played);
            Assert.Equal(Archer, Own.keepCard[first].cardId);
            // Real and shown values agree again when nothing is held back any more.
            Assert.Equal((Own.CostValue, Own.TDValue), (Own.ViewCostValue, Own.ViewTDValue));
            Assert.True(Own.TDValue >= Define.oneTD);
            Assert.All(MapCtrl.Instance.portal.Cast<long>(), cell => Assert.Equal(0, cell));
            // Periods count from 1 and the queue from 0, so period 1 lies at index 0. The one
            // command of this player proves that the earlier drop was not sent along.
            Assert.Single(Arena.Battle.executeQueue[period - 1].commands, play => play.userGUID == Own.GUID);
        });

    [Fact]
    public void The_computer_opponent_holds_back_the_price_of_the_plays_that_it_makes_and_of_no_others() => Sandbox.Run(() =>
    {
        PrepareStage(foeLevel: 5).EnemyCostSpeed = 300;
        StartFight();
        var foe = Arena.Battle.summonerOther;
        // Both are keyed by period: held has the amount held back when the period ended, paid has
        // the sum of the prices played in it.
        var (held, paid) = (new Dictionary<int, int>(), new Dictionary<int, int>());
        Arena.Battle.Plays.CardPlayed += (unit, card, _) =>
        {
            if (!unit.IsMine)
                paid[RunningPeriod] = paid.GetValueOrDefault(RunningPeriod) + card.data.needCost;
        };
        for (var frame = 0; frame < 600; frame++)
        {
            Arena.Wait(Arena.PeriodSeconds);
            held[Arena.Period] = foe.WaiteUseCost;
        }

        // What is held back at the end of a period is what the plays of the periods to come pay.
        var checkedUpTo = Arena.Period - GameCtrl.InputDelay;
        // Without enough plays the comparison below could pass on zeros alone.
        Assert.True(paid.Count > 10);
        // If InputDelay were 3, the amount held after period 10 would have to equal the prices
        // paid in periods 11, 12 and 13. The last InputDelay periods are left out because the
        // plays they hold back have not all run yet.
        Assert.All(held.Where(seen => seen.Key <= checkedUpTo), seen => Assert.Equal(
            Enumerable.Range(seen.Key + 1, GameCtrl.InputDelay).Sum(period => paid.GetValueOrDefault(period)), seen.Value));
    });

    [Fact]
    public void A_card_and_the_portal_look_ready_only_when_their_drop_would_be_taken_however_far_the_gauges_glide() => Sandbox.Run(() =>
    {
        PrepareStage();
        StartFight(withScreen: true);
        var slot = Hold(Tank, 0);
        var price = DataMgr.GetNeedCost(Tank);
        GameCtrl.Hud?.SetViewCard(RefreshCard.All);
        Arena.Wait(Arena.PeriodSeconds);

        // After the next period each gauge lacks a little less than what it is shown to glide on by the end of that period.
        const int Short = GameCtrl.deltaCost;
        // One tickCost is left out because the next period adds it. Waiting that period brings the
        // gauge to exactly price - Short, and the transcendence gauge below is set in the same
        // way.
        Own.CalculateCostValue(price - Short - GameCtrl.tickCost - Own.CostValue);
        Own.CalculateTranscendenceValue(Define.oneTD - Short - GameCtrl.tickCost - Own.TDValue);
        Arena.Wait(Arena.PeriodSeconds);
        Assert.Equal((price - Short, Define.oneTD - Short), (Own.ViewCostValue, Own.ViewTDValue));
        Assert.Equal((false, false), (LooksReady(slot, price), PortalLooksReady()));
        Drop(slot, column: 2, lane: 1);
        Drop(GameCtrl.PortalSlot, column: 5, lane: 0);
        // Looking unready and being refused must go together, so both drops are counted as
        // refusals.
        Assert.Equal(2, Arena.Shell.Count(nameof(IAppShell.ShowRefusal)));

        Arena.Wait(Arena.PeriodSeconds);
        Assert.Equal((true, true), (LooksReady(slot, price), PortalLooksReady()));
        Drop(GameCtrl.PortalSlot, column: 5, lane: 0);
        // A period has to pass here, or the card's drop would replace the portal's.
        Arena.Wait(Arena.PeriodSeconds);
        Drop(slot, column: 2, lane: 1);
        // The count of refusals has not grown, and both amounts are held back side by side.
        Assert.Equal((2, price, Define.oneTD), (Arena.Shell.Count(nameof(IAppShell.ShowRefusal)), Own.WaiteUseCost, Own.WaiteUseTD));
    });

    /// <summary>
    /// The position moves just far enough for both cells to fit. In the third row (12, 0) with the
    /// offset (1, -1) would cover (13, -1), so it moves to (11, 1) and covers (11, 1) and (12, 0).
    /// The last row fits already and stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -1, 0, 1, 1)]
    [InlineData(5, 2, 0, 1, 5, 1)]
    [InlineData(12, 0, 1, -1, 11, 1)]
    [InlineData(6, 1, 1, 1, 6, 1)]
    public void A_footprint_is_moved_onto_the_field(int x, int y, int offsetX, int offsetY, int toX, int toY) =>
        Assert.Equal(new Coord2d(toX, toY), TacticalRect.GetTacticalCoor(new(x, y), [new(0, 0), new(offsetX, offsetY)]));

    private static bool Outlined(int slot) => HeadlessHost.Find($"handCard{slot}/cardFace/cardOutLine").Any();

    /// <summary>The period whose plays are running, inside its logic step.</summary>
    private static int RunningPeriod => GameCtrl.playingTimeMs / GameCtrl.calculateTimeMs;

    private static bool PortalLooksReady() => HeadlessHost.Find("portalCard/cardFace/cardOutLine").Any();

    /// <summary>A card that can be paid shows its price in the plain colour of text.</summary>
    private static bool LooksReady(int slot, int price) => HeadlessHost.Find($"handCard{slot}").Single().GetAllInChildren<Label>()
        .Single(label => label.Text == $"{price / Define.rateCostToValue}").Color == Palette.Text;
}
