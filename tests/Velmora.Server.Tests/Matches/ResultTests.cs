/*
 * Checks how a match is decided and what the result changes. A player reports the end, is asked
 * for the winner and answers with a key, which Side.Name does in one step. Two answers decide at
 * once, a lone one after five seconds, and with no answer the match ends by itself at tick 2550.
 * Results are read as pushes and scores from a new login; both players begin at 1000.
 */
using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests.Matches;

public class ResultTests : MatchTest
{
    /// <summary>
    /// These are values of WinCode. A challenge reports the same numbers in IsFail, so 1 there
    /// means that the fight was won.
    /// </summary>
    private const int Lost = 0;
    private const int Won = 1;
    private const int Drawn = 2;

    [Fact]
    public void Agreeing_answers_decide_and_the_score_is_stored_once()
    {
        var (host, peer) = StartFight();
        // An answer before any question must not count. If it did, the host's answer would make
        // two and end the match at once.
        peer.Battle.Send(new PvpEndQuestionT { Key = peer.Key });
        Assert.Empty(host.Name(host.Key));
        Assert.Empty(peer.Battle.TakePushes());

        Assert.True(peer.Name(host.Key) is [PvpResultT { WinCode: Lost, Score: 970, OpponentScore: 1030, Item: [] }]);
        // A late answer that contradicts the first must change nothing. After 300 seconds the host
        // has exactly one result, and the stored scores show a single change of 30 points.
        host.Battle.Send(new PvpEndQuestionT { Key = host.Key });
        Pass(seconds: 300);

        Assert.True(host.Battle.TakePushes<object>() is [PvpResultT { WinCode: Won, Score: 1030, Item: [_, { Item.Count: > 0 }] }]);
        var (winner, loser) = (LogInAgain(host.Player), LogInAgain(peer.Player));
        Assert.Equal((1030, 970), (winner.Progress.PvpScore, loser.Progress.PvpScore));
        Assert.Empty(winner.Game.TakePushes());
    }

    [Fact]
    public void A_conflict_is_a_draw_and_is_logged()
    {
        var (host, peer) = StartFight();
        host.Name(host.Key);

        // Both name themselves as the winner, so neither gains nor loses and the score stays at
        // 1000.
        Assert.True(peer.Name(peer.Key) is [PvpResultT { WinCode: Drawn, Score: 1000 }]);
        Assert.Contains(Log, line => line.StartsWith("Desync", StringComparison.Ordinal));
    }

    [Fact]
    public void A_lone_answer_decides_after_five_seconds_and_the_result_waits_for_a_player_who_was_away()
    {
        var (host, peer) = StartFight();
        peer.Battle.HangUp();
        // Zero is the key of neither player, so it does not start the five-second wait. The ten
        // seconds pass without a result, and the question can be asked again.
        Assert.Empty(host.Name(0));
        Pass(seconds: 10);
        host.Name(peer.Key);

        Pass(seconds: 4.9);
        Assert.Empty(host.Battle.TakePushes<PvpResultT>());
        Pass(seconds: 10);
        // The take at 4.9 seconds removed the earlier relays. One tick remains before the result
        // at five seconds, and no relay follows it.
        Assert.True(host.Battle.TakePushes<object>() is [PvpPlayFromServerT, PvpResultT { WinCode: Lost }]);

        peer = Reconnect(peer);
        peer.FastJoin(startTick: 5);
        // The peer had no connection when the match was decided, so its result is delivered when
        // it takes its seat again.
        Assert.True(peer.Battle.TakePushes<object>() is [PvpResultT { WinCode: Won }]);
    }

    /// <summary>A client that comes back to a fight which has run its length sees the match as over and leaves for the stage screen.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_comes_back_once_the_fight_has_run_its_length_hears_the_result_on_the_game_connection(bool justInTime)
    {
        var (host, peer) = StartFight();
        peer.Battle.HangUp();
        // Ten ticks a second from tick 4 give 2394 after 239 seconds, when a login is still called
        // back into the match. At 240 seconds it no longer is.
        Pass(seconds: justInTime ? 239 : 240);

        var back = LogInAgain(peer.Player);
        var calls = back.Game.TakePushes<PvpConnectRequestT>();
        if (justInTime)
        {
            // The call received in time stays usable after the fight has passed its length, here
            // at about tick 2414. The connection closes at the end of this block, so in both cases
            // the peer is away from the battle when the host reports.
            Pass(seconds: 2);
            using var battle = Address.Battle();
            var restore = battle.Call(new PvpReJoinT { Code = calls.Single().Code, Key = calls.Single().Key });
            Assert.True(restore.EndTick >= Define.gamePlayTick);
        }
        else
        {
            Assert.Empty(calls);
        }

        host.Name(host.Key);
        // Lets the five seconds of the host's lone answer run out.
        Pass(seconds: 6);
        Assert.True(back.Game.TakePushes<PvpResultT>() is [{ WinCode: Lost, Score: 970 }]);
    }

