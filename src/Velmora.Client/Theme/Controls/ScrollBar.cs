using System;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

/// <summary>
/// Shows how far a list has scrolled, beside a vertical list or under a sideways one, and scrolls it when dragged. It is invisible
/// while everything fits.
/// </summary>
public sealed class ScrollBar : Widget
{
    private const float Thickness = 8;
    /// <summary>How wide the bar stands beside its list: the grip, in whose middle the track is drawn.</summary>
    public const float GripWidth = 16;
    private const float ShortestThumb = 32;

    private readonly ScrollView list;

    public ScrollBar(ScrollView list)
    {
        this.list = list;
        Collider.Of(Object).Dragged += movement => Drag(IsSideways ? movement.X : -movement.Y);
    }

    private bool IsSideways => list.Axis == Axis.Horizontal;

    // How long the bar runs: the list's own length along its axis.
    private float Length => IsSideways ? list.Width : list.Height;

    public override Vector2 Size => IsSideways ? new(list.Width, GripWidth) : new(GripWidth, list.Height);

    protected override void Draw(Canvas canvas)
    {
        var (start, end) = list.Range;
        if (start == end)
            return;

        var thumb = ThumbLength(Math.Abs(end - start));
        var passed = Math.Clamp((list.Scroll - start) / (end - start), 0, 1);
        if (IsSideways)
        {
            var track = Rect.Around(Bounds.Center, new Vector2(Width, Thickness));
            canvas.Fill(track, Palette.Ink, Thickness / 2);
            canvas.Fill(track with { X = track.X + (Width - thumb) * passed, Width = thumb }, Palette.Muted, Thickness / 2);
        }
        else
        {
            var track = Rect.Around(Bounds.Center, new Vector2(Thickness, Height));
            canvas.Fill(track, Palette.Ink, Thickness / 2);
            canvas.Fill(track with { Y = track.Y + (Height - thumb) * (1 - passed), Height = thumb }, Palette.Muted, Thickness / 2);
        }
    }

    private float ThumbLength(float hidden) => Math.Max(ShortestThumb, Length * Length / (Length + hidden));

    // Along the bar toward its far end: down a vertical list, rightward along a sideways one.
    private void Drag(float along)
    {
        var (start, end) = list.Range;
        list.Stop();
        list.Scroll = list.Restrict(list.Scroll + along * (end - start) / Math.Max(1, Length - ThumbLength(Math.Abs(end - start))));
    }
}
