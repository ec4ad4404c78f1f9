using System;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Tutorial.Engines;
using Places = Velmora.Client.Common.Marks.MarkNames.CardBook;

namespace Velmora.Client.Tutorial.CardBook;

/// <summary>
/// The first time the card book opens: it points at the list and at the filters, turns through the book's explaining pages,
/// points at the help button, and records that the book has been shown.
/// </summary>
public sealed class CardListTutorial : NextButtonTutorial
{
    private const string TextKey = "_card_list_tutorial{0}";

    private bool isReported;

    /// <summary>A new tutorial on a new overlay, every time it is read.</summary>
    public static CardListTutorial Instance => Create<CardListTutorial>();

    protected override string AnalyticsName => "CardListTutorial";

    /// <summary>Explains the card book on the first visit.</summary>
    public static void StartDue()
    {
        if (!GameData.CheckTutorial(GameData.TutoriarIndex.CARD_DESCRIPTION))
            Instance.Setting();
    }

    public override void Setting()
    {
        base.Setting();
    }

    protected override void SetTutorial()
    {
        Add(ShowTheList, () => { });
        Add(ShowTheFilters, () =>
        {
            tutorialBase.DisabelGuards();
            Words.HideFrom(tutorialBase);
            tutorialBase.DisableBackground();
        });
        Add(ShowThePages, () =>
        {
            tutorialBase.SetGuards();
            tutorialBase.SetBackGround();
        });
        Add(ShowTheHelpButton, CompletedTutorial);
    }

    private void Add(Action start, Action end)
    {
        startAction.Add(start);
        endAction.Add(end);
    }

    private void ShowTheList()
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        Say(Places.List, 1, "도감에서는 게임 내에 존재하는 모든 카드를 확인할 수 있습니다.");
    }

    private void ShowTheFilters() => Say(Places.Filters, 2, "도감에서 카드를 확인할 때에는 표시 방식을 변경하시면 카드 확인이 편해집니다.");

    // The pages turn by their own button; the last one hands back to the next step.
    private void ShowThePages()
    {
        tutorialBase.Status = E_TutorialState.EVENT;
        TutorialPopup01.Create(Object).SetCallback(NextStep);
    }

    private void ShowTheHelpButton() => Say(Places.Help, 4, "도감 설명은 도감 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.");

    private void Say(string place, int step, string text) =>
        tutorialBase.Point(ScreenMarks.Get(place), DataMgr.GetString(string.Format(TextKey, step), text));

    /// <summary>
    /// The bit is the player's at once. Whatever the server answers, the overlay goes then, so that it holds no click; it is
    /// asked once, however often the last step is touched.
    /// </summary>
    private void CompletedTutorial()
    {
        if (isReported)
            return;

        isReported = true;
        tutorialBase.Status = E_TutorialState.EVENT;
        Words.HideFrom(tutorialBase);
        tutorialBase.DisableBackground();
        tutorialBase.DisabelGuards();
        GameData.SetTutorial(GameData.TutoriarIndex.CARD_DESCRIPTION);
        TutorialProgress.Report(GameData.TutoriarIndex.CARD_DESCRIPTION).Answered(_ => Close());
    }
}
