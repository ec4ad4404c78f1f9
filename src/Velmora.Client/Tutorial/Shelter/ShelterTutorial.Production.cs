using System.Linq;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Shell;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;
using Places = Velmora.Client.Common.Marks.MarkNames.Shelter;

namespace Velmora.Client.Tutorial.Shelter;

// Steps 23 to 29: what a recipe needs and what the stacks hold, the gift, the first card made, and where the help is.
public sealed partial class ShelterTutorial
{
    // A recipe cell shows what the card needs in its upper part, and what its stack holds below.
    private const float NeedsRise = 24;
    private const float NeedsHeight = 60;
    private const float StockDrop = -34;
    private const float StockHeight = 40;
    private const float CellMargin = 8;
    private const float CellNoteRise = 12;

    private static readonly Vector2 ProduceFocusGrowth = new(14, 14);
    private static readonly Vector2 ProduceNote = new(120, 60);
    private static readonly Vector2 CreateNote = new(0, 20);
    private static readonly Vector2 CreateArrow = new(50, 0);
    private const float CreateArrowDegrees = -90;

    // The help words hang from just under the help button, so that their tail points at it and not at the production table below.
    private const float HelpNoteGap = 4;

    private void SetProductionSteps()
    {
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            if (!isStart)
            {
                PickCard(select: true);
                shelterCard.isSelected = false;
            }

            DestroyRoomPoints();
            Ui.CardScroll.IsHeld = false;
            var needs = FocusOnCells(NeedsRise, NeedsHeight);
            Say(19, "카드 생산에 필요한 자원은 이곳에 표시됩니다.", needs, BottomLeft);
        });
        Add(() =>
        {
            var stock = FocusOnCells(StockDrop, StockHeight);
            Say(20, "생산된 자원은 아이콘 밑에 표시됩니다. 유저 레벨이 높을수록 더 많은 자원을 저장할 수 있습니다.", stock, BottomLeft);

            // A card that can be made already needs no gift: the gift's bit is recorded all the same, on the way past it.
            if (DataMgr.GetRecipeData(shelterCard.cardId) is { } recipe && recipe.GetProduceCnt() != 0)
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
            PickCard(select: true);
            if (recordedGift)
                GameData.ReceiveTutorialStacks();
            CountTimer.Instance.ImmediatelyUpdateData();
            var create = shelterCard.createButton.Frame;
            tutorialBase.SetFocus(At(create, Vector2.Zero), create.Size + ProduceFocusGrowth);
            Say(22, "필요한 자원이 모이면 생산 버튼이 활성화됩니다.", At(shelterCard, ProduceNote), BottomLeft);
            tutorialBase.ClickAhead(ScreenMarks.Get(Places.Make), NextStep);
        }, () =>
        {
            tutorialBase.DisableFocus();
            tutorialBase.DisableBubble();
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.POINT_TOUCH;
            var create = shelterCard.createButton;
            Say(23, "버튼을 터치해서 카드를 생산하세요.", At(create.Frame, CreateNote), BottomLeft);
            tutorialBase.SetSelectUIFrontAndTouch(create.Frame, Touch(() =>
            {
                tutorialBase.ChangeSelectUITouchEvent(null);
                create.OnClickEvent();
                SavePoint(GameData.TutoriarIndex.SHELTER_END, isNext: true);
                TutorialProgress.LogAnalytics(AnalyticsName, TutorialProgress.End);
            }));
            Point(create.Frame, CreateArrow, CreateArrowDegrees);
        }, () =>
        {
            tutorialBase.DisableArrow();
            tutorialBase.DisableSelectUI(true);
        });
        Add(() =>
        {
            tutorialBase.Status = E_TutorialState.NEXT;
            tutorialBase.SetSelectUIFrontAndTouch(Ui.HelpButton.Frame, null);
            Say(24, "쉘터 설명은 쉘터 도움말 버튼을 누르시면 언제든 다시 확인할 수 있습니다.", HelpNote(Ui.HelpButton.Frame), TopRight);
        }, () =>
        {
            Ui.HelpButton.Interactable = true;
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

    private Vector2 HelpNote(Widget help) => At(help, new Vector2(0, -(help.Height / 2) - HelpNoteGap));

    /// <summary>
    /// Opens the hole over a band of the recipe's cells, from the first shown to the last, and returns where the words that
    /// explain it stand: above its left end.
    /// </summary>
    private Vector2 FocusOnCells(float rise, float height)
    {
        var cells = Ui.recipeView.ShownCells.ToList();
        if (cells.Count == 0)
        {
            // A card without a recipe shows no cells: the hole takes in the whole strip.
            var strip = Ui.recipeView;
            tutorialBase.SetFocus(At(strip, Vector2.Zero), strip.Size);
            return At(strip, new Vector2(-strip.Width / 2, strip.Height / 2));
        }

        var (first, last) = (At(cells[0], Vector2.Zero), At(cells[^1], Vector2.Zero));
        var width = last.X - first.X + cells[0].Width + CellMargin;
        var centre = new Vector2((first.X + last.X) / 2, first.Y + rise);
        tutorialBase.SetFocus(centre, new Vector2(width, height));
        return new Vector2(centre.X - (width / 2), centre.Y + (height / 2) + CellNoteRise);
    }
}
