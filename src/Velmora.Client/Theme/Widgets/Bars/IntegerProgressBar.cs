using System;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Widgets.Bars;

/// <summary>A bar of whole steps that share the width of its background.</summary>
public class IntegerProgressBar : Widget
{
    private readonly float standardSize;

    public IntegerProgressBar(Sprite background, Picture step)
    {
        (this.background, standardSize) = (background, step.Size.X);
        firstGauge = new Sprite(step).Pivoted(Left);
        middleGauge = new Sprite(step) { Kind = SpriteKind.Tiled }.Pivoted(Left);
        lastGauge = new Sprite(step).Pivoted(Right);
        background.Pivoted(Left).At(-background.Width / 2, 0).Holding(firstGauge, middleGauge, lastGauge);
        this.Sized(background.Width, background.Height).Holding(background);
        ClearProgress();
    }

    public Sprite background { get; }

    public Sprite firstGauge { get; }

    public Sprite middleGauge { get; }

    public Sprite lastGauge { get; }

    /// <summary>The width of one step as it shows.</summary>
    public float eachSize { get; private set; }

    public int MaxCount
    {
        get;
        set
        {
            field = Math.Max(0, value);
            SettingProgress();
        }
    }

    public int CurCount
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, MaxCount);
            UpdateProgress();
        }
    }

    /// <summary>The width of the step's picture.</summary>
    protected float StandardSize => standardSize;

    public void Reposition()
    {
        SettingProgress();
        UpdateProgress();
    }

    protected virtual void SettingProgress()
    {
        eachSize = background.Width / Math.Max(1, MaxCount);
        var scale = new Vector3(eachSize / standardSize, 1, 0);
        firstGauge.Object.LocalScale = middleGauge.Object.LocalScale = lastGauge.Object.LocalScale = scale;
        middleGauge.At(eachSize, 0);
        lastGauge.At(background.Width, 0);
    }

    protected virtual void UpdateProgress()
    {
        var isFull = CurCount > 0 && CurCount >= MaxCount;
        (firstGauge.Active, middleGauge.Active, lastGauge.Active) = (CurCount > 0, CurCount > 1, isFull);
        middleGauge.Width = standardSize * Math.Max(0, CurCount - (isFull ? 2 : 1));
    }

    protected virtual void ClearProgress() => firstGauge.Active = middleGauge.Active = lastGauge.Active = false;
}
