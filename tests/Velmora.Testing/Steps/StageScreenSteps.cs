using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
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

        /// <summary>Has the screen select another stage between a button's request and the server's answer.</summary>
        public void SelectStageBeforeTheReplyTo(string button, int number) => player.Do(() =>
            Player.BeforeTheReplyTo(button, () => StageMainUI.Instance.SelectStage(number - 1, setPos: true, springMove: false)));

        /// <summary>Selects every stage of every chapter, from the last, and tells the texts that do not fit or cannot be drawn.</summary>
        public string[] TextFaultsOfAllStages() => player.Ask(TextFaultsOfAllStages);
    }

    private static string[] TextFaultsOfAllStages()
    {
        var (screen, faults) = (StageMainUI.Instance, new List<string>());
        foreach (var (index, chapter) in DataMgr.ChapterDatas.Index().Reverse())
        {
            screen.SetChapter(index, setStage: false);
            for (var stage = chapter.stages.Count - 1; stage >= 0; stage--)
            {
                screen.SelectStage(stage, setPos: true, springMove: false);
                faults.AddRange(HeadlessHost.TextFaults());
            }
        }
        return [.. faults];
    }
}
