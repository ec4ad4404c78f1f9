using System.Linq;
using System.Numerics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Tables;
using Velmora.Testing.Battles;

namespace Velmora.Testing.Steps;

/// <summary>What a player does on the battle screen, with the pointer.</summary>
public static class BattleSteps
{
    public const int MiddleLane = 1;

    private const double LongestBattleSeconds = 260;
    private const double GlanceSeconds = 0.25;
    private const int MostRewardClicks = 200;

    extension(Player player)
    {
        public bool IsFighting => player.Ask(() => BattlerInfo.battleState == BattlerInfo.E_BattleState.ACTION);

        /// <summary>The cards in the four slots.</summary>
        public int[] Hand => player.Ask(() =>
            GameCtrl.Instance.summonerUser.keepCard.Take(SummonerState.HandSize).Select(card => card.cardId).ToArray());

        /// <summary>Asks the server for a stage as the stage screen would, from any scene. Both count from 1.</summary>
        public void LaunchStage(int stage, int chapter = 1)
        {
            player.Do(() =>
            {
                NWMgr.senderM.Send_StageStart(chapter - 1, stage - 1).Answered(_ => BattleScene.EnterStage(chapter - 1, stage - 1));
            });
            player.WaitForBuildPhase();
        }

        /// <summary>Has the server start the first stage, which takes a copy of each card of the deck, and stays out of it.</summary>
        public void SpendCopies()
        {
            player.Do(() =>
            {
                NWMgr.senderM.Send_StageStart(0, 0).Answered(_ => GameData.UseCard());
            });
            player.WaitFrames(2);
        }

        /// <summary>Asks the server for a match of a challenge, as the challenge screen does.</summary>
        public void LookForChallengeMatch(int challenge) => player.Do(() =>
        {
            GameData.challengeProgress = new(GameData.GetUserChallenge(challenge)) { state = ChallengeState.BATTLE };
            NWMgr.senderM.Send_MatchingJoin(PvpType.CHALLENGE_BATTLE, challenge).IgnoreReply();
        });

        /// <summary>Has the server record a stage as cleared with these stars, with no battle fought. Both count from 1.</summary>
        public void RecordClear(int stage, int stars, int chapter = 1)
        {
            player.Do(() => NWMgr.senderM.Send_StageStart(chapter - 1, stage - 1));
            player.WaitFrames(2);
            player.Do(() => NWMgr.senderM.Send_StageClear(stars));
            player.WaitFrames(2);
        }

        /// <summary>Reports the battle that is running as won with these stars, as the debug console does, and shows its result.</summary>
        public void ClaimVictory(int stars) => player.Do(() => NWMgr.senderM.Send_StageClear(stars)
            .Then((StageClear clear) => GameCtrl.Instance.EditRegSingleResult(clear, stars), Refusal.Silent));

        /// <summary>Waits until the build phase is over and the fight is on.</summary>
        public void WaitForFight() => player.WaitUntil(() => BattlerInfo.battleState == BattlerInfo.E_BattleState.ACTION);

        public void WaitForBuildPhase()
        {
            player.WaitFor("installGround");
            player.Aim("battlefield");
        }

        /// <summary>Where a cell of the field shows. Lanes count from the bottom, columns from the own side.</summary>
        public Vector2 PointOf(int column, int lane) => player.Ask(() => Arena.PointOf(column, lane));

        /// <summary>Puts the main building on a lane. In a match the fight starts only when both have chosen: see WaitForHand.</summary>
        public void ChooseLane(int lane = MiddleLane)
        {
            player.WaitForBuildPhase();
            player.Click(player.PointOf(0, lane));
        }

        public void WaitForHand() => player.Aim("handCard0");

        public void DragCard(int slot, int lane, int column = Define.EnableUnitGrid) =>
            player.Drag(slot == GameCtrl.PortalSlot ? "portalCard" : $"handCard{slot}", player.PointOf(column, lane));

        /// <summary>Drags the dearest card that can be paid onto a lane: a unit to the front, anything else far ahead.</summary>
        /// <returns>Whether there was one.</returns>
        public bool PlayCard(int lane)
        {
            if (player.Ask(DearestPayableSlot) is not { } slot || !player.CanClick($"handCard{slot}"))
                return false;

            player.DragCard(slot, lane, BattleCardIds.IsUnit(player.Hand[slot]) ? Define.EnableUnitGrid : Define.gridMaxIndex - 2);
            return true;
        }

        /// <summary>Attacks on one lane until the battle is decided.</summary>
        public void Fight(int lane)
        {
            player.WaitForHand();
            for (var seconds = 0.0; player.IsFighting && seconds < LongestBattleSeconds; seconds += GlanceSeconds)
            {
                player.PlayCard(lane);
                player.Wait(GlanceSeconds);
            }
        }

        /// <summary>Waits for a result panel, and clicks through its rewards until its buttons show.</summary>
        public void CollectRewards()
        {
            player.WaitFor("blind");
            for (var clicks = 0; clicks < MostRewardClicks && !player.Sees("btnSingleExit") && !player.Sees("pvpExitButton"); clicks++)
            {
                player.Click(Vector2.Zero);
                player.Wait(GlanceSeconds);
            }

            // A result panel seen for the first time explains itself, a page a click, down to its exit button.
            var exit = player.Sees("pvpExitButton") ? "pvpExitButton" : "btnSingleExit";
            for (var clicks = 0; clicks < MostRewardClicks && !player.CanClick(exit); clicks++)
            {
                if (player.CanClick("nextTouchObj"))
                    player.Click("nextTouchObj");
                player.Wait(GlanceSeconds);
            }

            player.Aim(exit);
        }

        /// <summary>Fights the stage that is being entered, on the lane of the foe's main building, up to its result's buttons.</summary>
        public void FightStage()
        {
            player.WaitForBuildPhase();
            var lane = player.FoesMainLane;
            player.ChooseLane(lane);
            player.Fight(lane);
            player.CollectRewards();
        }

        public void PlayStage(int stage, int chapter = 1)
        {
            player.LaunchStage(stage, chapter);
            player.FightStage();
        }
    }

    private static int? DearestPayableSlot()
    {
        var (battle, own) = (GameCtrl.Instance, GameCtrl.Instance.summonerUser);
        return Enumerable.Range(0, SummonerState.HandSize)
            .Where(slot => !battle.IsPlayPending(slot) && own.keepCard[slot].data.needCost <= own.ViewCostValue)
            .OrderByDescending(slot => own.keepCard[slot].data.needCost)
            .Select(slot => (int?)slot)
            .FirstOrDefault();
    }
}
