using System;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tutorial.Engines;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial.CardBook;

/// <summary>
/// The first time the card book opens: it points at the list and at the filters, turns through the book's explaining pages,
/// points at the help button, and records that the book has been shown.
/// </summary>
public sealed class CardListTutorial : NextButtonTutorial
{
    private const string TextKey = "_card_list_tutorial{0}";

    // The list's viewport lies below the controller's centre; the words stand inside its upper left corner.
    private const float ListNoteX = 80;
    private const float ListNoteY = -50;
    private static readonly Vector2 ListOffset = new(0, -32);

    // The focus takes in the row of filters, whatever their widths in a language; the words stand below its right end,
    // measured from the first.
    private static readonly Vector2 FiltersMargin = new(12, 6);
    private static readonly Vector2 FiltersNote = new(200, -25);

    // The help words hang from just under the help button, so that their tail points at it and not at the list below.
    private const float HelpNoteGap = 4;

    private bool isReported;

    /// <summary>A new tutorial on a new overlay, every time it is read.</summary>
    public static CardListTutorial Instance => Create<CardListTutorial>();

    protected override string AnalyticsName => "CardListTutorial";

    private static CardListMgr cardListMgr => CardListMgr.Instance;

    public override void Setting()
    {
        StatusBar.SetStatusBar(false);
        base.Setting();
    }

    protected override void SetTutorial()
    {
        Add(ShowTheList, () => { });
        Add(ShowTheFilters, () =>
        {
            tutorialBase.DisabelGuards();
            tutorialBase.DisableBubble();
            tutorialBase.DisableFocus();
            tutorialBase.DisableBackground();
        });
        Add(ShowThePages, () =>
        {
            tutorialBase.SetGuards();
            tutorialBase.SetBackGround();
        });
        Add(ShowTheHelpButton, () =>
        {
            tutorialBase.DisableSelectUI(true);
            CompletedTutorial();
        });
    }

    private void Add(Action start, Action end)
    {
        startAction.Add(start);
        endAction.Add(end);
    }

    private void ShowTheList()
    {
        tutorialBase.Status = E_TutorialState.NEXT;
        var (list, view) = (tutorialBase.PositionOf(cardListMgr.Object.ToWorldPoint(Vector3.Zero)), cardListMgr.ListViewSize);
        tutorialBase.SetFocus(list + ListOffset, view);
        Say(1, "도감에서는 게임 내에 존재하는 모든 카드를 확인할 수 있습니다.",
            list + new Vector2(ListNoteX - (view.X / 2), (view.Y / 2) + ListNoteY), TopLeft);
    }

    private void ShowTheFilters()
    {
        var filters = cardListMgr.Filters;
        var (first, last) = (filters[0], filters[^1]);
        var (left, right) = (SetPosition(first, -first.Width / 2, 0), SetPosition(last, last.Width / 2, 0));
        tutorialBase.SetFocus((left + right) / 2, new Vector2(right.X - left.X, first.Height) + FiltersMargin);
        Say(2, "도감에서 카드를 확인할 때에는 표시 방식을 변경하시면 카드 확인이 편해집니다.", SetPosition(first, FiltersNote.X, FiltersNote.Y), TopRight);
    }

    // The pages turn by their own button; the last one hands back to the next step.
    private void ShowThePages()
    {
        tutorialBase.Status = E_TutorialState.EVENT;
        TutorialPopup01.Create(Object).SetCallback(NextStep);
    }

    private void ShowTheHelpButton()
    {
        var help = cardListMgr.HelpButton;
        tutorialBase.SetSelectUIFrontAndTouch(help, null);
        Say(4, "도감 설명은 도감 도움말 버튼을 터치하시면 언제든 다시 확인 가능합니다.", SetPosition(help, 0, -(help.Height / 2) - HelpNoteGap), TopRight);
    }

    private void Say(int step, string text, Vector2 at, Vector2 pivot) =>
        tutorialBase.SetBubblePositon(DataMgr.GetString(string.Format(TextKey, step), text), at, true, pivot);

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
        tutorialBase.DisableBubble();
        tutorialBase.DisableBackground();
        tutorialBase.DisabelGuards();
        GameData.SetTutorial(GameData.TutoriarIndex.CARD_DESCRIPTION);
        TutorialProgress.Report(GameData.TutoriarIndex.CARD_DESCRIPTION).Answered(_ => Close());
    }
}
