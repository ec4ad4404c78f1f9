using System;
using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

/// <summary>Shows how far a vertical list has scrolled, and scrolls it when dragged. It is invisible while everything fits.</summary>
public sealed class ScrollBar : Widget
{
    private const float Thickness = 8;
    private const float GripWidth = 16;
    private const float ShortestThumb = 32;

    private readonly ScrollView list;

    public ScrollBar(ScrollView list)
    {
        this.list = list;
        Collider.Of(Object).Dragged += movement => Drag(-movement.Y);
    }

    public override Vector2 Size => new(GripWidth, list.Height);

    protected override void Draw(Canvas canvas)
    {
        var (start, end) = list.Range;
        if (start == end)
            return;

        var (track, thumb) = (Rect.Around(Bounds.Center, new Vector2(Thickness, Height)), ThumbLength(end - start));
        var passed = Math.Clamp((list.Scroll - start) / (end - start), 0, 1);
        canvas.Fill(track, Palette.Ink, Thickness / 2);
        canvas.Fill(track with { Y = track.Y + (Height - thumb) * (1 - passed), Height = thumb }, Palette.Muted, Thickness / 2);
    }

    private float ThumbLength(float hidden) => Math.Max(ShortestThumb, Height * Height / (Height + hidden));

    private void Drag(float downward)
    {
        var (start, end) = list.Range;
        list.Stop();
        list.Scroll = list.Restrict(list.Scroll + downward * (end - start) / Math.Max(1, Height - ThumbLength(end - start)));
    }
}
