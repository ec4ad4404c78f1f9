using System;
using System.Numerics;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>
/// Lifts an item once it has been held still for a while, and drops it when the press ends. A move past the slack before then
/// cancels the hold; in a list, that move is the list's, which scrolls. Once lifted, the list holds still and the item takes the
/// drag whichever way it goes.
/// </summary>
/// <param name="holdSeconds">How long the press must stay still.</param>
/// <param name="slack">How far, in pixels, the pointer may drift meanwhile.</param>
/// <param name="showsRing">Whether the long-touch ring fills over the pointer while the press is held.</param>
public sealed class HoldToLift(float holdSeconds, float slack, bool showsRing = false) : Component
{
    /// <summary>
    /// How long an item of a list is held still before the list lets go of it: shorter than a long touch, since the list has already
    /// taken any move as a scroll, so a still finger can only mean to carry the item out.
    /// </summary>
    public const float InListSeconds = 0.2f;

    /// <summary>Further than a shaking finger, not as far as the engine's own start of a drag, so that a scroll always reaches the list.</summary>
    public const float InListSlack = 6;

    private Collider collider = null!;
    private ScrollView? list;
    private float heldFor;
    private bool isHeld;

    public event Action? Lifted;

    public event Action? Dropped;

    /// <summary>An item that cannot be lifted still takes taps.</summary>
    public bool CanLift { get; set; } = true;

    public bool IsLifted { get; private set; }

    /// <summary>How long the press must stay still.</summary>
    public float HoldSeconds => holdSeconds;

    protected override void OnCreate()
    {
        collider = Collider.Of(Object);
        collider.Pressed += pressed =>
        {
            if (!pressed)
                Let();
            else if (CanLift)
                Hold();
        };
    }

    protected override void OnStart() => list = Object.GetInParent<ScrollView>();

    protected override void OnUpdate()
    {
        if (!isHeld)
            return;

        if (Pointer.TotalDelta.Length() > slack || list is { IsDragging: true })
            Cancel();
        else if ((heldFor += Clock.RealDelta) >= holdSeconds)
            Lift();
        else if (Ring is { } ring)
            ring.Filled = heldFor / holdSeconds;
    }

    protected override void OnDisable() => Let();

    private LongTouchMarkUI? Ring => showsRing && LongTouchMarkUI.IsExists ? LongTouchMarkUI.Instance : null;

    // Listening to the drag is what makes the engine hand it to this item and not to the list.
    private static void Follow(Vector2 movement) { }

    private void Hold()
    {
        (isHeld, heldFor) = (true, 0);
        Ring?.ShowHold();
    }

    private void Cancel()
    {
        if (!isHeld)
            return;

        isHeld = false;
        Ring?.HideLongTouchMark(isCancel: true);
    }

    private void Lift()
    {
        Cancel();
        IsLifted = true;
        collider.Dragged += Follow;
        list?.IsHeld = true;
        Lifted?.Invoke();
    }

    private void Let()
    {
        Cancel();
        if (!IsLifted)
            return;

        IsLifted = false;
        collider.Dragged -= Follow;
        list?.IsHeld = false;
        Dropped?.Invoke();
    }
}
