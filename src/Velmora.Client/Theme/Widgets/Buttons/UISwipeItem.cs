/*
 * Times a press from down to up and, on a release within swipeInterval, runs the one handler that
 * fits the direction of the pointer's total movement.
 */
using System;
using System.Numerics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>Tells of a quick stroke that begins on its object.</summary>
public sealed class UISwipeItem : Component
{
    private double swipeStartTime;

    public Action? onSwipeTop { get; set; }

    public Action? onSwipeBottom { get; set; }

    public Action? onSwipeRight { get; set; }

    public Action? onSwipeLeft { get; set; }

    /// <summary>The shortest stroke, in pixels.</summary>
    public float swipeDistance { get; init; } = 50;

    /// <summary>The slowest stroke, in seconds.</summary>
    public float swipeInterval { get; init; } = 0.4f;

    protected override void OnCreate() => Collider.Of(Object).Pressed += OnPress;

    private void OnPress(bool isDown)
    {
        if (isDown)
            swipeStartTime = Clock.Time;
        else if (Clock.Time - swipeStartTime <= swipeInterval)
            HandlerOf(Pointer.TotalDelta)?.Invoke();
    }

    private Action? HandlerOf(Vector2 stroke)
    {
        // The longer axis alone is measured: with a distance of 50, a stroke of (40, 40) is
        // refused although its diagonal is about 57.
        var length = Vector2.Abs(stroke);
        if (Math.Max(length.X, length.Y) < swipeDistance)
            return null;

        // Equal lengths count as vertical, so (60, 60) runs onSwipeTop.
        if (length.X > length.Y)
            return stroke.X > 0 ? onSwipeRight : onSwipeLeft;
        return stroke.Y > 0 ? onSwipeTop : onSwipeBottom;
    }
}
