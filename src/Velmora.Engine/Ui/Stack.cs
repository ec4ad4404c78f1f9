using System;
using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>
/// A row or a column of its active children, which follows their sizes. It is as large as they are, unless it is given a
/// size: then <see cref="Spacer"/>s share the room that is left, and without any the children gather at <see cref="Alignment"/>.
/// </summary>
public class Stack(Axis axis) : Widget
{
    private Vector2 room;
    private int placedState;

    public Axis Axis => axis;

    public float Gap { get; set; }

    /// <summary>Where the children lie when there is more room than they need: see <see cref="Pivot"/>.</summary>
    public Vector2 Alignment { get; set; } = Ui.Pivot.Center;

    /// <summary>A width or a height of 0 follows the children.</summary>
    public override Vector2 Size
    {
        get
        {
            var needed = Measure().Size;
            return new Vector2(room.X > 0 ? room.X : needed.X, room.Y > 0 ? room.Y : needed.Y);
        }
        set => room = value;
    }

    private Vector2 Along => axis == Axis.Horizontal ? new Vector2(1, 0) : new Vector2(0, 1);

    private Vector2 Across => Vector2.One - Along;

    public void Reposition()
    {
        var (needed, spacers, state) = Measure();
        var bounds = Bounds;
        var spare = Vector2.Max(Vector2.Zero, bounds.Size - needed) * Along;
        var forward = Along * new Vector2(1, -1);

        // A column runs down from its top, so its cursor marks the upper edge of the next child.
        var cursor = bounds.Min + (spacers == 0 ? (bounds.Size - needed) * Along * Alignment : default);
        if (axis == Axis.Vertical)
            cursor.Y += spacers == 0 ? needed.Y : bounds.Height;

        foreach (var child in Object.ChildList)
        {
            if (Member(child) is not { } widget)
                continue;

            var size = widget is Spacer ? widget.Size + spare / spacers : widget.Size;
            var corner = cursor + (bounds.Size - size) * Across * Alignment + Vector2.Min(Vector2.Zero, size * forward);
            widget.Position = corner + size * widget.Pivot;
            cursor += (size + new Vector2(Gap)) * forward;
        }

        placedState = state;
    }

    protected override void OnEnable() => Reposition();

    // Only after a change, so that a child can be moved by a tween in between.
    protected override void OnLateUpdate()
    {
        if (Measure().State != placedState)
            Reposition();
    }

    private static Widget? Member(SceneObject child) =>
        child is { Active: true, IsDestroyed: false } && child.Get<Anchor>() is null ? child.Get<Widget>() : null;

    private (Vector2 Size, int Spacers, int State) Measure()
    {
        var (length, breadth, count, spacers) = (Vector2.Zero, Vector2.Zero, 0, 0);
        var state = HashCode.Combine(room, Gap, Alignment, Pivot);
        foreach (var child in Object.ChildList)
        {
            if (Member(child) is not { } widget)
                continue;

            var size = widget.Size;
            length += size * Along;
            breadth = Vector2.Max(breadth, size * Across);
            count++;
            spacers += widget is Spacer ? 1 : 0;
            state = HashCode.Combine(state, widget, size, widget.Pivot);
        }

        return (length + breadth + Along * Gap * Math.Max(0, count - 1), spacers, state);
    }
}
