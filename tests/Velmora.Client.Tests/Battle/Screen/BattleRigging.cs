using System;
using System.IO;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Battle.Ui.Hand;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Headless;
using Velmora.Tables;
using Velmora.Tables.Skills;
using Velmora.Tables.Stages;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;

namespace Velmora.Client.Tests.Battle.Screen;

/// <summary>Reaches into a running battle, so that a test of its screen depends on neither shuffle nor balance.</summary>
internal static class BattleRigging
{
    extension(Player player)
    {
        public int[] OwnUnits => player.Ask(() => StageSteps.OwnUnits.Select(unit => unit.id).ToArray());

        /// <summary>What the plays that wait for their period will cost.</summary>
        public int HeldBackCost => player.Ask(() => StageSteps.Own.WaiteUseCost);

        /// <summary>For each slot, and then the portal's: whether it shows a card.</summary>
        public bool[] FilledSlots => player.Ask(() =>
            BattleMainUI.Instance.Object.GetAllInChildren<DragDropBattleCard>().Select(card => !card.IsSpent).ToArray());

        public void EnterBattle(int stage = 1, Language language = Language.English)
        {
            player.LogInAsGuest("Mira");
            player.ShowTextsIn(language);
            player.LaunchStage(stage);
        }

        /// <summary>Fills both gauges, and puts cards into the first slots.</summary>
        public void Deal(params int[] cards)
        {
            player.Do(() =>
            {
                foreach (var (slot, id) in cards.Index())
                    StageSteps.Hold(id, slot);
                StageSteps.FillGauges();
                GameCtrl.Hud!.SetViewCard(RefreshCard.All);
            });
            player.Wait(0.1);
        }

        /// <summary>Fells a side's main building with a blow of the other side, which ends the battle.</summary>
        public void Doom(bool own) => player.Do(() =>
        {
            // Units left to do it would depend on the stage's mix of both decks and on what else stands in their lane.
            var main = StageSteps.Cards.Single(card => card.IsMine == own && card.MainBuild);
            main.ToHit(main.calHp, StageSteps.Swordsman);
        });

        /// <summary>Shows the banner of a stage's goal, whatever the stage's own is.</summary>
        public void ShowGoalBanner(ClearType goal) => player.Do(() => GameCtrl.Hud!.SetStageModeEffect(goal));

        public void ShowFeverTime() => player.Do(() => GameCtrl.Hud!.SetFerverTimeEffect());

        /// <summary>Holds the battle and shows the result of a stage, whatever has happened.</summary>
        public void ShowStageResult(CompetitionResult result, int earnedStars, int heldStars, bool hold = true) => player.Do(() =>
        {
            if (hold)
                GameCtrl.Instance.GamePause();
            GameCtrl.Hud!.SetSingleResult(result, earnedStars, heldStars);
        });

        /// <summary>Shows the result of a match, whatever has happened; the names are the two players' unless given.</summary>
        public void ShowMatchResult(
            CompetitionResult result, int ownScore, int opponentScore, int scoreChange, (string Own, string Opponent)? names = null) =>
            player.Do(() =>
            {
                var (own, opponent) = names ?? (GameData.Name, BattlerInfo.othInfo.Name);
                GameCtrl.Hud!.SetPvPResult(result, own, opponent, ownScore, opponentScore, scoreChange);
            });

        /// <summary>Has the battle that is running count as an attempt at a challenge.</summary>
        public void MakeChallenge() => player.Do(() =>
        {
            GameCtrl.Instance.GamePause();
            (GameData.gameMode, GameData.challengeProgress) = (E_GameMode.CHALLENGE, new ChallengeProgress());
        });

        /// <summary>Puts units of each side's deck on the field, nine by default, a lane at a time, from the middle back.</summary>
        public void Crowd(int perSide = 9) => player.Do(() =>
        {
            int[] columns = [6, 4, 2, 0, 5, 3, 1];
            foreach (var mine in (bool[])[true, false])
            {
                var units = (mine ? BattlerInfo.myUseCard : BattlerInfo.otUseCard).FindAll(card => BattleCardIds.IsUnit(card.cardId));
                for (var i = 0; i < perSide; i++)
                    StageSteps.Place(units[i % units.Count].cardId, columns[i / 3 % columns.Length], lane: i % 3, mine);
            }
        });

        /// <summary>Shields every third unit on the field, as a shield skill would.</summary>
        public void ShieldUnits() => player.Do(() =>
        {
            foreach (var unit in StageSteps.Cards.Where(card => BattleCardIds.IsUnit(card.id)).Where((_, index) => index % 3 == 0))
                unit.View.SetBuffEffect(E_BuffType.SHIELD);
        });

        /// <summary>Shows the cut-in of a foe's transcended swordsman.</summary>
        public void ShowFoeCutIn() => player.Do(() => EffectPrefab.Load($"card/tdcut_{StageSteps.Swordsman}")!.Instantiate()
            .SetIllust(GameCtrl.Hud!.GetCutInAnchor(own: false), FlipX: true));

        /// <summary>Empties the own cost gauge, so that the next card is refused.</summary>
        public void SpendAllCost() => player.Do(() => StageSteps.Own.CalculateCostValue(-Define.maxCost));

        /// <summary>Bends the first stage to a goal of another kind, against a foe of cards of level 1 that gains cost fast.</summary>
        public void SetFirstStageGoal(ClearType goal, int defenseSeconds) => player.Do(() =>
            StageSteps.SetGoal(StageSteps.MakePlain(DataMgr.GetMapData(0, 0)!, foeLevel: 1), goal, defenseSeconds).EnemyCostSpeed = 50);

        public int Heard(string sound) => player.Ask(() =>
            ((RecordingAudio)Platform.Audio).Played.Count(played => Path.GetFileName(played.Name) == sound));
    }
}
