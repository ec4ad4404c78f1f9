using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Tutorial;

/// <summary>
/// The one rule by which a step points at a place: the hole is the place with a margin, the arrow stands beside it on the side
/// with room and points in, and the words stand above or below it, on the side with more room, opening toward the middle of
/// the screen. A place too large to leave room outside has its words just inside its top edge.
/// </summary>
public readonly record struct Pointing(Rect Hole, Vector2? ArrowTip, float ArrowAngle, Vector2 Anchor, Vector2 Pivot)
{
    /// <summary>The arrow's angles, by where it points.</summary>
    public const float PointsDown = 0, PointsUp = 180, PointsRight = 90, PointsLeft = 270;

    private const float HoleMargin = 4;
    private const float ArrowGap = 4;

    /// <summary>The arrow's length with its bob.</summary>
    private const float ArrowRoom = 96;

    /// <summary>Less room than this above and below, and the words speak from inside the place.</summary>
    private const float NoteRoom = 110;

    private const float NoteGap = 6;

    public static Pointing At(Rect place, Rect screen)
    {
        var hole = place.Inflate(HoleMargin, HoleMargin);
        var (left, right) = (hole.Left - screen.Left, screen.Right - hole.Right);
        var (below, above) = (hole.Bottom - screen.Bottom, screen.Top - hole.Top);
        var opensRight = hole.Center.X <= screen.Center.X;

        var noteAbove = above >= below;
        var inside = Math.Max(above, below) < NoteRoom;
        var (anchor, pivot) = inside
            ? (new Vector2(hole.Center.X, hole.Top - NoteGap), opensRight ? TopLeft : TopRight)
            : noteAbove
                ? (new Vector2(hole.Center.X, hole.Top + NoteGap), opensRight ? BottomLeft : BottomRight)
                : (new Vector2(hole.Center.X, hole.Bottom - NoteGap), opensRight ? TopLeft : TopRight);

        var (tip, angle) = Math.Max(left, right) >= ArrowRoom
            ? left >= right
                ? (new Vector2(hole.Left - ArrowGap, hole.Center.Y), PointsRight)
                : (new Vector2(hole.Right + ArrowGap, hole.Center.Y), PointsLeft)
            : inside || (noteAbove ? below : above) < ArrowRoom
                ? ((Vector2?)null, 0f)
                : noteAbove
                    ? (new Vector2(hole.Center.X, hole.Bottom - ArrowGap), PointsUp)
                    : (new Vector2(hole.Center.X, hole.Top + ArrowGap), PointsDown);
        return new Pointing(hole, tip, angle, anchor, pivot);
    }
}
