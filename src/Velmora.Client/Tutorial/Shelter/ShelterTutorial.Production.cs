using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Shell;
using Velmora.Client.Tutorial.Engines;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

// Steps 23 to 29: what a recipe needs and what the stacks hold, the gift, the first card made, and where the help is.
public sealed partial class ShelterTutorial
{
    private void SetProductionSteps()
    {
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            if (!isStart)
            {
                PickCard(select: true);
                ScreenActions.Do(Places.FirstCardFramed, false);
            }

            DestroyRoomPoints();
            Explain(Places.Needs, 19, "카드 생산에 필요한 자원은 이곳에 표시됩니다.");
        });
        Add(() =>
        {
            Explain(Places.Stocks, 20, "생산된 자원은 아이콘 밑에 표시됩니다. 유저 레벨이 높을수록 더 많은 자원을 저장할 수 있습니다.");

            // A card that can be made already needs no gift: the gift's bit is recorded all the same, on the way past it.
            if (DataMgr.GetRecipeData(ScreenActions.Read<int>(Places.FirstCardId)) is { } recipe && recipe.GetProduceCnt() != 0)
            {
                RecordGift();
                tIndex = GiftStep + 1;
            }
        });
        Add(() =>
        {
            Say(21, "아직 자원이 생성되지 않아 자원을 드리겠습니다.");
            RecordGift();
        });
        Add(() =>
        {
            // From here until the card is made the list stands still with the card in sight, also for a tutorial taken up again here.
            ScreenActions.Do(Places.HoldCards, true);
            PickCard(select: true);
            if (recordedGift)
                GameData.ReceiveTutorialStacks();
            CountTimer.Instance.ImmediatelyUpdateData();
            Explain(Places.Make, 22, "필요한 자원이 모이면 생산 버튼이 활성화됩니다.");
            tutorialBase.ClickAhead(ScreenMarks.Get(Places.Make), NextStep);
        }, () =>
        {
            tutorialBase.DisableFocus();
            tutorialBase.DisableBubble();
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            var make = ScreenMarks.Get(Places.Make);
            Show(Places.Make, 23, "버튼을 터치해서 카드를 생산하세요.");
            tutorialBase.Lift(make, Touch(() =>
            {
                tutorialBase.ChangeSelectUITouchEvent(null);
                make.Click();
                SavePoint(GameData.TutoriarIndex.SHELTER_END, isNext: true);
                TutorialProgress.LogAnalytics(AnalyticsName, TutorialProgress.End);
            }));
        }, () =>
        {
            tutorialBase.DisableArrow();
            tutorialBase.DisableSelectUI(true);
            ScreenActions.Do(Places.HoldCards, false);
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            Explain(Places.Help, 24, "쉘터 설명은 쉘터 도움말 버튼을 누르시면 언제든 다시 확인할 수 있습니다.");
            tutorialBase.Lift(ScreenMarks.Get(Places.Help), null);
        }, () =>
        {
            ScreenActions.Do(Places.HelpTakesClicks, true);
            tutorialBase.DisableSelectUI(true);
        });
        Add(() =>
        {
            tutorialBase.DisableArrow();
            tutorialBase.DisableSelectUI(true);
            tutorialBase.DisableBubble();
            Object.Destroy();
        });
    }
}
