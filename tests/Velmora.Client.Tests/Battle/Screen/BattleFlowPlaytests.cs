/*
 * Plays whole battles through the screen and checks what their ends pay, show, sound and lead to.
 * Each test runs its own Playtest, enters a battle, then either fights it out or uses the rigging
 * to force a result, and goes on by clicking the buttons a player would. Buttons and effects are
 * looked up by object name, so renaming one in the client breaks these tests.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Data.Progress;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Battle.Screen;

public class BattleFlowPlaytests
{
    [Fact]
    public Task A_won_stage_pays_stars_and_rewards_that_outlast_a_restart_and_leads_to_the_next() => Playtest.Run(player =>
    {
        player.EnterBattle();
        var gold = player.Gold;
        player.ChooseLane();
        // Deal without cards leaves the hand as it is and only fills the gauges, so cost does not
        // hold back the next play.
        while (player.IsFighting)
        {
            player.Deal();
            player.PlayCard(BattleSteps.MiddleLane);
            player.Wait(1);
        }

        player.WaitFor("clearParticle");
        // The clear effect comes first; the buttons must stay hidden until the rewards have been
        // collected.
        Assert.False(player.Sees("btnNext") || player.Sees("btnSingleExit") || player.Sees("handCard0"));
        player.CollectRewards();
        var earned = Possessions(player);
        Assert.Equal(player.EarnedStars, earned.Stars);
        // Stars are bits, one sound for each set bit: 0b101 would need two.
        Assert.Equal(int.PopCount(earned.Stars), player.Heard("star"));
        Assert.True(earned.Stars > 0 && earned.Gold > gold);
        Assert.False(player.Sees("btnDeck"));

        player.Click("btnNext");
        player.WaitForBuildPhase();
        Assert.True(player.Reads("1-2"));
        // Taken again after moving on, so that the restart is compared with the latest holdings.
        earned = Possessions(player);

        player.Restart();
        player.WaitForLogin();
        Assert.Equal(earned, Possessions(player));
    });

    [Fact]
    public Task A_lost_stage_earns_nothing_and_can_be_played_again_or_given_up() => Playtest.Run(player =>
    {
        player.EnterBattle();
        player.ChooseLane();
        // Fells the own main building, so the loss does not wait on how the fight goes.
        player.Doom(own: true);
        player.WaitFor("failParticle", seconds: 30);
        player.CollectRewards();
        Assert.Equal((true, false, false), (player.CanClick("btnDeck"), player.Sees("btnNext"), player.Sees("titleStar")));
        Assert.Equal((1, 0), (player.Heard("08_battle_defeat"), Possessions(player).Stars));

        player.Click("btnAgain");
        player.ChooseLane();
        Assert.True(player.Reads("1-1") && player.IsFighting);

        player.Click("pauseButton");
        player.Click("btnExit");
        player.WaitForStageScreen();
    });

    [Fact]
    public Task The_clock_stops_for_a_pause_hurries_at_double_speed_and_warns_before_it_runs_out() => Playtest.Run(player =>
    {
        player.EnterBattle();
        Assert.True(player.Reads("04:00"));
        player.ChooseLane();
        // At normal speed two seconds move the battle clock by 2000 ms, give or take 50.
        Assert.InRange(BattleMsIn(player, seconds: 2), 1950, 2050);

        player.Click("doubleSpeedButton");
        player.Click("pauseButton");
        Assert.Equal(0, BattleMsIn(player, seconds: 2));
        player.Click("btnPlay");
        // Double speed was switched on before the pause and must survive it. It runs at one and a
        // half times: 3000 ms of battle in two seconds.
        Assert.InRange(BattleMsIn(player, seconds: 2), 2950, 3050);

        player.EndBattleIn(seconds: 33);
        player.WaitForText("00:31");
        // Counted just before the 30 second mark, so that exactly one warning must fall between
        // 00:31 and 00:29.
        var warnings = player.Heard("warning");
        player.WaitForText("00:29");
        Assert.Equal(warnings + 1, player.Heard("warning"));
        player.WaitForText("00:08", seconds: 20);
        Assert.Equal(3, player.Heard("tick"));
    });

    [Fact]
    public Task A_stage_that_ends_even_reads_as_a_defeat_without_its_rain() => Playtest.Run(player =>
    {
        player.EnterBattle();
        // Forces the draw and pauses the battle, so the fight cannot bring about an end of its own
        // meanwhile.
        player.ShowStageResult(CompetitionResult.Draw, earnedStars: 0, heldStars: 0);
        player.CollectRewards();
        Assert.True(player.Reads("Defeat") && player.CanClick("btnDeck") && !player.Sees("btnNext"));
        Assert.Equal(1, player.Heard("08_battle_defeat"));
        Assert.False(player.Sees("failParticle") || player.Sees("clearParticle") || player.Sees("drawParticle"));
    });

    [Fact]
    public Task After_the_last_stage_there_is_no_next_and_the_marks_tell_held_stars_from_new_ones() => Playtest.Run(player =>
    {
        player.EnterBattle();
        player.ChooseLastStage();
        player.ShowStageResult(CompetitionResult.Victory, earnedStars: 0b001, heldStars: 0b101);
        player.CollectRewards();
        // The single earned bit in 0b001 gives one title star, and the two held bits in 0b101 give
        // two completion marks.
        Assert.Equal((1, 2), (player.Count("titleStar"), player.Count("spriteComplete")));

        player.Click("btnNext");
        player.WaitForText("That was the last stage");
        // Clicking next only brings up the message; scene and chosen stage stay as they were.
        Assert.Equal((Define.sceneName_battle, ChapterData.StageCount), (player.Scene, player.ChosenStage.Stage));
    });

    [Fact]
    public Task Next_leads_into_the_following_chapter_and_to_the_title_when_the_server_refuses() => Playtest.Run(player =>
    {
        player.LogInAsGuest("Mira");
        // Clears every stage but the last, which is then won below to cross into chapter 2.
        for (var stage = 1; stage < ChapterData.StageCount; stage++)
            player.RecordClear(stage, StarBits.AllStars);

        player.LaunchStage(ChapterData.StageCount);
        player.ClaimVictory(StarBits.AllStars);
        player.CollectRewards();
        player.Click("btnNext");
        player.WaitForText("2-1");
        player.WaitForBuildPhase();

        // The server has not heard of this victory.
        player.ShowStageResult(CompetitionResult.Victory, earnedStars: 1, heldStars: 0, hold: false);
        player.CollectRewards();
        player.Click("btnNext");
        // The refused step drops the player out of the battle to the intro scene, where logging in
        // must work again.
        player.WaitForScene(Define.sceneName_intro);
        player.WaitForLogin();
    });

    [Fact]
    public Task A_challenge_ends_without_scores_and_its_exit_moves_the_attempt_on() => Playtest.Run(player =>
    {
        player.EnterBattle();
        player.MakeChallenge();
        player.ShowMatchResult(CompetitionResult.Draw, ownScore: -1, opponentScore: -1, scoreChange: 0, names: ("Mira", "Dunmore"));
        player.CollectRewards();
        // Compares all texts on the screen, sorted ordinally, so a score drawn for the -1 values
        // would show up as an extra entry.
        Assert.Equal(["Challenge", "Draw", "Draw", "Dunmore", "Leave", "Mira"], player.Texts.Order(StringComparer.Ordinal));
        Assert.Equal((true, false, false), (player.Sees("drawParticle"), player.Sees("clearParticle"), player.Sees("failParticle")));

        player.Click("pvpExitButton");
        player.WaitForBattleEnd();
        Assert.Equal(ChallengeState.RESULT, player.ChallengeState);
    });

    /// <summary>
    /// Returns a tuple, which compares by value, so one Assert.Equal covers stars of stage 1, gold
    /// and cards together.
    /// </summary>
    private static (int Stars, long Gold, long Cards) Possessions(Player player) => (player.Stars(1), player.Gold, player.CopiesInDeck);

    /// <summary>
    /// Measures how far the battle's own clock moves while the player waits, which is what pause
    /// and double speed change.
    /// </summary>
    private static int BattleMsIn(Player player, double seconds)
    {
        var start = player.BattleClockMs;
        player.Wait(seconds);
        return player.BattleClockMs - start;
    }
}
