/*
 * Follows one press at a time from Press through Move to Release, and makes of it a click, a drag
 * of the collider or a scroll of the list around it. InputQueue calls BeginFrame before a frame's
 * events and UpdateHover after them, so the hover also changes when things move under a still
 * pointer. LetGo ends a press, whether by release, by a new press or because IgnoreAll was set.
 */
using System;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Input;

/// <summary>Turns the mouse's moves, presses and releases into the events of colliders.</summary>
internal sealed class PointerRouter
{
    private const float DragThreshold = 8;

    private Collider? pressed;
    private ScrollView? scrolled;
    private bool isPressing;
    private bool isDragging;

    public Action<SceneObject>? Clicked { get; set; }

    public Action<SceneObject?, bool>? Pressed { get; set; }

    public Action<SceneObject, Vector2>? Dragged { get; set; }

    public Action<SceneObject?, SceneObject>? Dropped { get; set; }

    /// <summary>Off the screen until the mouse first moves.</summary>
    public Vector2 Position { get; private set; } = Screen.Size;

    public Vector2 PressPosition { get; private set; }

    public Collider? Hovered { get; private set; }

    public bool IsDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    public float Wheel { get; private set; }

    public bool IgnoreAll { get; set; }

    public void BeginFrame()
    {
        (WasPressed, WasReleased, Wheel) = (false, false, 0);
        if (IgnoreAll)
            Guard.Run(static router => router.LetGo(), this);
    }

    public void Move(Vector2 position)
    {
        var delta = position - Position;
        Position = position;
        if (pressed is null || IgnoreAll || !isDragging && Vector2.Distance(position, PressPosition) < DragThreshold)
            return;

        if (!isDragging)
        {
            // The first step covers the whole way from the press, so the threshold swallows
            // nothing: after a press at x = 0, a move to 5 does nothing and the next, to 9, drags
            // by 9 and not 4.
            delta = position - PressPosition;
            BeginDrag(pressed, delta);
        }

        Dragged?.Invoke(pressed.Object, delta);
        // Has no effect while a list scrolls, as the collider was then not told of a drag's start.
        pressed.RaiseDragged(delta);
        scrolled?.Drag(delta);
    }

    public void Press()
    {
        // Ends a press whose release never came, so that its collider still hears of one.
        LetGo();
        (IsDown, WasPressed, PressPosition) = (true, true, Position);
        if (IgnoreAll)
            return;

        UpdateHover();
        (pressed, isPressing) = (Hovered, true);
        if (Keyboard.State.Focus is { } field && field.Object != pressed?.Object)
            field.Blur();
        pressed?.Object.GetInParent<ScrollView>()?.Stop();
        Pressed?.Invoke(pressed?.Object, true);
        pressed?.RaisePressed(true);
    }

    public void Release()
    {
        (IsDown, WasReleased) = (false, true);
        // Must come before LetGo: while isDragging holds, a collider that takes drags is left out,
        // and Hovered is what lies beneath it.
        UpdateHover();
        var endsDrag = scrolled is not null || (isDragging && pressed is { TakesDrags: true });
        // A collider that takes no drags is still clicked after a long movement, if the pointer
        // ends over it and no list scrolled.
        var clicked = !endsDrag && HitTest(null) == pressed ? pressed : null;
        if (isDragging && pressed is not null && !IgnoreAll)
        {
            Guard.Run(() => Dropped?.Invoke(Hovered?.Object, pressed.Object));
            Hovered?.RaiseDropped(pressed.Object);
        }

        LetGo();
        if (clicked is not { IsRunning: true })
            return;

        Guard.Run(Clicked, clicked.Object);
        clicked.RaiseClicked();
    }

    public void TurnWheel(float notches)
    {
        Wheel += notches;
        UpdateHover();
        Hovered?.Object.GetInParent<ScrollView>()?.TurnWheel(notches);
    }

    public void UpdateHover()
    {
        var now = HitTest(isDragging && pressed is { TakesDrags: true } ? pressed.Object : null);
        if (now == Hovered)
            return;

        Hovered?.RaiseHovered(false);
        Hovered = now;
        Hovered?.RaiseHovered(true);
    }

    private Collider? HitTest(SceneObject? except) =>
        IgnoreAll || !Screen.Bounds.Contains(Position) ? null : World.Current.CollectDisplay().Hit(Position, except);

    /// <summary>
    /// The list's own BeginDrag is asked last; if it declines, the collider is dragged instead.
    /// </summary>
    private void BeginDrag(Collider dragged, Vector2 movement)
    {
        isDragging = true;
        var list = dragged.Object.GetInParent<ScrollView>();

        // An item that can be dragged leaves its list only when it is pulled across it.
        scrolled = list is not null && (!dragged.TakesDrags || list.IsAlongAxis(movement)) && list.BeginDrag() ? list : null;
        if (scrolled is null)
            dragged.RaiseDragStarted();
    }

    private void LetGo()
    {
        // A press on nothing leaves pressed null but must still announce its release, hence the
        // separate flag.
        if (!isPressing)
            return;

        // Cleared before the handlers run, so that one that throws or leads back here cannot end
        // the press twice.
        var (released, list) = (pressed, scrolled);
        (pressed, scrolled, isPressing, isDragging) = (null, null, false, false);
        list?.EndDrag();
        released?.RaiseDragEnded();
        released?.RaisePressed(false);
        Pressed?.Invoke(released?.Object, false);
    }
}
