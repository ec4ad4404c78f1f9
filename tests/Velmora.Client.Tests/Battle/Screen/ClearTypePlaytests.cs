using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Tables.Stages;
using Velmora.Testing;
using Velmora.Testing.Steps;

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
            player.Do(() =>
                StageSteps.SetGoal(StageSteps.MakePlain(DataMgr.GetMapData(0, 0)!, foeLevel: 1), type, defenseSeconds: 30).EnemyCostSpeed = 50);

            player.LaunchStage(1);
            player.ChooseLane();
            player.Doom(own: true);
            player.WaitFor("failParticle", seconds: 30);
            player.CollectRewards();
            Assert.Equal((CompetitionResult.Loss, 0), player.Ask(Outcome));

            player.Click("btnAgain");
            player.ChooseLane();
            player.WaitForHand();
            while (player.IsFighting)
            {
                player.Deal();
                player.PlayCard(type == ClearType.BaseDestroy ? BattleSteps.MiddleLane : GoalLane);
                player.Wait(0.5);
            }

            player.CollectRewards();
            Assert.Equal((CompetitionResult.Victory, 0b11), player.Ask(Outcome));
            Assert.True(player.CanClick("btnNext"));
        });

    /// <summary>The stars for the win and for the goal; the third has a mission of its own.</summary>
    private static (CompetitionResult?, int) Outcome() => (GameCtrl.Instance.Result, GameCtrl.Instance.EarnedStars & 0b11);
}
