using System;
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Screens.Cards.Deck;

/// <summary>
/// Lifts an item out of its place once it has been held still for a moment. A move before that belongs to the list it lies
/// in, which scrolls; after it, the list holds still and the item is dragged whichever way it goes.
/// </summary>
public sealed class HoldToLift : Component
{
    public const float HoldSeconds = 0.2f;

    // Further than a shaking finger, not as far as the engine's own start of a drag.
    private const float StillDistance = 6;

    private Collider collider = null!;
    private ScrollView? list;
    private float heldFor;
    private bool isHeld;

    public event Action? Lifted;

    public event Action? Dropped;

    /// <summary>An item that cannot be lifted still takes taps.</summary>
    public bool CanLift { get; set; } = true;

    public bool IsLifted { get; private set; }

    protected override void OnCreate()
    {
        collider = Collider.Of(Object);
        collider.Pressed += pressed =>
        {
            (isHeld, heldFor) = (pressed && CanLift, 0);
            if (!pressed)
                Let();
        };
    }

    protected override void OnStart() => list = Object.GetInParent<ScrollView>();

    protected override void OnUpdate()
    {
        if (!isHeld || IsLifted)
            return;

        if (Pointer.TotalDelta.Length() > StillDistance || list is { IsDragging: true })
            isHeld = false;
        else if ((heldFor += Clock.RealDelta) >= HoldSeconds)
            Lift();
    }

    protected override void OnDisable() => Let();

    // Listening to the drag is what makes the engine hand it to this item and not to the list.
    private static void Follow(Vector2 movement) { }

    private void Lift()
    {
        IsLifted = true;
        collider.Dragged += Follow;
        list?.IsHeld = true;
        Lifted?.Invoke();
    }

    private void Let()
    {
        isHeld = false;
        if (!IsLifted)
            return;

        IsLifted = false;
        collider.Dragged -= Follow;
        list?.IsHeld = false;
        Dropped?.Invoke();
    }
}
