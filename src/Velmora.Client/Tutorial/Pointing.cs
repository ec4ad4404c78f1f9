using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Graphics;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial;

/// <summary>
/// The one rule by which a step points at a place: the hole is the place with a margin; the words stand above or below it, on
/// the side with more room, opening toward the middle of the screen, or beside it from its top where neither has room, or
/// inside its top where nothing outside has; the
/// arrow stands on a side with room that the words leave free and points in, on the first of them where it hides the middle of
/// none of the screen's other places (an arrow without words may take the words' side last), and a place whose words stand
/// inside it needs none.
/// </summary>
public readonly record struct Pointing(Rect Hole, Vector2? ArrowTip, float ArrowAngle, Vector2 Anchor, Vector2 Pivot)
{
    /// <summary>The arrow's angles, by where it points.</summary>
    public const float PointsDown = 0, PointsUp = 180, PointsRight = 90, PointsLeft = 270;

    private const float HoleMargin = 4;
    private const float ArrowGap = 4;

    /// <summary>The arrow's length with its bob, and its width across the way it points.</summary>
    private const float ArrowRoom = 96;
    private const float ArrowWidth = 64;

    /// <summary>The room that the words want above or below a place; with less, they stand beside it.</summary>
    private const float NoteRoom = 130;

    /// <summary>The room that the words want beside a place; with less there too, they stand inside its top.</summary>
    private const float BesideRoom = 300;

    private const float NoteGap = 6;

    /// <summary>How far below a place's top the words beside it begin.</summary>
    private const float NoteInset = 24;

    private enum Side { Above, Below, Left, Right, Inside }

    /// <param name="others">The other places that the screen shows, whose middles the arrow leaves uncovered where a side allows it.</param>
    /// <param name="words">Whether words stand beside the place; an arrow alone may also take the words' side, last of all.</param>
    public static Pointing At(Rect place, Rect screen, IReadOnlyCollection<Rect>? others = null, bool words = true)
    {
        var hole = place.Inflate(HoleMargin, HoleMargin);
        var room = new Dictionary<Side, float>
        {
            [Side.Above] = screen.Top - hole.Top,
            [Side.Below] = hole.Bottom - screen.Bottom,
            [Side.Left] = hole.Left - screen.Left,
            [Side.Right] = screen.Right - hole.Right,
        };
        var opensRight = hole.Center.X <= screen.Center.X;

        var vertical = room[Side.Above] >= room[Side.Below] ? Side.Above : Side.Below;
        var horizontal = room[Side.Left] > room[Side.Right] ? Side.Left : Side.Right;
        var noteSide = room[vertical] >= NoteRoom ? vertical : room[horizontal] >= BesideRoom ? horizontal : Side.Inside;
        var (anchor, pivot) = noteSide switch
        {
            Side.Above => (new Vector2(hole.Center.X, hole.Top + NoteGap), opensRight ? BottomLeft : BottomRight),
            Side.Below => (new Vector2(hole.Center.X, hole.Bottom - NoteGap), opensRight ? TopLeft : TopRight),
            Side.Right => (new Vector2(hole.Right + NoteGap, hole.Top - NoteInset), TopLeft),
            Side.Left => (new Vector2(hole.Left - NoteGap, hole.Top - NoteInset), TopRight),
            _ => (new Vector2(hole.Left + NoteInset, hole.Top - NoteInset), TopLeft),
        };

        // The arrow takes the roomier side across from the words' axis, else what is left beside them.
        Side[] order = noteSide switch
        {
            Side.Above or Side.Below => [horizontal, Opposite(horizontal), Opposite(noteSide)],
            Side.Left or Side.Right => [Opposite(noteSide), vertical, Opposite(vertical)],
            _ => [],
        };
        if (!words && noteSide != Side.Inside)
            order = [.. order, noteSide];
        var sides = order.Where(side => (side != noteSide || !words) && room[side] >= ArrowRoom).Cast<Side?>().ToList();
        var arrowSide = sides.FirstOrDefault(side => others?.Any(other => ArrowArea(hole, side!.Value).Contains(other.Center)) != true)
            ?? sides.FirstOrDefault();
        var (tip, angle) = arrowSide switch
        {
            Side.Left => (new Vector2(hole.Left - ArrowGap, hole.Center.Y), PointsRight),
            Side.Right => (new Vector2(hole.Right + ArrowGap, hole.Center.Y), PointsLeft),
            Side.Above => (new Vector2(hole.Center.X, hole.Top + ArrowGap), PointsDown),
            Side.Below => (new Vector2(hole.Center.X, hole.Bottom - ArrowGap), PointsUp),
            _ => ((Vector2?)null, 0f),
        };
        return new Pointing(hole, tip, angle, anchor, pivot);
    }

    /// <summary>What the arrow covers on a side of a hole, bob and all.</summary>
    private static Rect ArrowArea(Rect hole, Side side) => side switch
    {
        Side.Left => new Rect(hole.Left - ArrowGap - ArrowRoom, hole.Center.Y - ArrowWidth / 2, ArrowRoom, ArrowWidth),
        Side.Right => new Rect(hole.Right + ArrowGap, hole.Center.Y - ArrowWidth / 2, ArrowRoom, ArrowWidth),
        Side.Above => new Rect(hole.Center.X - ArrowWidth / 2, hole.Top + ArrowGap, ArrowWidth, ArrowRoom),
        _ => new Rect(hole.Center.X - ArrowWidth / 2, hole.Bottom - ArrowGap - ArrowRoom, ArrowWidth, ArrowRoom),
    };

    private static Side Opposite(Side side) => side switch
    {
        Side.Above => Side.Below,
        Side.Below => Side.Above,
        Side.Left => Side.Right,
        Side.Right => Side.Left,
        _ => Side.Inside,
    };
}
