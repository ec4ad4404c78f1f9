/*
 * Keeps the stage screen's choice of chapter and stage, and passes each change on to the widgets
 * and to GameData. SetChapter redraws the picture, header and bars and, when asked, goes on to
 * SelectStage, which moves the highlight and hands over to SetStageInfo for the goals, the battle
 * button and GameData.ChooseStage. Taps, drags and header turns reach these methods through the
 * handlers that WireStageChoice adds. SetChapter has to run first, because the chapter and
 * clearStageCount that the others read are set there.
 */
using System;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Tables.Stages;

namespace Velmora.Client.Screens.Stages;

// Which chapter shows, and which of its stages is selected.
public sealed partial class StageMainUI
{
    /// <summary>
    /// Lies below stage index 0, so even the first stage of such a chapter fails the open test and
    /// shows locked.
    /// </summary>
    private const int ChapterNotReached = -1;

    private int lastChapterIdx;

    /// <summary>The stages up to this index are open.</summary>
    private int clearStageCount;

    private StageBar? selectedBar;

    public ChapterData SelectedChapter => DataMgr.ChapterDatas[SelectedChapterIdx];

    public int SelectedChapterIdx { get; private set; }

    public int SelectedStageIdx { get; private set; }

    public int SelectedChapterNo => SelectedChapter.ChapterNo;

    public int SelectedStageNo => selectedStageData.MapNo;

    private static int maxChpaterCount => DataMgr.ChapterDatas.Count;

    private MapData selectedStageData => SelectedChapter.stages[SelectedStageIdx];

    /// <summary>
    /// With three stages cleared, indices 0 to 3 are open: the three cleared and the next one to
    /// play.
    /// </summary>
    private bool IsSelectedStageOpen => SelectedStageIdx <= clearStageCount;

    /// <param name="setStage">Also selects the furthest stage that is open.</param>
    public void SetChapter(int index, bool setStage)
    {
        selectedBar?.SetSeleted(false);
        SelectedChapterIdx = index;
        clearStageCount = CountClearedStages(index);

        chapterPicture.Picture = UiArt.Get($"backdrop/card_ch{SelectedChapterNo}");
        chapterHeader.Show(SelectedChapterNo, StarsOf(index));
        foreach (var (stage, bar) in stageList.Bars.Index())
        {
            bar.SetStageBar(SelectedChapter.stages[stage], stage);
            bar.SetLock(clearStageCount < stage);
        }

        // The clamp turns -1 into stage 0, and keeps a fully cleared chapter on its last stage
        // instead of one past it.
        if (setStage)
            SelectStage(Math.Clamp(clearStageCount, 0, ChapterData.StageCount - 1), setPos: true, springMove: true);
        if (chapterUnlockUI.Active)
            chapterUnlockUI.SetUnlockCard(index);
    }

    /// <summary>
    /// Each set bit of a stage's star value is one earned star, so 5 (binary 101) adds 2. The stage
    /// count comes from SelectedChapter, so SelectedChapterIdx must already be set to this chapter.
    /// </summary>
    private (int Earned, int All) StarsOf(int chapterIdx) => (
        Enumerable.Range(0, SelectedChapter.stages.Count).Sum(stage => int.PopCount(GameData.GetIntStar(chapterIdx, stage))),
        SelectedChapter.stages.Count * MapData.StarCount);

    /// <param name="setPos">Also brings its bar to the list's selection point.</param>
    public void SelectStage(int index, bool setPos, bool springMove)
    {
        if (setPos)
            stageList.MoveTo(index, springMove);
        SetStageInfo(index);

        // Clearing comes before setting, so choosing the same bar again leaves it selected.
        selectedBar?.SetSeleted(false);
        selectedBar = stageList.Bars[index];
        selectedBar.SetSeleted(true);
    }

    public void SetStageInfo(int index)
    {
        // Set first, because IsSelectedStageOpen and selectedStageData below are worked out from
        // it.
        SelectedStageIdx = index;
        stageInfo.Show(SelectedChapter, index);
        singleButton.Detail!.Text = StageWords.Title(SelectedChapterNo, index);
        singleButton.Detail.Color = IsSelectedStageOpen ? Palette.OnGold : Palette.Text;
        singleButton.BtnEnable = IsSelectedStageOpen;
        GameData.ChooseStage(SelectedChapterIdx, index, selectedStageData);
    }

    /// <summary>
    /// Counts only the unbroken run of starred stages from the first: stars of 3, 2, 0, 1 give 2.
    /// With no chapter data at all the answer is 0, which opens the first stage; a chapter beyond a
    /// list that has entries is not reached.
    /// </summary>
    private static int CountClearedStages(int chapter)
    {
        if (GameData.userChapterDataList.Count == 0)
            return 0;
        return GameData.userChapterDataList.ElementAtOrDefault(chapter)?.stageStarDatas.TakeWhile(stage => stage.starCount > 0).Count()
            ?? ChapterNotReached;
    }

    private void WireStageChoice()
    {
        chapterHeader.Turned += TurnChapter;
        foreach (var bar in stageList.Bars)
            bar.Tapped += () => SelectStage(bar.index, setPos: true, springMove: true);
        stageList.DraggedOnto += FollowDrag;
        stageList.TurnedOnto += index => SelectStage(index, setPos: true, springMove: true);
        // The drag has already chosen the stage through FollowDrag; this selects it again to bring
        // its bar to the selection point.
        stageList.DragFinished += () => SelectStage(SelectedStageIdx, setPos: true, springMove: true);
    }

    /// <summary>
    /// The count is added because % keeps a negative sign in C#: with five chapters, a step of -1
    /// from 0 gives 4.
    /// </summary>
    private void TurnChapter(int step) => SetChapter((SelectedChapterIdx + step + maxChpaterCount) % maxChpaterCount, setStage: true);

    private void FollowDrag(int index)
    {
        // Acts only when another stage comes up, and leaves the list's position to the drag.
        if (index != SelectedStageIdx)
            SelectStage(index, setPos: false, springMove: false);
    }
}
