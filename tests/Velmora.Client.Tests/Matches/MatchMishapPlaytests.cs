/*
 * Plays whole matches between two simulated players while connections are cut or delayed and
 * clients are killed, quit or launched late. Duel brings both players to the stage screen and
 * hands them to a script, which starts the search itself, usually through Meet and StartFight,
 * before or after the mishap is set up. Recovery is judged by comparing the battle periods of the
 * two clients, or by fighting to the end and comparing results and scores with what the server has
 * kept. AssertStored quits its player, so it comes after the other checks on that player.
 */
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Matches.MatchSteps;

namespace Velmora.Client.Tests.Matches;

public class MatchMishapPlaytests
{
    /// <summary>
    /// A first match moves both scores by Stake, 30, in opposite directions, so the two players end
    /// 60 points apart.
    /// </summary>
    private const int WinnersScore = Define.RANK_BASE_POINT + Stake;
    private const int LosersScore = Define.RANK_BASE_POINT - Stake;

    /// <summary>A client that has caught up has no more periods waiting than this.</summary>
    private const int EasyBacklog = 7;

    [Fact]
    public Task A_connection_that_is_cut_for_five_seconds_comes_back_with_the_plays_that_it_missed() => Duel((mira, oren) =>
    {
        // Taken before Meet, because the line only carries battle connections that are opened
        // afterwards.
        var line = oren.TakeFaultyLine();
        Meet(mira, oren);
        StartFight(mira, oren);
        mira.Wait(12);

        line.Cut();
        // Played while Oren is cut off, so this is the play that he has to receive once the line
        // is mended.
        mira.PlayNextCard(Lane);
        mira.Wait(4.5);
        // Oren must show the error but still be able to resume in place. The next test holds the
        // cut until he falls back to the intro scene.
        Assert.Equal((true, false), (oren.SeesNetworkError, mira.SeesNetworkError));
        oren.Snapshot("match-cut");
        line.Mend();
        mira.Wait(2);
        AssertAbreast(mira, oren);

        oren.PlayNextCard(Lane + 1);
        oren.Wait(2);
        // Catching up only proves that Oren receives again. His own play being counted proves that
        // his inputs get through too.
        Assert.Equal((1, false), (oren.Plays, oren.SeesNetworkError));
        mira.Fight(Lane);
        AssertOrenLost(mira, oren);
    });

    [Fact]
    public Task An_early_or_long_cut_leads_back_through_the_title_and_a_result_waits_for_its_player() => Duel((mira, oren) =>
    {
        var line = oren.TakeFaultyLine();
        Meet(mira, oren);
        // The first cut falls in the build phase and the second in the fight, so both have to lead
        // back into the same match.
        CutUntilHeGivesUp();
        StartFight(mira, oren);
        CutUntilHeGivesUp();
        AssertAbreast(mira, oren);

        while (mira.IsFighting && mira.FoesBaseHealth > 0.1f)
        {
            mira.PlayCard(Lane);
            mira.Wait(0.2);
        }
        // Oren's base is nearly gone by now, and the line stays cut until Mira's fight is over, so
        // he can learn the result only afterwards.
        line.Cut();
        mira.Fight(Lane);
        mira.WaitFor("blind");
        line.Mend();
        oren.CollectRewards();
        Assert.True(oren.Reads($"P {LosersScore}") && !oren.SeesNetworkError);
        oren.AssertStored();

        void CutUntilHeGivesUp()
        {
            // The line carries battle connections alone. It is mended once Oren has reached the
            // intro scene, so that the login which follows can put him back into the battle.
            line.Cut();
            oren.WaitForScene(Define.sceneName_intro, seconds: 20);
            line.Mend();
            oren.WaitForLogin();
            Assert.Equal((Define.sceneName_battle, false), (oren.Scene, oren.SeesNetworkError));
        }
    });

    [Fact]
    public Task Relays_that_come_late_and_in_bunches_cost_nothing_but_the_plays_that_they_make_late() => Duel((mira, oren) =>
    {
        var line = mira.TakeFaultyLine();
        Meet(mira, oren);
        StartFight(mira, oren);
        mira.Wait(12);

        // From a delay that the server's lead covers to one that stops the battle for seconds.
        foreach (var seconds in (double[])[0.25, 0.6, 1.2, 4])
        {
            line.IsJammed = true;
            mira.Wait(seconds);
            line.IsJammed = false;
            // The pause outlasts the jam by two seconds to leave time for catching up: a jam of 4
            // seconds is followed by 6.
            mira.Wait(seconds + 2);
            AssertAbreast(mira, oren);
        }

        // A card played into a three-second jam must come to nothing. Five seconds after the jam
        // no play has counted, the cost is full again, the hand holds the same cards in the same
        // order, and no slot is left locked.
        var hand = mira.Hand;
        line.IsJammed = true;
        mira.PlayNextCard(Lane);
        mira.Wait(3);
        line.IsJammed = false;
        mira.Wait(5);
        Assert.Equal((0, Define.maxCost), (mira.Plays, mira.Cost));
        Assert.Equal(hand, mira.Hand);
        Assert.All(Enumerable.Range(0, hand.Length), slot => Assert.True(mira.CanClick($"handCard{slot}")));

        mira.Fight(Lane);
        AssertOrenLost(mira, oren);
    });