    [Theory]
    [InlineData(true, Won)]
    [InlineData(false, Drawn)]
    public void Without_any_report_the_match_ends_at_tick_2550_in_favour_of_whoever_stayed(bool opponentLeaves, int winCode)
    {
        var (host, peer) = StartFight();
        if (opponentLeaves)
            peer.Battle.HangUp();

        // Tick 2550 is due about 255 seconds after the start, well within 300. If the opponent has
        // hung up, the one who stayed wins; if both are there, it is a draw.
        Pass(seconds: 300);

        Assert.True(host.Battle.TakePushes<object>() is [.., PvpPlayFromServerT { Tick: 2550 }, PvpResultT end] && end.WinCode == winCode);
    }

    [Fact]
    public void The_bot_beats_a_player_who_leaves_and_wins_earn_the_rank_rewards_in_order()
    {
        var player = LogIn();
        FightBot(player, new MatchingJoinT()).Battle.HangUp();
        Pass(seconds: 300);
        player = LogInAgain(player);
        Assert.InRange(player.Progress.PvpScore, 960, 980);

        for (var wins = 0; wins < 3; wins++)
        {
            var side = FightBot(player, new MatchingJoinT());
            // Against the bot a single answer decides at once, with no five-second wait.
            Assert.True(side.Name(side.Key) is [PvpResultT { WinCode: Won }]);
        }

        // The second reward is refused while the first is unclaimed. Once that is paid, the
        // refusal is for lack of points, since three wins reach the first step but not the second.
        // Index counts from 1, the table from 0.
        Assert.Equal(ERROR_VALUE, player.Game.Ask(new RateRewardT { Index = 2 }).Result);
        Assert.Equal(Tables.PvpPointRewardData[0].RewardId, player.Game.Call(new RateRewardT { Index = 1 }).ReceiveReward.Id);
        Assert.Equal(ERROR_POINT, player.Game.Ask(new RateRewardT { Index = 2 }).Result);
    }

    [Fact]
    public void A_challenge_costs_lives_in_place_of_copies_and_its_rewards_outlast_its_end()
    {
        var player = LogIn();
        var rules = Tables.GetChallengeMissionData(player.Day.Challenge.Single(challenge => challenge.Index == 1).Id)!;
        // Uses up the lives one loss at a time, after which joining is refused until the reset is
        // paid for in gems.
        for (var life = 0; life < rules.life; life++)
            Assert.Equal(Lost, FightChallenge(player, wins: false));
        Assert.Equal(ERROR_REQUIREMENT, player.Game.Ask(Challenge).Result);

        player.Game.Call(new ChallengeResetT { Index = 1 });
        // One win per entry in the rewards; after that the challenge accepts no more fights.
        Assert.All(rules.rewards, _ => Assert.Equal(Won, FightChallenge(player, wins: true)));
        Assert.Equal(ERROR_MAX, player.Game.Ask(Challenge).Result);

        Pass(days: 14);
        var after = LogInAgain(player);
        // Neither copies nor score have changed after all these fights; the price of one reset is
        // all that is gone.
        Assert.Equal((20, 1000, player.User.Gem - rules.reTryCost[0]), (after.Card(1).Number, after.Progress.PvpScore, after.User.Gem));
        var claim = new ChallengeRewardT { Index = after.Day.Challenge.Single(challenge => challenge.End < Today).Index };
        // Each claim pays the next reward in order, and entries with id 0 pay nothing, so they are
        // left out.
        foreach (var reward in rules.rewards.Where(reward => reward.id != 0))
            Assert.Equal(reward.id, after.Game.Call(claim).ReceiveReward.Id);
        Assert.Equal(ERROR_NOREWARD, after.Game.Ask(claim).Result);
        after.Game.Call(Challenge);
    }

    /// <summary>
    /// Takes the start message for both keys, the player's first and the bot's second, and names
    /// one of them. The answer must bring a single push, the challenge's progress, and no
    /// PvpResultT.
    /// </summary>
    private int FightChallenge(WirePlayer player, bool wins)
    {
        var side = FightBot(player, Challenge);
        var start = side.Battle.TakePushes<PvpStartT>().Single();
        Assert.Equal(side.Key, start.Key1);
        return Assert.IsType<ChallengeProgressT>(side.Name(wins ? start.Key1 : start.Key2).Single()).IsFail;
    }
}
