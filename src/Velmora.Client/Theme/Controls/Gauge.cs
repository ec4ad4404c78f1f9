using System;
using Velmora.Engine.Graphics;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

/// <summary>A bar, or a ring when it fills clockwise. It glides to each new value while it shows, unless told not to.</summary>
public sealed class Gauge(Picture track, Picture fill) : Widget
{
    private const float Inset = 4;
    private const float ShortestFill = 6;
    private const float GlideStrength = 14;

    private Picture fill = fill;
    private float shown;
    private bool hasShown;

    /// <summary>The fill's colour, for a bar that changes with what it measures, such as one that turns to done.</summary>
    public Color FillColor { set => fill = fill.WithColor(value); }

    /// <summary>From 0 to 1.</summary>
    public float FillAmount { get; set => field = value > 0 ? Math.Min(value, 1) : 0; }

    /// <summary>Rightward, leftward or clockwise.</summary>
    public FillDirection Direction { get; init; }

    /// <summary>
    /// Off for a gauge whose value is set anew for each picture, such as a film's posed at any moment or a ring that shows a hold
    /// as it is timed: it then shows its value at once, also in a picture taken before any frame has run.
    /// </summary>
    public bool Glides { get; init; } = true;

    private float Drawn => Glides ? shown : FillAmount;

    protected override void OnDisable() => hasShown = false;

    protected override void OnLateUpdate()
    {
        shown = hasShown ? float.Lerp(FillAmount, shown, MathF.Exp(-GlideStrength * Clock.RealDelta)) : FillAmount;
        hasShown = true;
    }

    protected override void Draw(Canvas canvas)
    {
        if (Direction == FillDirection.Clockwise)
            DrawRing(canvas);
        else
            DrawBar(canvas);
    }

    private void DrawRing(Canvas canvas)
    {
        canvas.Draw(track, Bounds);
        canvas.ClipSector(Bounds, Drawn);
        canvas.Draw(fill, Bounds);
    }

    private void DrawBar(Canvas canvas)
    {
        canvas.DrawSliced(track, Bounds);
        // A thin bar keeps a fill of half its height inside its track, where the whole inset would leave it none.
        var inset = Math.Min(Inset, Height / 4);
        var inside = Bounds.Inflate(-inset, -inset);
        var width = Math.Max(inside.Width * Drawn, FillAmount > 0 ? ShortestFill : 0);
        var left = Direction == FillDirection.Leftward ? inside.Right - width : inside.Left;
        if (width >= 1)
            canvas.DrawSliced(fill, inside with { X = left, Width = width });
    }
}
