using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Places = Velmora.Client.Common.Marks.MarkNames.Stage;

namespace Velmora.Client.Tutorial.Stage;

// The sixteen steps. Each page points at a place that the screen publishes, by the one rule of pointing.
public sealed partial class StageTutorial
{
    private static readonly Words Chapters = new("_stage_tutorial01", "스테이지 모드는 여러 개의 챕터로 구성되어 있습니다.");
    private static readonly Words Stages = new("_stage_tutorial02", "각 챕터는 여러 개의 스테이지로 구성되어 있습니다.");
    private static readonly Words NextChapter = new("_stage_tutorial03", "챕터 내 스테이지를 모두 클리어하면 다음 챕터에 도전할 수 있습니다.");
    private static readonly Words BattleButton = new("_stage_tutorial04", "챕터와 스테이지를 선택한 뒤 전투 시작 버튼을 터치하면 해당 스테이지에 도전할 수 있습니다.");
    private static readonly Words Goals = new("_stage_tutorial05", "각 스테이지의 클리어 목표와 별 달성 조건은 이곳에서 확인할 수 있습니다.");
    private static readonly Words MoreCards = new("_stage_tutorial06", "챕터를 진행할수록 획득할 수 있는 카드의 종류가 늘어납니다.");
    private static readonly Words ObtainableCards = new("_stage_tutorial07", "각 챕터마다 획득 가능한 카드는 [획득 가능 카드 버튼]을 터치 시 확인 가능합니다.");
    private static readonly Words Deck = new("_stage_tutorial08", "전투 시작 전 덱에 편성된 카드를 변경하려면 덱 편성 버튼을 터치해 덱 편성 화면으로 이동할 수 있습니다.");
    private static readonly Words Match = new("_stage_tutorial08_1", "PVP는 스테이지 모드와 동일한 방법으로 진행됩니다.");
    private static readonly Words Matchmaking = new("_stage_tutorial09", "PVP 버튼을 터치 시 매칭을 통해 다른 유저와 PVP가 가능합니다.");

    // The step after the button's explanation says what happens when nobody else is waiting, rather than repeating it.
    private static readonly Words Opponents = new("_stage_tutorial10", "3초 안에 상대를 찾지 못하면 컴퓨터와 대전하게 됩니다.");
    private static readonly Words StartMatch = new("_stage_tutorial11", "PVP버튼을 터치해 다른 사람과 PVP를 진행해보세요.");
    private static readonly Words BattleHelp = new("_stage_tutorial12", "전투 설명은 전투 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.");

    protected override void SetSteps()
    {
        Page(Chapters, Places.Chapters);
        Page(Stages, Places.Stages);
        Page(NextChapter, Places.Stages);
        Page(BattleButton, Places.Battle);
        Page(Goals, Places.Goals);
        Page(MoreCards, Places.ObtainableCards);
        Page(ObtainableCards, Places.ObtainableCards);
        Page(Deck, Places.Deck);
        Page(Match, Places.Match);
        Page(Matchmaking, Places.Match);

        // Step 10's page stays up while step 11 waits for the server.
        Step(() => Show(Opponents, Places.Match, E_TutorialState.NEXT), AnyChange, () => { });
        Step(() => Report(GameData.TutoriarIndex.STAGE01), IsCleared, () =>
        {
            Hide();
            tutorialActionValue.clearTutorial = false;
        });
        Step(() =>
        {
            Show(StartMatch, Places.Match, E_TutorialState.EVENT);
            tutorialBase.SetForwardPopup(true);
        }, ClickedOn(Places.Match), () =>
        {
            Hide();
            tutorialBase.Active = false;
        });

        // The match has taken the player off the screen; nothing in this run clears this step.
        Step(() => { }, IsCleared, Hide);

        Step(() => Show(BattleHelp, Places.Help, E_TutorialState.NEXT), AnyChange, () =>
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

    private void Page(Words words, string place) => Step(() => Show(words, place, E_TutorialState.NEXT), AnyChange, Hide);

    private void Show(Words words, string place, E_TutorialState status)
    {
        tutorialBase.Status = status;
        tutorialBase.Point(ScreenMarks.Get(place), words.Text);
    }

    private void Hide() => Words.HideFrom(tutorialBase);
}
