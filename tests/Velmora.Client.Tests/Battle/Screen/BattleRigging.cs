using Velmora.Client.Battle;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Battle.Ui.Hand;
using Velmora.Client.Data;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Headless;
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
            player.Do(() => DataMgr.ChangeLangauge((int)language));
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

        /// <summary>Leaves a side's buildings one blow from falling, and sets three units on its main one.</summary>
        public void Doom(bool own) => player.Do(() =>
        {
            foreach (var building in StageSteps.Cards.Where(card => card.IsMine == own && BattleCardIds.IsBuilding(card.id)))
                building.calHp = 1;
            var attacker = (own ? BattlerInfo.otUseCard : BattlerInfo.myUseCard)
                .First(card => card.cardId is StageSteps.Swordsman or StageSteps.Archer or StageSteps.Tank);
            for (var count = 0; count < 3; count++)
                StageSteps.Place(attacker.cardId, column: 12, own ? BattlerInfo.myMainPos : BattlerInfo.otMainPos, mine: !own);
        });

        public int Heard(string sound) => player.Ask(() =>
            ((RecordingAudio)Platform.Audio).Played.Count(played => Path.GetFileName(played.Name) == sound));
    }
}
