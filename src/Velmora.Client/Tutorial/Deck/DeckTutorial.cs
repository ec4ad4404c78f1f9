using System;
using System.Linq;
using System.Numerics;
using R3;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tutorial.Engines;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Deck;

/// <summary>
/// Teaches deck building the first time the deck screen opens: picking a card and reading it, the slots and what they take,
/// costs, filling the deck by dragging, the save slots and the emoticon deck. It records that it is done once it has shown
/// the help button. It knows the screen only by the places and actions that the screen publishes under
/// <see cref="MarkNames.Deck"/>.
/// </summary>
public sealed partial class DeckTutorial : PredicateTutorial
{
    private const string AnalyticsName = "DeckTutorial";

    // A step that goes on with any input waits this long for it, so that the second click of a double click is not a reply
    // to a step that the player has not seen yet.
    private const double ReadSeconds = 0.3;

    private double shownAt;
    private bool isDragging;
    private IDisposable? completedCheck, popupWatch;

    /// <summary>Teaches deck building on the first visit to the deck screen.</summary>
    public static void StartDue(SceneObject screen)
    {
        if (GameData.CheckTutorial(GameData.TutoriarIndex.DECKSELECT))
            return;

        // The tutorial stands at the screen's centre, where the pages of its help popup open.
        ScreenMarks.Guiding = true;
        var holder = new SceneObject("deckTutorial", screen);
        holder.Add(new Widget());
        holder.Add(new DeckTutorial()).StartTutorial();
    }

    public void StartTutorial()
    {
        Begin();
        TutorialProgress.LogAnalytics(AnalyticsName, TutorialProgress.Start);
    }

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
        popupWatch?.Dispose();
        completedCheck?.Dispose();
        if (stepIdx < 0)
            Pointer.IgnoreAllEvents = false;
        if (StatusBar.IsEnabled)
            StatusBar.UseMoveShop = true;
    }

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
    private void WatchSlots(string filled, int slots, Action<TutorialActionValue, bool> completed)
    {
        completedCheck?.Dispose();
        completedCheck = Observable.EveryUpdate().Select(_ => ScreenActions.Read<int>(filled)).DistinctUntilChanged()
            .Subscribe(count => completed(tutorialActionValue, count >= slots));
    }

    private void StopWatchingSlots()
    {
        completedCheck?.Dispose();
        completedCheck = null;
    }

    /// <summary>While the card popup is open in the steps that fill the deck, the overlay gives way to it.</summary>
    private void WatchThePopup()
    {
        popupWatch?.Dispose();
        popupWatch = ScreenActions.Read<Observable<bool>>(MarkNames.Deck.CardPopupShows).Subscribe(shows => tutorialBase.Active = !shows);
    }

    private void StopWatchingThePopup()
    {
        popupWatch?.Dispose();
        popupWatch = null;
    }
}
