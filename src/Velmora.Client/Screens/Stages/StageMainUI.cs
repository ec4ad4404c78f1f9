/*
 * Runs the life of the stage screen and its navigation. The constructor builds the layout,
 * OnCreate wires the buttons and reads the last open chapter, and OnStart then selects a chapter
 * and stage and starts the music. The obtainable cards' panel, the veil and the button that opens
 * them switch together: ShowObtainableCards turns the first two on and the button off, and
 * TouchCancel reverses that.
 */
using System.Collections.Generic;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Screens.Stages.Help;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Adverts;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Engine.Audio;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Screens.Stages;

/// <summary>The screen on which the player picks a stage and starts a battle, against the computer or another player.</summary>
public sealed partial class StageMainUI : Singleton<StageMainUI>
{
    private const string Music = "sound/bgm/02_main_theme";

    public StageMainUI() => this.Holding(Layout());

    protected override void OnCreate()
    {
        base.OnCreate();
        matchingRequestTime = 0;
        Pointer.Clicked += TouchCancel;

        WireNavigation();
        WireStageChoice();
        WireBattles();
        PublishMarks();

        // The stage is discarded, since SetChapter finds the furthest open one from the stars.
        GameData.GetOpenStage(out lastChapterIdx, out _);

        // The deck button says which deck goes to battle, as the deck screen does.
        deckButton.Detail!.Text = string.Format(DataMgr.GetString("_deck_goes_to_battle", "덱 {0} 출전"), GameData.selectDeckIndex + 1);
        AdMgr.Instance.PrepareRewardedAd(AdPlacement);
    }

    protected override void OnStart()
    {
        // After a battle in a chapter below MatchChapterIdx the stage just fought is selected
        // again; any other way in leads to the furthest open stage of the last chapter.
        if (VxSceneManager.PrevSceneName == Define.sceneName_battle && GameData.chapterIdx < ChapterData.MatchChapterIdx)
        {
            // Passing true here would hand the furthest open stage to GameData.ChooseStage before
            // the next line reads GameData.stageIdx.
            SetChapter(GameData.chapterIdx, setStage: false);
            SelectStage(GameData.stageIdx, setPos: true, springMove: true);
        }
        else
        {
            SetChapter(lastChapterIdx, setStage: true);
        }

        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>(Music));
        StartRoutine(SayOpen());
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in OnCreate; without it the event would go on holding and
        // calling a destroyed screen.
        Pointer.Clicked -= TouchCancel;
        base.OnDestroy();
    }

    private void WireNavigation()
    {
        backButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        homeButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        deckButton.OnClick(() => Links.OpenScene(Define.sceneName_deckSelect));
        helpButton.OnClick(() => HelpPopup.Init(screen.Object, BattleHelp.Topic, BattleHelp.PageCount));
        unlockInfoButton.OnClick(ShowObtainableCards);
    }

    private void ShowObtainableCards()
    {
        (chapterUnlockUI.Active, sceneVeil.Active, unlockInfoButton.Active) = (true, true, false);
        // SetChapter refreshes the cards only while the panel is active, so opening it has to load
        // the current chapter's.
        chapterUnlockUI.SetUnlockCard(SelectedChapterIdx);
    }

    // A guide due on the screen begins a frame after it opened.
    private IEnumerator<Wait> SayOpen()
    {
        yield return Wait.Frame;
        ScreenMarks.Open(MarkNames.Stage.Screen, Object);
    }

    /// <summary>
    /// Runs on a click whatever was tapped, and also when the panel is already closed, where it
    /// sets the same values again.
    /// </summary>
    private void TouchCancel(SceneObject tapped) => (chapterUnlockUI.Active, sceneVeil.Active, unlockInfoButton.Active) = (false, false, true);
}
