using System.Linq;
using System.Numerics;
using System;
using R3;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Deck;

/// <summary>
/// Teaches deck building the first time the deck screen opens: picking a card and reading it, the slots and what they take,
/// costs, filling the deck by dragging, the save slots and the emoticon deck. It records that it is done once it has shown
/// the help button. It waits, switched off, on the deck screen, which switches it on and starts it.
/// </summary>
public sealed partial class DeckTutorial : PredicateTutorial
{
    private const string AnalyticsName = "DeckTutorial";

    // A step that goes on with any input waits this long for it, so that the second click of a double click is not a reply
    // to a step that the player has not seen yet.
    private const double ReadSeconds = 0.3;

    private double shownAt;
    private bool isDragging;
    private IDisposable? completedCheck;

    public required DeckMainUI deckMain { get; init; }

    /// <summary>The little menu over a touched card, with its select and information buttons.</summary>
    public required Widget cardTouchUI { get; init; }

    public required DeckCardScrollView deckScrollView { get; init; }

    public required DeckEmoticonScrollView emoticonScrollView { get; init; }

    public required Widget cardSelectBtn { get; init; }

    public required Widget cardInfoBtn { get; init; }

    public required Widget upgradeBtn { get; init; }

    public required Widget deckPanel { get; init; }

    public required Widget mainDeckTr { get; init; }

    public required DeckSlot firstSlot { get; init; }

    public required Widget buildingSlot0 { get; init; }

    public required Sprite buildingSlot1 { get; init; }

    public required Sprite buildingSlot2 { get; init; }

    public required Widget deckslot { get; init; }

    /// <summary>The first card of the list, "DeckCard0", as the list shows it now.</summary>
    private DeckDragCard deckCard0 => deckScrollView.ItemOf(0)!.dragCard;

    private Collider cardInfoBtnCollider => Collider.Of(cardInfoBtn.Object);

    private Collider upgradeBtnCollider => Collider.Of(upgradeBtn.Object);

    private Collider selectBtnCollider => Collider.Of(cardSelectBtn.Object);

    /// <summary>Teaches deck building on the first visit to the deck screen.</summary>
    public static void StartDue(SceneObject screen)
    {
        if (GameData.CheckTutorial(GameData.TutoriarIndex.DECKSELECT) || screen.Get<DeckMainUI>() is not { } deck)
            return;

        // The tutorial stands at the screen's centre, from which it measures the places that no control of its own marks.
        ScreenMarks.Guiding = true;
        var holder = new SceneObject("deckTutorial", screen);
        holder.Add(new Widget());
        holder.Add(new DeckTutorial
        {
            deckMain = deck,
            cardTouchUI = deck.CardMenu,
            deckScrollView = deck.CardList,
            emoticonScrollView = deck.EmoticonList,
            cardSelectBtn = deck.CardSelectButton.Frame,
            cardInfoBtn = deck.CardInfoButton.Frame,
            upgradeBtn = deck.CardUpgradeButton.Frame,
            deckPanel = deck.DeckPanel,
            firstSlot = deck.FirstCardSlot,
            mainDeckTr = deck.MainRow,
            buildingSlot0 = deck.MainBuildingSlot,
            buildingSlot1 = deck.MainBuildingSlot.SlotSprite,
            buildingSlot2 = deck.SideBuildingSlot.SlotSprite,
            deckslot = deck.DeckTabs,
        }).StartTutorial();
    }

    public void StartTutorial()
    {
        Begin();
        TutorialProgress.LogAnalytics(AnalyticsName, TutorialProgress.Start);
    }

    /// <summary>While the card popup is open in the steps that fill the deck, the overlay gives way to it.</summary>
    public void CardInfoActive(bool value) => tutorialBase.Active = !value;

    // Until the first step stands, nothing on the screen may be touched.
    protected override void OnCreate() => Pointer.IgnoreAllEvents = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Pointer.Pressed += NotePress;
        Pointer.Dragged += RecordDragStart;
        Pointer.Dropped += RecordDrop;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Pointer.Pressed -= NotePress;
        Pointer.Dragged -= RecordDragStart;
        Pointer.Dropped -= RecordDrop;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ScreenMarks.Guiding = false;
        CardInfoPopup.activeChange -= CardInfoActive;
        completedCheck?.Dispose();
        if (stepIdx < 0)
            Pointer.IgnoreAllEvents = false;
        if (StatusBar.IsEnabled)
            StatusBar.UseMoveShop = true;
    }

    /// <summary>A card of the list is known by its cell's name, as the tutorial names the first one.</summary>
    protected override string NameOf(SceneObject touched) =>
        touched.Get<DeckDragCard>() is not null && touched.GetInParent<DeckCardItem>() is { } item ? item.Name : touched.Name;

    private void NotePress(SceneObject? pressed, bool isPressed)
    {
        if (isPressed)
        {
            isDragging = false;
        }
        else if (isDragging && pressed is not null)
        {
            isDragging = false;
            Record(value => value.dragEndObject = NameOf(pressed));
        }
    }

    // The pointer tells of every move of a drag; its first is the drag's start.
    private void RecordDragStart(SceneObject dragged, Vector2 movement)
    {
        if (isDragging)
            return;

        isDragging = true;
        Record(value => value.dragStartObject = NameOf(dragged));
    }

    private void RecordDrop(SceneObject? surface, SceneObject dragged)
    {
        if (surface is not null)
            Record(value => value.dropObject = NameOf(surface));
    }

    /// <summary>Watches how many slots of a kind the screen shows filled, and sets a flag of the record once they all are.</summary>
    private void WatchSlots(Func<int> count, int slots, Action<TutorialActionValue, bool> completed)
    {
        completedCheck?.Dispose();
        completedCheck = Observable.EveryUpdate().Select(_ => count()).DistinctUntilChanged()
            .Subscribe(filled => completed(tutorialActionValue, filled >= slots));
    }

    private void StopWatchingSlots()
    {
        completedCheck?.Dispose();
        completedCheck = null;
    }
}
