/*
 * Shows how a stage ended and leads on to the next stage, a retry, the deck or the stage
 * selection. OnCreate wires the buttons and publishes the marks; Show then fills the title,
 * missions and boxes and calls Present, whose callback reveals the buttons after the rewards.
 * Meanwhile LightStars lights the title's stars one by one. Both star arguments are bit masks in
 * which bit i belongs to mission i.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Client.Shell;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Places = Velmora.Client.Common.Marks.MarkNames.Battle;

namespace Velmora.Client.Battle.Ui.Results;

/// <summary>How a stage went: its stars, missions and boxes, and where to go from here.</summary>
public sealed partial class BattleResultSingle : ResultPanel
{
    /// <summary>
    /// Star i lights at 0.45 + 0.32 * i seconds, so the third comes at 1.09, before ResultPanel's
    /// two-second wait for the rewards ends.
    /// </summary>
    private const float FirstStarSeconds = 0.45f;
    private const float StarStagger = 0.32f;

    /// <summary>
    /// With earnedStars 0b101 and heldStars 0b011, two title stars light, all three missions show
    /// complete, only mission 2 is stamped, and three boxes count as taken.
    /// </summary>
    public void Show(CompetitionResult result, int earnedStars, int heldStars)
    {
        var won = result == CompetitionResult.Victory;
        (btnNext.Active, btnDeck.Active, rays.Active) = (won, !won, won);
        btnAgain.Kind = won ? ButtonKind.Secondary : ButtonKind.Primary;
        labelHeader.Text = $"{GameData.chapterNo} - {GameData.stageNo}";
        // A draw is passed on as a loss, or the ribbon would take its neutral colour beside the
        // word for failure.
        resultTitle.Show(won ? "_result_clear" : "_result_fail", result == CompetitionResult.Draw ? CompetitionResult.Loss : result);
        ShowMissions(earnedStars, heldStars);
        ShowBoxes(int.PopCount(earnedStars | heldStars));
        var tutorial = won ? GameData.TutoriarIndex.BATTLE_RESULT_VICTORY : GameData.TutoriarIndex.BATTLE_RESULT_FAILED;
        Present(won ? "07_battle_victory" : "08_battle_defeat", () =>
        {
            buttons.Active = true;
            GameCtrl.Instance.TutoStart(tutorial);
        });
        StartRoutine(LightStars(int.PopCount(earnedStars)));
    }

    protected override void OnCreate()
    {
        btnNext.OnClick(Next);
        btnAgain.OnClick(() => StartStage(GameData.chapterIdx, GameData.stageIdx));
        btnDeck.OnClick(() => Links.OpenScene(Define.sceneName_deckSelect));
        btnSingleExit.OnClick(() => AppShell.Current?.LoadScene(Define.sceneName_stageSelect));
        PublishMarks();
    }

    // What the guide through a first victory or defeat points at. A column's rows, and a button's face, reach past their frames.
    private void PublishMarks()
    {
        ScreenMarks.PublishDrawn(Places.Outcome, resultTitle);
        ScreenMarks.PublishDrawn(Places.Missions, missionBar);
        ScreenMarks.PublishDrawn(Places.Rewards, rewardBar);
        ScreenMarks.PublishDrawn(Places.Again, btnAgain.Frame, btnAgain.OnClickEvent);
        ScreenMarks.PublishDrawn(Places.Deck, btnDeck.Frame, btnDeck.OnClickEvent);
        ScreenMarks.PublishDrawn(Places.Exit, btnSingleExit.Frame, btnSingleExit.OnClickEvent);
    }

    /// <summary>
    /// Indices count from zero: after stage 9 of a chapter with 10 stages, 10 &gt;= 10 moves on to
    /// stage 0 of the next chapter. Past the last chapter a notice appears instead.
    /// </summary>
    private static void Next()
    {
        var (chapter, stage) = (GameData.chapterIdx, GameData.stageIdx + 1);
        if (stage >= DataMgr.ChapterDatas[chapter].stages.Count)
            (chapter, stage) = (chapter + 1, 0);

        if (chapter < DataMgr.ChapterDatas.Count)
            StartStage(chapter, stage);
        else
            ShowLastStageNotice();
    }

    private static void ShowLastStageNotice() =>
        AppShell.Current?.ShowMessage(DataMgr.InfoTitle, DataMgr.GetString("_nextstage_endchapter"));

    private static void StartStage(int chapterIdx, int stageIdx)
    {
        // Clears the reward presentation before leaving; the battle is entered only once the
        // server accepts the start, and a refusal leads to the title.
        AppShell.Current?.EndRewardPresentation();
        NWMgr.senderM.Send_StageStart(chapterIdx, stageIdx)
            .Then(() => BattleScene.EnterStage(chapterIdx, stageIdx), Refusal.With(_ => NWMgr.Instance.GoToTitle()));
    }

    private void ShowMissions(int earnedStars, int heldStars)
    {
        if (GameData.selectMapData is not { } stage)
            return;

        foreach (var (index, row) in missions.Index())
        {
            // The shift binds tighter than the mask, so this reads bit index: 0b101 gives true,
            // false, true.
            var (earned, held) = ((earnedStars >> index & 1) != 0, (heldStars >> index & 1) != 0);
            row.Show(stage.GetConditionString(index), earned);
            // The delay follows the mission's index, whereas title stars light by count, so a
            // stamp can come later than the last star.
            if (earned && !held)
                row.StampComplete(FirstStarSeconds + index * StarStagger);
            if (earned || held)
                row.ShowComplete();
        }
    }

    /// <summary>
    /// Takes a count, not a mask: 2 marks boxes 0 and 1 as taken, whichever missions brought the
    /// stars.
    /// </summary>
    private void ShowBoxes(int obtained)
    {
        foreach (var (index, box) in rewardIcons.Index())
            box.Show(DataMgr.ChapterDatas[GameData.chapterIdx].boxId[index]).IsTaken = index < obtained;
    }

    private IEnumerator<Wait> LightStars(int count)
    {
        for (var index = 0; index < count; index++)
        {
            yield return Wait.Seconds(index == 0 ? FirstStarSeconds : StarStagger);
            titleStarSprite[index].Active = true;
            AppShell.Current?.PlaySound("star");
        }
    }
}
