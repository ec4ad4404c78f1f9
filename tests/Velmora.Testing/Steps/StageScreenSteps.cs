using Velmora.Client.Screens.Stages;
using Velmora.Tables;

namespace Velmora.Testing.Steps;

/// <summary>Stages are numbered as the screen shows them, from 1.</summary>
public static class StageScreenSteps
{
    private const double SettleSeconds = 0.7;

    extension(Player player)
    {
        /// <summary>From the lobby, with no popup open.</summary>
        public void OpenStageScreen()
        {
            player.Click("battleButton");
            player.WaitForStageScreen();
        }

        public void WaitForStageScreen()
        {
            player.WaitForScene(Define.sceneName_stageSelect);
            player.Aim("singleButton");
            player.Wait(SettleSeconds);
        }

        /// <summary>Taps from bar to bar until it has reached a stage of the chapter that shows.</summary>
        public void SelectStage(int number)
        {
            for (var at = player.Ask(() => StageMainUI.Instance.SelectedStageIdx) + 1; at != number;)
            {
                at += Math.Sign(number - at);
                player.Click($"stage{at}");
                player.Wait(SettleSeconds);
            }
        }

        /// <summary>Ends in the battle scene, while its loading screen may still be up.</summary>
        public void StartStage(int number)
        {
            player.SelectStage(number);
            player.Click("singleButton");
            player.WaitForScene(Define.sceneName_battle);
        }

        public bool CanStartStage(int number) => player.Ask(() =>
            HeadlessHost.Find($"stage{number}").Select(bar => bar.Get<StageBar>()).Single() is { isLock: false });

        /// <summary>Starts the search for an opponent.</summary>
        public void LookForMatch() => player.Click("Sprite_Pvp_Button");
    }
}
