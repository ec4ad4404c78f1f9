using System;
using System.Numerics;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

/// <summary>
/// A light note over what it tells of, on a tail of its own so that it never stretches. It stands on its tail's point, which lies
/// under its middle; kept within a room, the note slides along it and the tail stays on the point. What it holds is drawn on
/// light ground, so its words take a dark colour.
/// </summary>
public sealed class Tip : Stack
{
    private const float TailHeight = 12;

    // The tail tucks a little under the note's lower edge, over its outline, and keeps clear of its rounded corners.
    private const float TailTuck = 3;
    private const float CornerRoom = 16;

    private readonly Sprite tail = Kit.Image("panel/tip_tail").Sized((2 * TailHeight) + (Kit.Unit / 2), TailHeight).Named("tipTail");

    /// <param name="snug">Keeps only half a unit of ground above and below what the note holds, for a line of it in a tight place.</param>
    public Tip(Widget content, bool snug = false) : base(Axis.Vertical)
    {
        Gap = -TailTuck;
        Pivot = Velmora.Engine.Ui.Pivot.Bottom;
        var ground = Kit.Surface("tip", content);
        if (snug)
            ground.Padded(ground.Padding.Left, Kit.Unit / 2);
        this.Holding(ground, Kit.Group(tail).Sized(0, TailHeight));
    }

    /// <summary>
    /// Stands the note with its tail's point on <paramref name="point"/>, and the note between <paramref name="left"/> and
    /// <paramref name="right"/> as far as its tail reaches; all in the coordinates of the note's parent.
    /// </summary>
    public void StandOn(Vector2 point, float left, float right)
    {
        var half = Width / 2;
        var middle = right - left >= Width ? Math.Clamp(point.X, left + half, right - half) : (left + right) / 2;
        var reach = Math.Max(0, half - CornerRoom - (tail.Width / 2));
        var shift = Math.Clamp(point.X - middle, -reach, reach);
        tail.Position = new Vector2(shift, 0);
        Position = new Vector2(point.X - shift, point.Y);
    }
}
