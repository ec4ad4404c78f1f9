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

        /// <summary>Fells a side's main building with a blow of the other side, which ends the battle.</summary>
        public void Doom(bool own) => player.Do(() =>
        {
            // Units left to do it would depend on the stage's mix of both decks and on what else stands in their lane.
            var main = StageSteps.Cards.Single(card => card.IsMine == own && card.MainBuild);
            main.ToHit(main.calHp, StageSteps.Swordsman);
        });

        public int Heard(string sound) => player.Ask(() =>
            ((RecordingAudio)Platform.Audio).Played.Count(played => Path.GetFileName(played.Name) == sound));
    }
}
