/*
 * Plays the first stage under each kind of goal, first losing it by felling the own base and then
 * winning it by attack on a second try. The goal is written into the stage's map data before the
 * launch, and the retry button starts the same altered stage again.
 */
using System.Threading.Tasks;
using Velmora.Client.Data.Progress;
using Velmora.Tables.Stages;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Battle.Screen;

public class ClearTypePlaytests
{
    private const int GoalLane = 2;

    [Theory]
    [InlineData(ClearType.BaseDestroy)]
    [InlineData(ClearType.Defense)]
    [InlineData(ClearType.TargetDestory)]
    [InlineData(ClearType.BossKill)]
    [InlineData(ClearType.MoveToPoint)]
    public Task Each_goal_is_lost_with_the_base_and_then_won_by_an_attack(ClearType type) =>
        Playtest.Run(new PlaytestSetup { FrameSeconds = 0.05 }, player =>
        {
            player.LogInAsGuest("Mira");
            // Must come before LaunchStage, so that the battle starts with the changed goal.
            player.SetFirstStageGoal(type, defenseSeconds: 30);

            player.LaunchStage(1);
            player.ChooseLane();
            player.Doom(own: true);
            player.WaitFor("failParticle", seconds: 30);
            player.CollectRewards();
            Assert.Equal((CompetitionResult.Loss, 0), Outcome(player));

            player.Click("btnAgain");
            player.ChooseLane();
            player.WaitForHand();
            while (player.IsFighting)
            {
                // Refills the gauges on each round, so the attack never stalls for cost.
                player.Deal();
                // Destroying the base is attacked through the middle lane, the other goals through
                // lane 2.
                player.PlayCard(type == ClearType.BaseDestroy ? BattleSteps.MiddleLane : GoalLane);
                player.Wait(0.5);
            }

            player.CollectRewards();
            Assert.Equal((CompetitionResult.Victory, 0b11), Outcome(player));
            Assert.True(player.CanClick("btnNext"));
        });

    /// <summary>The stars for the win and for the goal; the third has a mission of its own.</summary>
    private static (CompetitionResult?, int) Outcome(Player player) => (player.BattleResult, player.EarnedStars & 0b11);
}
