/*
 * Shows the pause dialog with one row for each star mission of the current stage. Each Show call
 * refills the rows from GameData before the popup is activated, so a reopened dialog reflects the
 * current stage and stars. Both buttons leave through Close, which hides the popup and then runs
 * the button's action.
 */
using System;
using System.Linq;
using Velmora.Client.Battle.Ui.Parts;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Ui;

/// <summary>The pause of a stage or a replay, with a reminder of what earns the stage's stars.</summary>
public sealed class BattlePauseUI : View
{
    private const float ButtonWidth = 230, ButtonHeight = 58;

    private readonly Button btnPlay = Kit.PrimaryButton("_pause_resume", Icon.Play).Sized(ButtonWidth, ButtonHeight).Named("btnPlay");
    private readonly Button btnExit = Kit.DangerButton("_pause_leave", Icon.Exit).Sized(ButtonWidth, ButtonHeight).Named("btnExit");
    private readonly MissionRow[] missions = MissionRow.ForStage();

    public void Show()
    {
        Init();
        UITools.SetActivePopup(Object, true);
    }

    protected override Widget Layout() => Kit.Dialog("_pause_title", Kit.Column(missions).Spaced(Kit.Unit / 2), Kit.Row(btnExit, btnPlay));

    protected override void OnCreate()
    {
        btnPlay.OnClick(() => Close(GameCtrl.Instance.GamePlay));
        btnExit.OnClick(() => Close(() => AppShell.Current?.LoadScene(Define.sceneName_stageSelect)));
    }

    private void Init()
    {
        var stage = GameData.gameMode == E_GameMode.SINGLE ? GameData.selectMapData : null;
        var held = GameData.GetStar(GameData.chapterIdx, GameData.stageIdx);
        foreach (var (index, row) in missions.Index())
        {
            // Outside SINGLE mode stage is null, and a comparison with null is false, so every row
            // hides. With two missions, rows 0 and 1 show and later ones hide. Only a shown row
            // reads stage and held.
            row.Active = index < stage?.starMissionDatas.Length;
            if (row.Active)
                row.Show(stage!.GetConditionString(index), held[index]);
        }
    }

    private void Close(Action then)
    {
        UITools.SetActivePopup(Object, false);
        then();
    }
}
