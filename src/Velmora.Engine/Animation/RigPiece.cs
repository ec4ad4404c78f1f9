using System.Numerics;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Animation;

/// <summary>A part of a figure that moves as one. One without art marks a place or carries others.</summary>
/// <param name="Parent">The index of the piece whose movement and alpha it follows, or <see cref="NoParent"/>.</param>
/// <param name="Pivot">What it turns and scales about, in the figure at rest.</param>
/// <param name="Shown">Whether it shows while no clip says otherwise.</param>
/// <param name="Area">Where its art lies in the figure at rest.</param>
/// <param name="Cutout">The upper left corner of its art on the model's sheet, measured from that of the sheet.</param>
public sealed record RigPiece(string Name, int Parent, Vector2 Pivot, bool Shown, Rect Area, Vector2 Cutout)
{
    public const int NoParent = -1;

    public bool HasArt => Area.Width > 0;
}
