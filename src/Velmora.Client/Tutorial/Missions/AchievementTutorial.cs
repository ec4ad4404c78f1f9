using System.Linq;
using Places = Velmora.Client.Common.Marks.MarkNames.Missions;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Tutorial.Missions;

/// <summary>
/// Explains the missions screen in eleven pages the first time it opens: the daily, weekly and achievement tabs, the rewards,
/// then on the challenge tab the challenges' period, failures, reset, rewards and rules, and last the help button. Then it
/// records that it is done, first here and then with the server.
/// </summary>
public sealed class AchievementTutorial : PredicateTutorial
{
    private const int ChallengePage = 3;

    private static readonly (string Place, Words Words)[] Pages =
    [
        (Places.DailyAndWeekly, new("_mission_tutorial01", "일일 임무는 매일 주어지는 임무, 주간임무는 한 주마다 주어지는 임무입니다.")),
        (Places.Achievements, new("_mission_tutorial02", "업적은 계정당 한 번만 달성할 수 있는 임무 입니다.")),
        (Places.Reward, new("_mission_tutorial03", "임무 보상을 터치 시 보상에 대한 자세한 설명을 확인할 수 있습니다.")),
        (Places.ChallengeTab, new("_mission_tutorial04", "도전 임무는 일정 기간 동안만 도전할 수 있는 임무입니다.")),
        (Places.Challenge, new("_mission_tutorial05", "일정 기간동안 도전 임무 전용으로 만들어진 스테이지를 클리어해야 하는 임무 입니다.")),
        (Places.Failures, new("_mission_tutorial06", "도전 임무는 실패횟수는 3번으로 제한되며 3번 실패할 경우 도전이 종료됩니다.")),
        (Places.Failures, new("_mission_tutorial07", "도전에 실패할 경우 보석을 이용해 실패 횟수를 초기화 가능합니다.")),
        (Places.Progress, new("_mission_tutorial08", "도전 임무는 진행 정도에 따라 보상을 획득할 수 있습니다.")),
        (Places.Progress, new("_mission_tutorial09", "한 번 받은 보상은 임무를 다시 도전하더라도 다시 획득할 수 없습니다.")),
        (Places.Rules, new("_mission_tutorial10", "각 도전 임무의 자세한 내용은 도전 임무 정보 버튼을 터치 시 확인할 수 있습니다.")),
        (Places.Help, new("_mission_tutorial11", "임무 설명은 임무 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.")),
    ];

    private bool blocksInput;

    /// <summary>Explains the missions screen on its first visit.</summary>
    public static void StartDue(SceneObject screen)
    {
        if (GameData.CheckTutorial(GameData.TutoriarIndex.MISSION))
            return;

        ScreenMarks.Guiding = true;
        new SceneObject("achievementTutorial", screen).Add(new AchievementTutorial()).StartTutorial();
    }

    public void StartTutorial() => Begin();

    // Nothing on the screen takes a click from the moment the tutorial is on until its first page shows.
    protected override void OnCreate() => (Pointer.IgnoreAllEvents, blocksInput) = (true, true);

    protected override void SetSteps()
    {
        foreach (var (index, (place, words)) in Pages.Index())
            Step(() => ShowPage(index, place, words), AnyChange, index == Pages.Length - 1 ? Leave : Hide);
        Step(Report, _ => tutorialActionValue.clearTutorial, Leave);
    }

    protected override void OnDestroy()
    {
        // Left before its first page, by a lost connection for one, it must not leave the next screen deaf.
        LiftInputBlock();
        ScreenMarks.Guiding = false;
        base.OnDestroy();
    }

    private void ShowPage(int index, string place, Words words)
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        if (index == 0)
            LiftInputBlock();

        // The challenge tab's page shows the tab's contents, which the pages after it point into. A new day takes the screen
        // back to its daily missions, so those pages show the challenges again where they have gone.
        if (index == ChallengePage || (index > ChallengePage && !ScreenMarks.Get(Places.Challenge).Shown))
            ScreenMarks.Get(Places.ChallengeTab).Click();
        tutorialBase.Point(ScreenMarks.Get(place), words.Text);
    }

    private void Report()
    {
        tutorialBase.Status = E_TutorialState.EVENT;
        GameData.SetTutorial(GameData.TutoriarIndex.MISSION);
        MessagePopupManager.Instance.SetActiveWaiting(true);
        TutorialProgress.Report(GameData.TutoriarIndex.MISSION).Then(() =>
        {
            Record(value => value.clearTutorial = true);
            MessagePopupManager.Instance.SetActiveWaiting(false);
        }, Refusal.With(result =>
        {
            // The waiting overlay ignores every click, so it goes before the box that must be answered.
            MessagePopupManager.Instance.SetActiveWaiting(false);
            TutorialProgress.BackToTitle.Handle(result);
        }));
    }

    private void LiftInputBlock()
    {
        if (blocksInput)
            (Pointer.IgnoreAllEvents, blocksInput) = (false, false);
    }

    private void Hide() => Words.HideFrom(tutorialBase);

    private void Leave()
    {
        Hide();
        tutorialBase.Active = false;
    }
}
