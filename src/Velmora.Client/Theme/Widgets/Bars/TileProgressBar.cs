/*
 * Shows a value as a row of tiles: the gauge's width counts tiles at their own size, and its
 * horizontal scale fits MaxValue of them into the background. Set MaxValue before Value, which is
 * clamped to it and so stays 0 until then.
 */
using System;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Widgets.Bars;

/// <summary>A bar of one repeated tile, of which <see cref="MaxValue"/> span the background.</summary>
public sealed class TileProgressBar : Widget
{
    private readonly Sprite background;
    private readonly float tileSize;
    private int curValue;

    public TileProgressBar(Sprite background, Picture tile)
    {
        (this.background, tileSize) = (background, tile.Size.X);
        gauge = new Sprite(tile) { Kind = SpriteKind.Tiled }.Pivoted(Left);
        background.Pivoted(Left).At(-background.Width / 2, 0).Holding(gauge);
        this.Sized(background.Width, background.Height).Holding(background);
        EditUpdate();
    }

    public Sprite gauge { get; }

    public int MaxValue
    {
        get;
        set
        {
            field = Math.Max(0, value);
            // Changes the scale only; Value is clamped again when next set or by EditUpdate.
            MaxProgressUpdate();
        }
    }

    public int Value
    {
        get => curValue;
        set
        {
            curValue = value;
            ProgressUpdate();
        }
    }

    public void EditUpdate()
    {
        MaxProgressUpdate();
        ProgressUpdate();
    }

    /// <summary>
    /// Math.Max keeps a MaxValue of 0 from dividing by zero. With width 200, tile 25 and MaxValue 4
    /// the scale is 2, so Value 3 spans 150.
    /// </summary>
    private void MaxProgressUpdate() => gauge.Object.LocalScale = new Vector3(background.Width / Math.Max(1, MaxValue) / tileSize, 1, 0);

    private void ProgressUpdate()
    {
        curValue = Math.Clamp(curValue, 0, MaxValue);
        gauge.Width = curValue * tileSize;
    }
}
