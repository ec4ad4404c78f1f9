using System;
using System.Collections.Generic;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Engine.Ui;

/// <summary>
/// A clipped window onto <see cref="Content"/>, which the wheel and drags on anything inside move along one axis. It
/// glides on after a flick and springs back from beyond its ends.
/// </summary>
public class ScrollView : Panel
{
    private const float DefaultWheelStep = 90;
    private const float SettleStrength = 12;
    private const float GlideFriction = 4;
    private const float OverscrollResistance = 0.4f;
    private const float RestDistance = 0.3f;
    private const float RestSpeed = 10;

    private readonly List<Widget> measured = [];
    private float? springTarget;
    private float springStrength;
    private float speed;
    private float draggedThisFrame;

    public ScrollView(Axis axis = Axis.Vertical)
    {
        (Axis, Clipping) = (axis, Clipping.Inside);
        Collider.Of(Object);
        Content = new SceneObject("Content", Object);
    }

    public event Action? DragFinished;

    public Axis Axis { get; set; }

    /// <summary>The parent of the items.</summary>
    public SceneObject Content { get; }

    /// <summary>The items' extent in the content's space, for a list that keeps only some alive. Unset, the widgets are measured.</summary>
    public Rect? ContentBounds { get; set; }

    public bool DisableDragIfFits { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Whether it is dragged, or on its way somewhere after a drag, a flick, a wheel turn or a spring.</summary>
    public bool IsMoving => IsDragging || springTarget is not null || speed != 0;

    /// <summary>How far one notch of the wheel moves it.</summary>
    public float WheelStep { get; set; } = DefaultWheelStep;

    /// <summary>
    /// While set, the list stays where it is, even if it was still moving, and an item that is dragged leaves it whichever way it goes.
    /// </summary>
    public bool IsHeld
    {
        get;
        set
        {
            field = value;
            if (value)
                Stop();
        }
    }

    /// <summary>The content's local position along the axis: it grows downward through a vertical list, and falls rightward.</summary>
    public float Scroll
    {
        get => Along(Content.LocalPosition.AsVector2());
        set => Content.LocalPosition =
            Axis == Axis.Vertical ? Content.LocalPosition with { Y = value } : Content.LocalPosition with { X = value };
    }

    /// <summary>The values of <see cref="Scroll"/> that show the first and the last item; equal when everything fits.</summary>
    public (float Start, float End) Range
    {
        get
        {
            var (view, items) = (Bounds.Inflate(-Softness.X, -Softness.Y), ContentBounds ?? MeasureContent());
            var spare = Math.Max(0, Along(items.Size - view.Size));
            return Axis == Axis.Vertical
                ? (view.Top - items.Top, view.Top - items.Top + spare)
                : (view.Left - items.Left, view.Left - items.Left - spare);
        }
    }

    /// <summary>Shows the first item.</summary>
    public void ResetPosition()
    {
        Stop();
        Scroll = Range.Start;
    }

    /// <param name="strength">The higher, the faster: the distance shrinks by a factor of e this many times a second.</param>
    public void SpringTo(float scroll, float strength = SettleStrength) => (springTarget, springStrength, speed) = (scroll, strength, 0);

    public void Stop() => (springTarget, speed) = (null, 0);

    /// <summary>The nearest value of <see cref="Scroll"/> that lies between the ends.</summary>
    public float Restrict(float scroll)
    {
        var (start, end) = Range;
        return Math.Clamp(scroll, Math.Min(start, end), Math.Max(start, end));
    }

    internal bool IsAlongAxis(Vector2 movement) => Math.Abs(Along(movement)) * 2 >= Math.Abs(movement.X) + Math.Abs(movement.Y);

    internal bool BeginDrag()
    {
        var (start, end) = Range;
        Stop();
        return IsDragging = IsRunning && !IsHeld && !(DisableDragIfFits && start == end);
    }

    internal void Drag(Vector2 delta)
    {
        var step = Along(delta) * (Restrict(Scroll) == Scroll ? 1 : OverscrollResistance);
        draggedThisFrame += step;
        Scroll += step;
    }

    internal void EndDrag()
    {
        IsDragging = false;
        if (Restrict(Scroll) != Scroll)
            SpringTo(Restrict(Scroll));
        Guard.Run(DragFinished);
    }

    internal void TurnWheel(float notches)
    {
        if (!IsHeld)
            SpringTo(Restrict((springTarget ?? Scroll) + notches * (Axis == Axis.Vertical ? -WheelStep : WheelStep)));
    }

    protected float Along(Vector2 vector) => Axis == Axis.Vertical ? vector.Y : vector.X;

    protected override void OnLateUpdate()
    {
        var seconds = Clock.RealDelta;
        if (IsDragging && seconds > 0)
            speed = float.Lerp(speed, draggedThisFrame / seconds, 0.5f);
        else if (springTarget is { } target)
            Spring(target, seconds);
        else if (speed != 0)
            Glide(seconds);
        draggedThisFrame = 0;
    }

    private void Spring(float target, float seconds)
    {
        var next = float.Lerp(target, Scroll, MathF.Exp(-springStrength * seconds));
        if (Math.Abs(next - target) < RestDistance)
            (next, springTarget) = (target, null);
        Scroll = next;
    }

    private void Glide(float seconds)
    {
        Scroll += speed * seconds;
        speed = Math.Abs(speed) < RestSpeed ? 0 : speed * MathF.Exp(-GlideFriction * seconds);
        if (Restrict(Scroll) != Scroll)
            SpringTo(Restrict(Scroll));
    }

    private Rect MeasureContent()
    {
        Rect? extent = null;
        Content.CollectInChildren(measured);
        foreach (var widget in measured)
        {
            var bounds = BoundsInContent(widget);
            extent = extent?.Union(bounds) ?? bounds;
        }

        measured.Clear();
        return extent ?? default;
    }

    // Summed from local places: through world space it would fail while an opening dialog is scaled to nothing.
    private Rect BoundsInContent(Widget widget)
    {
        var bounds = widget.Bounds;
        for (var at = widget.Object; at != Content; at = at.Parent!)
            bounds = bounds.Transform(Matrix3x2.CreateScale(at.LocalScale.AsVector2()) with { Translation = at.LocalPosition.AsVector2() });
        return bounds;
    }
}