    [Fact]
    public Task A_lane_tapped_once_the_build_time_is_up_is_not_taken_and_the_server_puts_the_base_in_the_middle() => Duel((mira, oren) =>
    {
        var line = mira.TakeFaultyLine();
        Meet(mira, oren);
        oren.ChooseLane(Lane);

        // Mira lets the time run out, and the start that the server sends then is held up on her line.
        line.IsJammed = true;
        mira.Wait(Define.buildLatencySc + 1);
        // The time is up, but Mira's client has not heard of the start. It must go on asking for a
        // lane and not pretend that the tap was accepted.
        mira.ChooseLane(Lane);
        mira.Wait(0.5);
        Assert.True(mira.Reads("Choose a lane for your main base"));
        Assert.False(mira.Reads("Waiting for your opponent"));

        line.IsJammed = false;
        mira.WaitForHand();
        // Read on Oren's client. Mira tapped lane 0, so a base in the middle shows that her late
        // tap was not used.
        Assert.Equal(BattleSteps.MiddleLane, oren.FoesMainLane);
    });

    [Fact]
    public Task A_client_that_is_killed_in_the_build_phase_and_again_late_in_the_fight_rejoins() => Duel((mira, oren) =>
    {
        Meet(mira, oren);
        mira.ChooseLane(Lane);
        oren.Kill();
        oren.ComeBack();
        oren.Snapshot("match-rejoined-build");
        // Oren chooses only after he has rejoined, so Mira seeing his lane proves that the new
        // connection takes part in the build phase.
        oren.ChooseLane(Lane);
        oren.WaitForHand();
        Assert.Equal(Lane, mira.FoesMainLane);

        // They spar on the side lanes, so that the match lasts.
        while (mira.Period < 1500)
        {
            mira.PlayNextCard(Lane + 1);
            oren.PlayNextCard(Lane + 1);
        }
        mira.Kill();
        // Played while Mira is gone, so she has to recover a long battle together with a play that
        // she never saw.
        oren.PlayNextCard(Lane + 1);
        mira.ComeBack();
        AssertAbreast(mira, oren);
        mira.Snapshot("match-rejoined");

        mira.Fight(Lane);
        AssertOrenLost(mira, oren);
    });

    [Fact]
    public Task A_client_that_is_killed_once_its_opponent_is_found_pays_its_copies_when_it_comes_back() => Duel((mira, oren) =>
    {
        mira.LookForMatch();
        oren.LookForMatch();
        // The kill falls between the finding of an opponent and the build phase. AssertStored
        // later compares the deck copies on both sides, so a copy charged on only one of them
        // fails the test.
        oren.WaitForText("Opponent found!", 10);
        oren.Kill();
        oren.ComeBack();
        oren.AssertStored();
    });

    [Fact]
    public Task A_player_who_leaves_for_good_loses_and_finds_the_loss_at_the_next_login() => Duel((mira, oren) =>
    {
        Meet(mira, oren);
        StartFight(mira, oren);
        oren.PlayNextCard(Lane + 1);
        oren.Wait(2);
        oren.Quit();

        mira.Fight(Lane);
        mira.AssertResult(CompetitionResult.Victory, WinnersScore);
        mira.AssertStored();
        // Oren starts again only after the match is settled, so he must land in the lobby, with
        // the lowered score already loaded by the login.
        oren.Launch();
        oren.WaitForLogin();
        Assert.Equal((Define.sceneName_lobby, LosersScore), (oren.Scene, oren.Score));
    });

    /// <summary>The server keeps the room a few seconds past the fight for a late report, but a client that comes back then has missed it.</summary>
    [Fact]
    public Task A_player_who_comes_back_once_the_fight_has_run_its_length_finds_the_lobby_and_the_result_there() => Duel((mira, oren) =>
    {
        Meet(mira, oren);
        StartFight(mira, oren);
        // Stops 20 periods short of the full length. The time limit is the whole playing time,
        // converted to seconds.
        mira.WaitUntil(player => player.Period >= Define.gamePlayTick - 20, seconds: Define.gamePlayTimeMs / (double)Define.secend);
        // Read before the kill as the mark to beat: the result is paid after the login, and the
        // rise in gold shows its arrival.
        var gold = oren.Gold;
        mira.Kill();
        oren.Kill();

        mira.Wait(4);
        oren.Launch();
        oren.WaitForLogin();
        Assert.Equal(Define.sceneName_lobby, oren.Scene);
        oren.WaitUntil(player => player.Gold > gold, seconds: 20);
        oren.AssertStored();
    });

    [Fact]
    public Task A_player_who_never_reaches_the_battle_server_sees_the_loss_that_the_server_settles() => Duel((mira, oren) =>
    {
        // Set before the search, so that Oren is matched as usual and fails only when he connects
        // to the battle.
        oren.UseBattlePort(ClosedPort());
        mira.LookForMatch();
        oren.LookForMatch();
        mira.WaitForBuildPhase();
        oren.WaitForText("connect to the server", 10);
        oren.Click("okBtn");

        mira.ChooseLane(Lane);
        mira.WaitForHand();
        mira.Fight(Lane);
        mira.AssertResult(CompetitionResult.Victory, WinnersScore);

        // The stage screen shows the score that the server has kept, with no new login.
        oren.WaitUntil(() => GameData.pvpScore == LosersScore, 10);
    });

    /// <summary>
    /// Port 0 lets the system pick a free port, whose number is known only after Start. Leaving the
    /// method disposes the listener, so nothing listens there when the client connects.
    /// </summary>
    private static int ClosedPort()
    {
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        return ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// Both have caught up. Either may be a little ahead: one that has had to catch up or to wait keeps more periods waiting,
    /// and the other may be at that point itself.
    /// </summary>
    private static void AssertAbreast(Player mira, Player oren) =>
        Assert.InRange(mira.Period - oren.Period, -EasyBacklog, EasyBacklog);

    /// <summary>
    /// The results are compared first, because AssertStored quits the clients whose battles
    /// AssertBeats has to read.
    /// </summary>
    private static void AssertOrenLost(Player mira, Player oren)
    {
        AssertBeats(mira, oren, WinnersScore, LosersScore);
        mira.AssertStored();
        oren.AssertStored();
    }
}
