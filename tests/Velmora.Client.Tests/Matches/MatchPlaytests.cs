/*
 * Plays matches that run as they should: against another player, against the bot and for a
 * challenge, along with one in which forged messages are sent. Tests for two players go through
 * Duel, and those for one run Playtest directly with the same quick setup. The scripts drive the
 * screens, then compare results, scores and battle traces between the clients, and most finish
 * with AssertStored, which quits the player and reads the account back from the server. Scores are
 * worked out from the base that a new player starts with.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Data.Progress;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Battles;
using Velmora.Testing.Steps;
using Velmora.Testing.Wire;
using Xunit;
using static Velmora.Client.Tests.Matches.MatchSteps;

namespace Velmora.Client.Tests.Matches;

public class MatchPlaytests
{
    private const int NewScore = Define.RANK_BASE_POINT;

    [Fact]
    public Task Two_players_meet_greet_and_fight_to_a_result_and_then_again_the_other_way_round() => Duel((mira, oren) =>
    {
        // The first match takes Oren's last copies, so both clients must know him for prototypes in the second and not before.
        while (oren.Copies() > 1)
            oren.SpendCopies();

        mira.LookForMatch();
        mira.Wait(1);
        mira.Snapshot("match-searching");
        oren.LookForMatch();
        mira.WaitForText("Oren");
        mira.Wait(1);
        mira.Snapshot("match-found");

        mira.ChooseLane(Lane);
        mira.Wait(1);
        mira.Snapshot("match-build");
        // One lane chosen is not enough to start the fight, and a match between players offers
        // neither a pause nor double speed.
        Assert.False(mira.Sees("pauseButton") || mira.Sees("doubleSpeedButton") || mira.IsFighting);
        oren.ChooseLane(Lane);
        mira.PlayNextCard(Lane);
        oren.PlayNextCard(lane: 2);
        mira.PlayNextCard(Lane);
        mira.Wait(3);

        Greet(mira, "emoticon6001");
        // The same emoticon belongs to the ally on the sender's screen and to the enemy on the
        // other, so the two views are checked separately.
        Assert.True(mira.Sees("allyEmoticon") && oren.Sees("enemyEmoticon") && !oren.Sees("allyEmoticon"));
        Greet(oren, "emoticon6003");
        Assert.True(mira.Sees("enemyEmoticon"));
        mira.Snapshot("match-host");
        oren.Snapshot("match-peer");

        mira.Fight(Lane);
        AssertBeats(mira, oren, NewScore + Stake, NewScore - Stake);
        mira.Snapshot("match-victory");
        oren.Snapshot("match-defeat");
        mira.LeaveResult();
        oren.LeaveResult();

        // Oren searches first this time and so takes the host's part, which is why he also comes
        // first in StartFight.
        oren.LookForMatch();
        oren.Click("adCancelButton");
        mira.LookForMatch();
        StartFight(oren, mira);
        Assert.True(mira.FoesPrototypes[0]);
        oren.Fight(Lane);
        // The scores no longer start level: Oren stands at -30 and Mira at +30 from the base. His
        // win moves both by 35, to +5 and -5, and not by Stake.
        AssertBeats(oren, mira, NewScore + 5, NewScore - 5);
        mira.AssertStored();
        oren.AssertStored();
    });

    [Fact]
    public Task A_match_knows_the_prototypes_of_the_deck_as_it_is_when_the_match_begins() => Playtest.Run(Quick, mira =>
    {
        mira.GoToStageScreenAs("Mira");
        mira.LookForMatch();

        // Whatever changes the deck while the search goes on, such as a new login that reads it afresh, counts.
        mira.HaveCopiesAt(0, 0);
        // No second player exists here, so the search ends with the bot and a lane can be chosen
        // without Meet.
        mira.ChooseLane(Lane);
        Assert.True(mira.Ask(() => BattlerInfo.myUseCard[0].IsProto));
    });

    [Fact]
    public Task A_lone_player_gets_the_bot_but_not_after_giving_up_the_search() => Playtest.Run(Quick, mira =>
    {
        mira.GoToStageScreenAs("Mira");
        mira.LookForMatch();
        mira.Click("cancelBtn");
        // Long enough for the bot to have turned up if the cancelled search were still running.
        mira.Wait(6);
        Assert.Equal(Define.sceneName_stageSelect, mira.Scene);

        mira.LookForMatch();
        mira.ChooseLane(Lane);
        mira.Fight(Lane);
        mira.CollectRewards();

        var result = mira.BattleResult;
        Assert.NotEmpty(mira.FoePlays);
        // The outcome against the bot is not fixed, so only the direction of the change is
        // compared: a victory must raise the score, a loss must lower it, and any other result
        // must leave it alone.
        var change = Math.Sign(mira.Score - NewScore);
        Assert.Equal(result switch { CompetitionResult.Victory => 1, CompetitionResult.Loss => -1, _ => 0 }, change);
        mira.AssertStored();
    });

    [Fact]
    public Task A_challenge_is_fought_at_a_fixed_level_and_counts_for_the_challenge_alone() => Duel((mira, oren) =>
    {
        Array.ForEach([mira, oren], player => player.LookForChallengeMatch(1));
        StartFight(mira, oren);
        Assert.All(mira.CardLevelsInBattle, level => Assert.Equal(Define.fixedLevel, level));
        oren.PlayNextCard(lane: 1);
        // Oren is killed after he has played a card, so the traces compared below also show that a
        // client which rejoined computed the same battle.
        oren.Kill();
        oren.ComeBack();

        mira.Fight(Lane);
        mira.CollectRewards();
        oren.CollectRewards();
        mira.Snapshot("match-challenge-result");
        Assert.Equal(mira.Ask(BattleTrace.Now), oren.Ask(BattleTrace.Now));
        // A win raises Attempt to 1 and a loss raises Failures to 1, while both scores stay at
        // NewScore because a challenge does not touch them.
        Assert.Equal((CompetitionResult.Victory, 1, 0, NewScore), ChallengeRecord(mira));
        Assert.Equal((CompetitionResult.Loss, 0, 1, NewScore), ChallengeRecord(oren));
        mira.Click("pvpExitButton");
        mira.WaitForScene(Define.sceneName_achievement);
        mira.AssertStored();

        static (CompetitionResult, int, int, int) ChallengeRecord(Player player) =>
            (player.ChallengeResult, player.Challenge(1).Attempt, player.Challenge(1).Failures, player.Score);
    });

    [Fact]
    public Task Bad_inputs_are_dropped_a_stranger_gets_no_seat_and_the_match_goes_on() => Duel((mira, oren) =>
    {
        var line = oren.TakeFaultyLine();
        Meet(mira, oren);
        StartFight(mira, oren);
        mira.Wait(10);

        var (code, key) = oren.MatchSeat;
        using var stranger = ServerAddress.Of(mira.Playtest.Server).Battle();
        // The first two attempts miss the code or the key by one. The third has both right and
        // must be refused all the same.
        object[] attempts =
        [
            new PvpJoinT { Code = code + 1, Key = key }, new PvpReJoinT { Code = code, Key = key + 1 },
            new PvpFastJoinT { Code = code, Key = key },
        ];
        Assert.All(attempts, attempt => Assert.NotEqual(ResultType.SUCCESS, stranger.Ask(attempt).Result));

        // Ten periods ahead leaves time for the forged inputs to arrive before their tick, and a
        // unit from Oren's own hand makes the first of them valid.
        var (soon, card) = (oren.Period + 10, (short)oren.Hand.First(BattleCardIds.IsUnit));
        // Sent without a seat, so it must not show up among Oren's plays, although its tick comes
        // before the valid one.
        stranger.Send(new PvpPlayDataT { Tick = soon - 1, Id = card, GridIdx = 1 });
        PvpPlayDataT[] inputs =
        [
            new() { Tick = soon, Id = card, GridIdx = 1, LineIdx = 2 },
            new() { Tick = soon, Id = card, GridIdx = 1, LineIdx = 1 },
            new() { Tick = soon - 10, Id = card, GridIdx = 1 },
            new() { Tick = soon + 20, Id = card, GridIdx = 1 },
            new() { Tick = soon + 1, Id = 23, GridIdx = 1 },
            new() { Tick = soon + 2, Id = card, GridIdx = 1, LineIdx = 3 },
            new() { Tick = soon + 3, Id = card, GridIdx = 15 },
        ];
        // The order matters, since the valid input has to claim its tick first. The others repeat
        // that tick in another lane, name the period already reached or one 30 ahead, or carry a
        // card id, lane or grid position that must be rejected.
        Array.ForEach(inputs, line.Forge);

        mira.Fight(Lane);
        AssertBeats(mira, oren, NewScore + Stake, NewScore - Stake);
        // Oren plays nothing himself, so the one play that Mira sees from him is the first forged
        // input, in lane 2.
        Assert.Equal([(soon, 2)], mira.FoePlays);
    });

    private static void Greet(Player player, string emoticon)
    {
        // The box needs a moment to open before an emoticon in it can be clicked, and the emoticon
        // needs one to appear before the caller checks for it.
        player.Click("emoticonBoxButton");
        player.Wait(0.3);
        player.Click(emoticon);
        player.Wait(0.4);
    }
}
