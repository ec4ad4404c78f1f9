using System;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Input;

/// <summary>An area that takes the pointer, and keeps it from whatever is drawn behind. Disable it to let the pointer through.</summary>
public sealed class Collider : Component
{
    private bool isDragged;

    public event Action? Clicked;

    /// <summary>True at the press, false at the release, wherever that is.</summary>
    public event Action<bool>? Pressed;

    /// <summary>True when the pointer comes, false when it goes.</summary>
    public event Action<bool>? Hovered;

    public event Action? DragStarted;

    /// <summary>With the movement on the screen. A collider that listens to this gets no click after a drag.</summary>
    public event Action<Vector2>? Dragged;

    public event Action? DragEnded;

    /// <summary>With the object that was dropped here.</summary>
    public event Action<SceneObject>? Dropped;

    /// <summary>In the object's own space; unless set, the bounds of its widget.</summary>
    public Rect Area { get => field != default ? field : Object.Get<Widget>()?.Bounds ?? default; set; }

    internal bool TakesDrags => Dragged is not null;

    /// <summary>The object's collider, which is added if it has none.</summary>
    public static Collider Of(SceneObject carrier) => carrier.GetOrAdd<Collider>();

    internal void RaiseClicked() => Raise(Clicked);

    internal void RaisePressed(bool pressed) => Raise(Pressed, pressed);

    internal void RaiseHovered(bool hovered) => Raise(Hovered, hovered);

    internal void RaiseDropped(SceneObject dropped) => Raise(Dropped, dropped);

    internal void RaiseDragStarted()
    {
        isDragged = true;
        Raise(DragStarted);
    }

    internal void RaiseDragged(Vector2 delta)
    {
        if (isDragged)
            Raise(Dragged, delta);
    }

    internal void RaiseDragEnded()
    {
        if (isDragged)
            Raise(DragEnded);
        isDragged = false;
    }

    private void Raise(Action? handlers)
    {
        if (!IsDestroyed)
            Guard.Run(handlers);
    }

    private void Raise<T>(Action<T>? handlers, T argument)
    {
        if (!IsDestroyed)
            Guard.Run(handlers, argument);
    }
}
