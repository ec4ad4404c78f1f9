using System;
using System.Numerics;
using Velmora.Client.Common.Marks;
using Places = Velmora.Client.Common.Marks.MarkNames.Battle;

namespace Velmora.Client.Tutorial.Battle;

/// <summary>
/// Steers one drag of the hand onto one cell: the tutorial's handlers stand in for the hand's own, so that the card lands on the
/// prescribed cell wherever over the field it is let go, and the hand's own come back once it has been played.
/// </summary>
public sealed class DragSteering
{
    private readonly TutorialBase overlay;
    private readonly DragHandlers hooks;
    private readonly Vector2 orScreenPos;
    private readonly int selectIdx;
    private readonly Vector2 cardPos;
    private readonly Action? DragOut;

    /// <param name="overlay">The talk, which a drag hides.</param>
    /// <param name="selectIdx">The hand index of the steered card.</param>
    /// <param name="orScreenPos">The target cell on the screen.</param>
    /// <param name="cardPos">The card in the overlay's space, over which the arrow shows when it is brought back.</param>
    /// <remarks>The hand's handlers, which the screen offers, are taken over until the drop.</remarks>
    public DragSteering(TutorialBase overlay, int selectIdx, Vector2 orScreenPos, Vector2 cardPos)
    {
        (this.overlay, this.selectIdx, this.orScreenPos, this.cardPos) = (overlay, selectIdx, orScreenPos, cardPos);
        hooks = ScreenActions.Read<DragHandlers>(Places.DragHandlers);
        DragOut = BackToHand;
    }

    /// <summary>Puts the tutorial's handlers in place of the hand's.</summary>
    public void Begin() => ScreenActions.Do(Places.HandleDrags, new DragHandlers(DragGameRect, hooks.Out + DragOut, DragEnd));

    /// <summary>Runs in every frame of a drag over the field, after the talk has been hidden.</summary>
    public Action? OnDragOver { get; init; }

    /// <summary>Runs at the drop, before the card is played.</summary>
    public Action? BeforePlay { get; init; }

    /// <summary>Runs once the card has been played and the hand has its own handlers again.</summary>
    public Action? AfterPlay { get; init; }

    /// <summary>The arrow that a return to the hand showed stays for the talk after the drop.</summary>
    public bool KeepsArrow { get; init; }

    /// <summary>The height of the steered card, for the arrow over it.</summary>
    public float CardHeight { get; init; }

    private void DragGameRect(Vector2 point, int index)
    {
        overlay.DisableBubble();
        overlay.DisableVideo();
        overlay.DisableFocus();
        OnDragOver?.Invoke();
        hooks.Over?.Invoke(orScreenPos, selectIdx);
    }

    // Only a card that reached the field and came back: the talk is gone, and the arrow says where the card is.
    private void BackToHand()
    {
        if (overlay.IsFocusOne())
            return;

        overlay.SetArrow(cardPos + new Vector2(0, CardHeight * 0.5f), 0);
        ScreenActions.Do(Places.HandleDrags, new DragHandlers(DragGameRect, hooks.Out, DragEnd));
    }

    private void DragEnd(Vector2 point, int index)
    {
        BattleTutorial.TimePlay();
        if (!KeepsArrow)
            overlay.DisableArrow();
        BeforePlay?.Invoke();
        hooks.Drop?.Invoke(orScreenPos, selectIdx);
        ScreenActions.Do(Places.HandleDrags, hooks);
        AfterPlay?.Invoke();
    }
}
