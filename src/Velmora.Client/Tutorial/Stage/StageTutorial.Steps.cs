using Velmora.Client.Data;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.Stage;

// The sixteen steps. Each page is set in the screen's reference layout and follows its control to where it really stands.
public sealed partial class StageTutorial
{
    // The arrow's angles, by where it points.
    private const float PointsDown = 0, PointsRight = 90, PointsLeft = 270;

    // The arrow points in from the header's left: above the header stand the home and help buttons, which an arrow from the
    // top would cover and seem to point at.
    private static readonly TutorialPage Chapters = new(new(310, 205), new(520, 130), new(40, 205), PointsRight,
        "_stage_tutorial01", "스테이지 모드는 여러 개의 챕터로 구성되어 있습니다.", new(310, 140), TopRight);

    private static readonly TutorialPage Stages = new(new(-360, -200), new(500, 300), new(-100, -200), PointsLeft,
        "_stage_tutorial02", "각 챕터는 여러 개의 스테이지로 구성되어 있습니다.", new(-360, -50), BottomLeft);

    private static readonly TutorialPage NextChapter = Stages with
    {
        Key = "_stage_tutorial03",
        Text = "챕터 내 스테이지를 모두 클리어하면 다음 챕터에 도전할 수 있습니다.",
    };

    private static readonly TutorialPage BattleButton = new(new(510, 5), new(240, 80), new(380, 10), PointsRight,
        "_stage_tutorial04", "챕터와 스테이지를 선택한 뒤 전투 시작 버튼을 터치하면 해당 스테이지에 도전할 수 있습니다.", new(510, 50), BottomRight);

    private static readonly TutorialPage Goals = new(new(270, -200), new(720, 300), new(-100, -200), PointsRight,
        "_stage_tutorial05", "각 스테이지의 클리어 목표와 별 달성 조건은 이곳에서 확인할 수 있습니다.", new(300, -30), BottomRight);

    private static readonly TutorialPage MoreCards = new(new(-500, 0), new(230, 70), new(-500, 40), PointsDown,
        "_stage_tutorial06", "챕터를 진행할수록 획득할 수 있는 카드의 종류가 늘어납니다.", new(-450, -80), TopLeft);

    private static readonly TutorialPage ObtainableCards = MoreCards with
    {
        Key = "_stage_tutorial07",
        Text = "각 챕터마다 획득 가능한 카드는 [획득 가능 카드 버튼]을 터치 시 확인 가능합니다.",
    };

    private static readonly TutorialPage Deck = new(new(500, 315), new(230, 70), new(370, 320), PointsRight,
        "_stage_tutorial08", "전투 시작 전 덱에 편성된 카드를 변경하려면 덱 편성 버튼을 터치해 덱 편성 화면으로 이동할 수 있습니다.", new(520, 260), TopRight);

    private static readonly TutorialPage Match = new(new(280, 0), new(240, 80), new(160, 0), PointsRight,
        "_stage_tutorial08_1", "PVP는 스테이지 모드와 동일한 방법으로 진행됩니다.", new(280, -50), TopLeft);

    private static readonly TutorialPage Matchmaking = Match with
    {
        Key = "_stage_tutorial09",
        Text = "PVP 버튼을 터치 시 매칭을 통해 다른 유저와 PVP가 가능합니다.",
    };

    // The step after the button's explanation says what happens when nobody else is waiting, rather than repeating it.
    private static readonly TutorialPage Opponents = Matchmaking with
    {
        Key = "_stage_tutorial10",
        Text = "3초 안에 상대를 찾지 못하면 컴퓨터와 대전하게 됩니다.",
    };

    private static readonly TutorialPage StartMatch = Match with
    {
        Key = "_stage_tutorial11",
        Text = "PVP버튼을 터치해 다른 사람과 PVP를 진행해보세요.",
    };

    private static readonly TutorialPage BattleHelp = new(new(335, 310), new(60, 60), new(280, 320), PointsRight,
        "_stage_tutorial12", "전투 설명은 전투 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.", new(350, 260), TopRight);

    protected override void SetSteps()
    {
        Page(Chapters, controls.ChapterHeader);
        Page(Stages, controls.StageList);
        Page(NextChapter, controls.StageList);
        Page(BattleButton, controls.SingleButton);
        Page(Goals, controls.StageInfo);
        Page(MoreCards, controls.ObtainableButton);
        Page(ObtainableCards, controls.ObtainableButton);
        Page(Deck, controls.DeckButton);
        Page(Match, controls.PvpButton);
        Page(Matchmaking, controls.PvpButton);

        // Step 10's page stays up while step 11 waits for the server.
        Step(() => Show(Opponents, controls.PvpButton, E_TutorialState.NEXT), AnyChange, () => { });
        Step(() => Report(GameData.TutoriarIndex.STAGE01), IsCleared, () =>
        {
            Hide();
            tutorialActionValue.clearTutorial = false;
        });
        Step(() =>
        {
            Show(StartMatch, controls.PvpButton, E_TutorialState.EVENT);
            tutorialBase.SetForwardPopup(true);
        }, Clicked(PvpButtonName), () =>
        {
            Hide();
            tutorialBase.Active = false;
        });

        // The match has taken the player off the screen; nothing in this run clears this step.
        Step(() => { }, IsCleared, Hide);

        Step(() => Show(BattleHelp, controls.HelpButton, E_TutorialState.NEXT), AnyChange, () =>
        {
            Hide();
            tutorialBase.Active = false;
        });
        Step(() => Report(GameData.TutoriarIndex.STAGE02), IsCleared, () =>
        {
            tutorialActionValue.clearTutorial = false;
            Hide();
        });
    }

    private bool IsCleared(TutorialBase _) => tutorialActionValue.clearTutorial;

    private void Page(TutorialPage page, Widget control) => Step(() => Show(page, control, E_TutorialState.NEXT), AnyChange, Hide);

    private void Show(TutorialPage page, Widget control, E_TutorialState status)
    {
        tutorialBase.Status = status;
        page.FocusedOn(tutorialBase.PositionOf(control)).ShowOn(tutorialBase);
    }

    private void Hide() => TutorialPage.HideFrom(tutorialBase);
}
