/*
 * Draws a picture into the widget's bounds, stretched, fitted, tiled or sliced by its border, and
 * uncovers only part of it when the fill amount is below 1. Draw first clips the canvas to the
 * filled part and then draws the picture at its full extent, so filling reveals the picture
 * without squeezing it.
 */
using System;
using System.Numerics;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>A picture in a widget. It starts at the picture's natural size.</summary>
public class Sprite : Widget
{
    public Sprite(Picture? picture = null)
    {
        Picture = picture;
        // Size is virtual, so this reaches a derived class's override before that class's
        // constructor body has run.
        MakeNaturalSize();
    }

    public Picture? Picture { get; set; }

    public SpriteKind Kind { get; set; }

    public FillDirection FillDirection { get; set; }

    /// <summary>How much of the picture shows, from 0 to 1.</summary>
    public float FillAmount { get; set => field = value > 0 ? Math.Min(value, 1) : 0; } = 1;

    /// <summary>
    /// Without a picture the present size is assigned again.
    /// </summary>
    public void MakeNaturalSize() => Size = Picture?.Size ?? Size;

    /// <summary>Has its picture rasterised on another core, for a showing at its present size and unscaled.</summary>
    public void Prepare() => Picture?.Prepare(
        Kind == SpriteKind.Fitted ? new Vector2(FittedScale(Picture))
        : Kind == SpriteKind.Tiled || Picture.Border != default ? Vector2.One
        : Size / Picture.Size);

    protected internal override void Draw(Canvas canvas)
    {
        if (Picture is not { } picture || FillAmount == 0)
            return;

        var area = Bounds;
        if (FillAmount < 1)
            ClipToFill(canvas, area);

        // Kind is tested before the border, so a border matters only to a stretched picture.
        if (Kind == SpriteKind.Tiled)
        {
            canvas.DrawTiled(picture, area);
        }
        else if (Kind == SpriteKind.Fitted)
        {
            canvas.Draw(picture, Rect.Around(area.Center, picture.Size * FittedScale(picture)));
        }
        else if (picture.Border != default)
        {
            canvas.SnapToPixel(new Vector2(area.Left, area.Top));
            canvas.DrawSliced(picture, area);
        }
        else
        {
            canvas.Draw(picture, area);
        }
    }

    /// <summary>
    /// The smaller ratio lets both sides fit: a 100 by 100 picture in a 300 by 200 widget gets
    /// min(3, 2) = 2.
    /// </summary>
    private float FittedScale(Picture picture) => Math.Min(Width / picture.Size.X, Height / picture.Size.Y);

    private void ClipToFill(Canvas canvas, Rect area)
    {
        // Y grows upward, so Upward keeps the bottom edge and Downward must move it. With a bottom
        // of 0, a height of 100 and a fill of 0.25, Downward clips from 75 to 100.
        var (width, height) = (area.Width * FillAmount, area.Height * FillAmount);
        switch (FillDirection)
        {
            case FillDirection.Rightward: canvas.Clip(area with { Width = width }); break;
            case FillDirection.Leftward: canvas.Clip(area with { X = area.Right - width, Width = width }); break;
            case FillDirection.Upward: canvas.Clip(area with { Height = height }); break;
            case FillDirection.Downward: canvas.Clip(area with { Y = area.Top - height, Height = height }); break;
            case FillDirection.Clockwise: canvas.ClipSector(area, FillAmount); break;
            // The sign of the amount carries the direction of the turn.
            case FillDirection.CounterClockwise: canvas.ClipSector(area, -FillAmount); break;
        }
    }
}
