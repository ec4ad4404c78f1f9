using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Input;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.Missions;

/// <summary>
/// Explains the missions screen in eleven pages the first time it opens: the daily, weekly and achievement tabs, the rewards,
/// then on the challenge tab the challenges' period, failures, reset, rewards and rules, and last the help button. Then it
/// records that it is done, first here and then with the server.
/// </summary>
public sealed class AchievementTutorial(TouchButton challengeMissionButton) : PredicateTutorial
{
    private const int ChallengePage = 3;

    // The arrow's angles, by where it points.
    private const float PointsDown = 0, PointsRight = 90, PointsUp = 180, PointsLeft = 270;

    // The pages stand where the screen's fixed places are. The tabs' arrows point in from the list's side: from above, one
    // would stand on the back button or on the tab before.
    // The reward track's hole takes in its first reward, the gold at its left end, whole.
    private static readonly TutorialPage[] Pages =
    [
        new(new(-520, 200), new(230, 180), new(-395, 200), PointsLeft,
            "_mission_tutorial01", "일일 임무는 매일 주어지는 임무, 주간임무는 한 주마다 주어지는 임무입니다.", new(-530, 100), TopLeft),
        new(new(-520, 55), new(230, 100), new(-395, 55), PointsLeft,
            "_mission_tutorial02", "업적은 계정당 한 번만 달성할 수 있는 임무 입니다.", new(-530, 0), TopLeft),
        new(new(327, 192), new(100, 100), new(330, 260), PointsDown,
            "_mission_tutorial03", "임무 보상을 터치 시 보상에 대한 자세한 설명을 확인할 수 있습니다.", new(330, 125), TopRight),
        new(new(-520, -45), new(230, 100), new(-395, -45), PointsLeft,
            "_mission_tutorial04", "도전 임무는 일정 기간 동안만 도전할 수 있는 임무입니다.", new(-530, -100), TopRight),
        new(new(-170, -25), new(400, 590), new(-170, -300), PointsUp,
            "_mission_tutorial05", "일정 기간동안 도전 임무 전용으로 만들어진 스테이지를 클리어해야 하는 임무 입니다.", new(-170, 230), BottomLeft),
        new(new(-255, -265), new(200, 80), new(-255, -300), PointsUp,
            "_mission_tutorial06", "도전 임무는 실패횟수는 3번으로 제한되며 3번 실패할 경우 도전이 종료됩니다.", new(-255, -200), BottomLeft),
        new(new(-255, -265), new(200, 80), new(-255, -300), PointsUp,
            "_mission_tutorial07", "도전에 실패할 경우 보석을 이용해 실패 횟수를 초기화 가능합니다.", new(-255, -200), BottomLeft),
        new(new(-191, -147), new(360, 50), new(-170, -180), PointsUp,
            "_mission_tutorial08", "도전 임무는 진행 정도에 따라 보상을 획득할 수 있습니다.", new(-170, -100), BottomLeft),
        new(new(-191, -147), new(360, 50), new(-170, -180), PointsUp,
            "_mission_tutorial09", "한 번 받은 보상은 임무를 다시 도전하더라도 다시 획득할 수 없습니다.", new(-170, -100), BottomLeft),
        new(new(-5, 235), new(60, 60), new(-6, 220), PointsUp,
            "_mission_tutorial10", "각 도전 임무의 자세한 내용은 도전 임무 정보 버튼을 터치 시 확인할 수 있습니다.", new(25, 230), BottomLeft),
        new(new(599, 325), new(60, 50), new(550, 325), PointsRight,
            "_mission_tutorial11", "임무 설명은 임무 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.", new(590, 305), TopRight),
    ];

    private bool blocksInput;

    public void StartTutorial() => Begin();

    // Nothing on the screen takes a click from the moment the tutorial is on until its first page shows.
    protected override void OnCreate() => (Pointer.IgnoreAllEvents, blocksInput) = (true, true);

    protected override void SetSteps()
    {
        foreach (var (index, page) in Pages.Index())
            Step(() => ShowPage(index, page), AnyChange, index == Pages.Length - 1 ? Leave : Hide);
        Step(Report, _ => tutorialActionValue.clearTutorial, Leave);
    }

    protected override void OnDestroy()
    {
        // Left before its first page, by a lost connection for one, it must not leave the next screen deaf.
        LiftInputBlock();
        base.OnDestroy();
    }

    private void ShowPage(int index, TutorialPage page)
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        page.ShowOn(tutorialBase);
        if (index == 0)
            LiftInputBlock();
        if (index == ChallengePage)
            challengeMissionButton.OnClickEvent();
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

    private void Hide() => TutorialPage.HideFrom(tutorialBase);

    private void Leave()
    {
        Hide();
        tutorialBase.Active = false;
    }
}
