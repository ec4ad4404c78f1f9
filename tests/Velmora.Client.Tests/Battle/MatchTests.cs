/*
 * Checks a match between two clients, where the server relays the plays of each period and the
 * client runs a period when its relay has come. Most tests join a SeededMatch as host or guest,
 * feed messages in through Arena.Receive and then step the battle with Arena.Wait or WaitUntil.
 * The Relay helper sends periods without plays, so a test adds by hand the ones that carry a
 * command. For rejoining and lost messages, PlayedMatch first records a full match, and a
 * BattleTrace of the second run must show no difference from it.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;

namespace Velmora.Client.Tests.Battle;

public class MatchTests
{
    /// <summary>
    /// Up to 7 waiting periods run at normal speed and 8 to 13 at double speed. From 14 on the
    /// client jumps in one pass until 7 are left: 14 - 7 = 7 periods run, and 200 - 7 = 193.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 1)]
    [InlineData(8, 2, 1)]
    [InlineData(13, 2, 1)]
    [InlineData(14, 1, 7)]
    [InlineData(200, 1, 193)]
    public void A_client_that_is_behind_hurries_or_jumps(int backlog, float scale, int periodsRun) => Sandbox.Run(() =>
    {
        new SeededMatch(0).Join(asHost: true);
        Relay(1, backlog);
        // The loop is called once by hand, so Arena.Period shows what a single pass has run.
        Arena.Battle.MainLoop();
        Assert.Equal((scale, periodsRun, backlog >= 14), (Clock.Scale, Arena.Period, GameCtrl.IsRestore));
    });

    [Fact]
    public void Commands_that_cannot_be_played_are_skipped_and_cost_nothing() => Sandbox.Run(() =>
    {
        new SeededMatch(0).Join(asHost: false);
        var host = Arena.Battle.summonerOther;
        // A full gauge makes sure that the portal commands fail for their place or kind and not
        // for lack of means.
        host.CalculateTranscendenceValue(Define.maxTD);
        var unit = host.keepCard.First(card => BattleCardIds.IsUnit(card.cardId)).cardId;
        const GameCtrl.TDRunType open = GameCtrl.TDRunType.CreatePortal;
        // The commands are, in turn, too short to read, cards that the host cannot play, lanes and
        // columns out of its reach, and portal commands with a wrong place or run type.
        List<byte>[] bad =
        [
            [1, 2, 3], SeededMatch.Input(0, id: 0, 1, 1), SeededMatch.Input(0, id: 199, 1, 1), SeededMatch.Input(0, id: Bunker, 1, 1),
            SeededMatch.Input(0, unit, 1, lane: 3), SeededMatch.Input(0, unit, column: 15, 1), SeededMatch.Input(0, unit, column: 9, 1),
            SeededMatch.Input(0, Define.portalId, 5, lane: 2, open), SeededMatch.Input(0, Define.portalId, column: 2, 0, open),
            SeededMatch.Input(0, Define.portalId, 5, 0, GameCtrl.TDRunType.OnlyTD),
            SeededMatch.Input(0, Define.portalId, 5, 0, GameCtrl.TDRunType.DestroyPortal),
        ];
        // Each bad command gets a period of its own, ticks 1 to 11, so one cannot hide another.
        // The good one follows at tick 12.
        foreach (var (index, input) in bad.Index())
            Arena.Receive(new PvpPlayFromServerT { Tick = index + 1, PvpData1 = input });
        Arena.Receive(new PvpPlayFromServerT { Tick = bad.Length + 1, PvpData1 = SeededMatch.Input(0, unit, column: 3, lane: 2) });
        Relay(bad.Length + 2, bad.Length + 4);
        // Six cards stand on the field from the start, so the seventh, at index 6, is the first
        // one played.
        WaitUntil(() => Cards.Count > 6);

        // The gauge has gained in every period and paid a single price, so the skipped commands
        // took nothing.
        Assert.Equal(Arena.Period * GameCtrl.tickCost - DataMgr.GetNeedCost(unit), host.CostValue);
        // The guest sees the host's side mirrored: column 3 of the command becomes column 11 here,
        // while the lane stays 2.
        Assert.Equal((Define.maxTD, 11, 2), (host.TDValue, MapCtrl.GetGridX(Cards[6].RealPos.x), Cards[6].lineIdx));
        Assert.All(MapCtrl.Instance.portal.Cast<long>(), cell => Assert.Equal(0, cell));
    });

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(false, true, true)]
    public void A_transcendence_that_cannot_be_paid_is_played_plain_on_both_clients(bool asHost, bool fullGauge, bool mayTranscend) =>
        Sandbox.Run(() =>
        {
            new SeededMatch(0).Join(asHost);
            var host = asHost ? Arena.Battle.summonerUser : Arena.Battle.summonerOther;
            if (fullGauge)
                host.CalculateTranscendenceValue(Define.maxTD);
            // The card is picked by whether it may transcend, so the rows cover a lack of gauge
            // and a card without the ability separately.
            var card = host.keepCard.First(card => BattleCardIds.IsUnit(card.cardId) && card.ableTrancendence == mayTranscend);
            var (played, cutIns, paid) = (new List<(int Id, bool Transcended)>(), 0, 0);
            Arena.Battle.Plays.CardPlayed += (unit, _, transcended) => played.Add((unit.id, transcended));
            Arena.Battle.Plays.Transcended += _ => cutIns++;
            Arena.Battle.Plays.OwnTranscended += () => paid++;

            // Whatever a client asks for, its gauge pays for a transcendence or there is none.
            var play = SeededMatch.Input(1, card.cardId, column: 3, lane: 1, GameCtrl.TDRunType.OnlyTD);
            Arena.Receive(new PvpPlayFromServerT { Tick = 1, PvpData1 = play });
            Relay(2, 4);
            WaitUntil(() => played.Count > 0);

            var transcends = fullGauge && mayTranscend;
            Assert.Equal([(card.cardId, transcends)], played);
            // Transcended is raised for a play of either side, but OwnTranscended just when this
            // client is the one that pays, here as host.
            Assert.Equal((transcends ? 1 : 0, asHost && transcends ? 1 : 0), (cutIns, paid));
            // The play runs in the first period, so after a payment the gains of all periods
            // count. An untouched full gauge stays at its maximum, and one that began empty holds
            // the gains alone.
            var gauge = transcends ? Define.maxTD - Define.oneTD + Arena.Period * GameCtrl.tickCost
                : fullGauge ? Define.maxTD : Arena.Period * GameCtrl.tickCost;
            Assert.Equal((gauge, Arena.Period * GameCtrl.tickCost - card.data.needCost), (host.TDValue, host.CostValue));
        });

    [Fact]
    public void A_stall_shows_only_when_it_lasts_and_a_drop_during_it_loses_no_card() => Sandbox.Run(() =>
    {
        new SeededMatch(0).Join(asHost: true);
        // Three periods arrive and then nothing, so the battle runs dry and stops its clock. After
        // 0.6 seconds no warning is up yet; the second wait brings it.
        Relay(1, 3);
        Arena.Wait(0.6);
        Assert.Equal((0, 0), (Clock.Scale, Arena.Shell.Count(nameof(IAppShell.SetNetworkError))));
        FillGauges();
        var card = Own.keepCard[0];
        Drop(0, 2, 1);
        Arena.Wait(0.6);
        Assert.Equal([true], Arena.Shell.Last(nameof(IAppShell.SetNetworkError)));

        // The relay of the period that the drop was meant for carries no command. The client must
        // then give the play up and return the card and its price.
        Relay(4, 30);
        WaitUntil(() => Arena.Period >= 20);
        Assert.Equal([false], Arena.Shell.Last(nameof(IAppShell.SetNetworkError)));
        Assert.Equal((card, false, Define.maxCost), (Own.keepCard[0], Arena.Battle.IsPlayPending(0), Own.ViewCostValue));
    });

    [Fact]
    public void A_drop_before_the_first_period_of_a_match_waits_for_its_turn_like_any_other() => Sandbox.Run(() =>
    {
        new SeededMatch(0).Join(asHost: true);
        FillGauges();
        // The hand is the first HandSize entries of keepCard, so the search must not run on into
        // the cards behind it.
        var slot = Own.keepCard.FindIndex(0, SummonerState.HandSize, card => BattleCardIds.IsUnit(card.cardId));
        var card = Own.keepCard[slot].cardId;
        Drop(slot, column: 2, lane: 1);
        Relay(1, GameCtrl.InputDelay - 1);
        WaitUntil(() => Arena.Period == GameCtrl.InputDelay - 1);
        // One period before its turn the drop is still pending. It becomes a unit through the
        // server's relay of tick InputDelay, not through the drop itself.
        Assert.True(Arena.Battle.IsPlayPending(slot));

        var play = SeededMatch.Input(GameCtrl.InputDelay, card, column: 2, lane: 1);
        Arena.Receive(new PvpPlayFromServerT { Tick = GameCtrl.InputDelay, PvpData1 = play });
        Relay(GameCtrl.InputDelay + 1, GameCtrl.InputDelay + 3);
        WaitUntil(OwnUnits.Any);
        Assert.Equal((card, false), (Assert.Single(OwnUnits).id, Arena.Battle.IsPlayPending(slot)));
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_two_drops_in_one_period_only_the_later_is_held_and_comes_back_from_the_server(bool asHost) => Sandbox.Run(() =>
    {
        new SeededMatch(0).Join(asHost);
        FillGauges();
        // The test needs two unit cards in the opening hand, which the fixed seed has to provide.
        var units = Enumerable.Range(0, SummonerState.HandSize).Where(slot => BattleCardIds.IsUnit(Own.keepCard[slot].cardId)).ToArray();
        var (first, second) = (units[0], units[1]);
        var (earlier, later) = (Own.keepCard[first], Own.keepCard[second]);
        Drop(first, column: 2, lane: 0);
        Drop(second, column: 2, lane: 1);
        Assert.Equal((false, true), (Arena.Battle.IsPlayPending(first), Arena.Battle.IsPlayPending(second)));
        // With the gauge full and the earlier drop withdrawn, the later card transcends whenever
        // it is able to. The expected amounts and the relayed command both follow from this.
        var run = later.ableTrancendence ? GameCtrl.TDRunType.OnlyTD : GameCtrl.TDRunType.None;
        var gauge = Define.maxTD - (run == GameCtrl.TDRunType.None ? 0 : Define.oneTD);
        Assert.Equal((Define.maxCost - later.data.needCost, gauge), (Own.ViewCostValue, Own.ViewTDValue));

        // The server relays what this client sent for the period: the later play alone.
        Relay(1, GameCtrl.InputDelay - 1);
        var play = SeededMatch.Input(GameCtrl.InputDelay, later.cardId, column: 2, lane: 1, run);
        // The host's plays travel in PvpData1 and the guest's in PvpData2, so the echo has to use
        // the field of the side that this client plays.
        Arena.Receive(asHost
            ? new PvpPlayFromServerT { Tick = GameCtrl.InputDelay, PvpData1 = play }
            : new PvpPlayFromServerT { Tick = GameCtrl.InputDelay, PvpData2 = play });
        Relay(GameCtrl.InputDelay + 1, GameCtrl.InputDelay + 3);
        WaitUntil(OwnUnits.Any);
        Assert.Equal(later.cardId, Assert.Single(OwnUnits).id);
        Assert.Equal((earlier, false), (Own.keepCard[first], Arena.Battle.IsPlayPending(first)));
        Assert.Equal((Own.CostValue, Own.TDValue), (Own.ViewCostValue, Own.ViewTDValue));
        // The period of the play counts too: if it is still running, (InputDelay - InputDelay + 1)
        // gives one tickCost.
        var regainedSincePlay = (Arena.Period - GameCtrl.InputDelay + 1) * GameCtrl.tickCost;
        Assert.Equal(Define.maxCost - later.data.needCost + regainedSincePlay, Own.CostValue);
    });

    [Fact]
    public void Repeated_relays_are_ignored_and_a_gap_is_filled_from_the_history() => Sandbox.Run(() =>
    {
        var match = PlayedMatch(out var live);
        match.Join(asHost: true);
        // The trace starts after the join and before the first relay, as in PlayedMatch, so that
        // both cover the same stretch.
        var mended = new BattleTrace();
        // Relays 1 to 100 arrive, the last ten come again, and then the stream goes on at 301. The
        // queue must stay at 100, as neither a repeat nor a relay behind a gap may enter it.
        foreach (var relay in (PvpPlayFromServerT[])[.. match.Relays[..100], .. match.Relays[90..100], .. match.Relays[300..305]])
            Arena.Receive(relay);
        Assert.Equal(100, Arena.Battle.executeQueue.Count);

        // The history begins at relay 51, so it overlaps what the client already has and closes
        // the gap from 101 to 300.
        Arena.Receive(new PvpFastJoinT { PvpContinue = SeededMatch.History(match.Relays[50..305]) });
        match.Relays[305..].ForEach(Arena.Receive);
        Arena.Finish();
        Assert.Null(live.FirstDifference(mended));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restarted_client_rebuilds_the_match_behind_the_loading_screen(bool againstBot) => Sandbox.Run(() =>
    {
        var match = PlayedMatch(out var live, againstBot);
        // Index missed is the first relay after the history, since ticks count from 1. The two
        // rows also change sides: host against the bot, guest otherwise.
        var (asHost, missed) = (againstBot, live.Periods / 2);
        match.Rejoin(asHost, missed, againstBot);
        var rejoined = new BattleTrace();
        Arena.Wait(1);
        // The history alone does not lift the loading screen; the first live relay does.
        Assert.Equal(0, Arena.Shell.Count(nameof(IAppShell.EndLoading)));

        Arena.Receive(match.Relays[missed]);
        Arena.Wait(0.3);
        Assert.Equal(1, Arena.Shell.Count(nameof(IAppShell.EndLoading)));
        match.Relays[(missed + 1)..].ForEach(Arena.Receive);
        Arena.Finish();
        Assert.Null(live.FirstDifference(rejoined));
        // This makes sure that plays of the peer were rebuilt, since two traces could also agree
        // on a match without them.
        Assert.Contains(Arena.Battle.executeQueue, bundle => bundle.commands.Exists(play => play.userGUID == SeededMatch.PeerKey));
    });

    [Fact]
    public void A_rejoin_never_keeps_the_player_behind_the_loading_screen() => Sandbox.Run(() =>
    {
        var match = new SeededMatch(0);
        // With no period to catch up on, loading ends even before the start message has come.
        match.Rejoin(asHost: true, endTick: 0);
        Arena.Wait(0.1);
        Assert.Equal(1, Arena.Shell.Count(nameof(IAppShell.EndLoading)));
        Arena.Receive(match.Start);
        Assert.Equal(6, Cards.Count);

        // A rejoin at the last tick has nothing left to play, so it leads back to the stage
        // selection.
        match.Rejoin(asHost: true, endTick: Define.gamePlayTick);
        Assert.Equal([Define.sceneName_stageSelect], Arena.Shell.Last(nameof(IAppShell.LoadScene)));

        new NWMgr { FrameKey = "", Battle = new BattleSide() }.Object.Spawn();
        match.Rejoin(asHost: true, endTick: 50);
        // The history never arrives, and after about 15 seconds the client gives up and goes to
        // the intro.
        Arena.Wait(15.2);
        Assert.Equal([Define.sceneName_intro], Arena.Shell.Last(nameof(IAppShell.LoadScene)));
    });

    [Fact]
    public void The_servers_result_ends_a_match_that_stalls_or_has_not_begun() => Sandbox.Run(() =>
    {
        var match = new SeededMatch(0);
        match.Join(asHost: true);
        Arena.Wait(1);
        // The old score is set first because the result shows the gain: 1030 - 1000 = 30.
        GameData.PvpScore = 1000;
        Arena.Receive(new PvpResultT { WinCode = 1, Score = 1030, OpponentScore = 970 });
        Arena.Wait(1);
        var shown = Arena.Hud.Last(nameof(IBattleHud.SetPvPResult));
        Assert.Equal([CompetitionResult.Victory, GameData.Name, "Nightjar", 1030, 970, 30], shown);
        Assert.Equal([false], Arena.Shell.Last(nameof(IAppShell.SetNetworkError)));
        // The stall had stopped the clock, so the result must also set it running again.
        Assert.Equal((1, BattlerInfo.E_BattleState.END), (Clock.Scale, BattlerInfo.battleState));

        match.Rejoin(asHost: true, endTick: 50);
        Arena.Receive(new PvpResultT { WinCode = 2, Score = 1030 });
        // The wait is longer than the 15 seconds after which a rejoin gives up, which shows that
        // the result has called that off.
        Arena.Wait(16);
        Assert.Equal(CompetitionResult.Draw, Arena.Hud.Last(nameof(IBattleHud.SetPvPResult))[0]);
        Assert.NotEqual(0, Arena.Shell.Count(nameof(IAppShell.EndLoading)));
        Assert.Equal(0, Arena.Shell.Count(nameof(IAppShell.LoadScene)));
    });

    [Fact]
    public void A_match_that_is_left_before_its_end_reaches_this_client_no_more() => Sandbox.Run(() =>
    {
        new SeededMatch(0).Join(asHost: true);
        Relay(1, 20);
        Arena.Wait(1);
        SceneLoader.Register("elsewhere", () => new SceneObject("elsewhere"));
        // Loading another scene is how the player leaves. The relays and the result that follow
        // must find no battle to act on.
        SceneLoader.Load("elsewhere");
        Arena.Wait(0.5);

        Relay(21, 30);
        Arena.Receive(new PvpResultT { WinCode = 1 });
        Arena.Wait(1);
        Assert.Equal(0, Arena.Hud.Count(nameof(IBattleHud.SetPvPResult)));
    });

    [Fact]
    public void A_spawning_stage_gives_both_sides_units_on_their_free_lanes_in_turn() => Sandbox.Run(() =>
    {
        var match = new SeededMatch(0);
        (match.Start.Main1, match.Start.Main2) = (1, 0);
        // This has to be set before the join. At 5000 ms the spawns fall in periods 50 and 100, so
        // a period lasts 100 ms.
        DataMgr.GetMapData(100, 0)!.AutoGenGM = new AutoGenGM { genId = Tank, genTimeMs = 5000 };
        match.Join(asHost: false);
        var spawns = new List<(int Period, bool IsPeers, int Lane)>();
        // The six cards of the start and those already noted are skipped, so a call adds just the
        // new ones, with the period in which they came.
        Arena.Battle.additiveCalculate += () =>
            spawns.AddRange(Cards.Skip(6 + spawns.Count).Select(card => (Arena.Period, card.IsMine, card.lineIdx)));
        Relay(1, 110);
        WaitUntil(() => Arena.Period >= 105);
        // The host's unit comes before this client's, and the lanes go on in turn across both
        // sides: 2, 1, 0, 2.
        Assert.Equal([(50, false, 2), (50, true, 1), (100, false, 0), (100, true, 2)], spawns);
    });

    /// <summary>
    /// Both ends are included. The messages carry no play data, so they just let the battle
    /// advance.
    /// </summary>
    private static void Relay(int first, int last)
    {
        for (var period = first; period <= last; period++)
            Arena.Receive(new PvpPlayFromServerT { Tick = period });
    }

    /// <summary>
    /// Plays a whole match as host with a fixed seed and returns it with its relays. The trace must
    /// begin between the join and PlayLive, or it would miss the opening periods; callers compare a
    /// later run against it.
    /// </summary>
    private static SeededMatch PlayedMatch(out BattleTrace trace, bool againstBot = false)
    {
        var match = new SeededMatch(2);
        match.Join(asHost: true, againstBot);
        trace = new BattleTrace();
        match.PlayLive();
        return match;
    }
}
