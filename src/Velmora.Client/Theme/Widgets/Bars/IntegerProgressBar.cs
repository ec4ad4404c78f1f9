using System;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Widgets.Bars;

/// <summary>
/// A bar of whole steps that share the width of its background, or of the inside of its rim. Under the whole steps it can show
/// faintly where the empty ones lie (<see cref="BlankAlpha"/>), and a share of the bar that is on its way to the next step
/// (<see cref="Filling"/>), such as the cost that grows between two whole points.
/// </summary>
public class IntegerProgressBar : Widget
{
    private readonly float standardSize;
    private readonly float inset;
    private readonly Sprite blankGauge;
    private readonly Sprite fillingGauge;

    /// <param name="inset">How far inside the background's ends the steps stand.</param>
    public IntegerProgressBar(Sprite background, Picture step, float inset = 0)
    {
        (this.background, standardSize, this.inset) = (background, step.Size.X, inset);
        blankGauge = new Sprite(step) { Kind = SpriteKind.Tiled }.Pivoted(Left).Hidden();
        fillingGauge = new Sprite(step) { Kind = SpriteKind.Tiled, FillAmount = 0 }.Pivoted(Left);
        firstGauge = new Sprite(step).Pivoted(Left);
        middleGauge = new Sprite(step) { Kind = SpriteKind.Tiled }.Pivoted(Left);
        lastGauge = new Sprite(step).Pivoted(Right);
        background.Pivoted(Left).At(-background.Width / 2, 0).Holding(blankGauge, fillingGauge, firstGauge, middleGauge, lastGauge);
        this.Sized(background.Width, background.Height).Holding(background);
        ClearProgress();
    }

    public Sprite background { get; }

    public Sprite firstGauge { get; }

    public Sprite middleGauge { get; }

    public Sprite lastGauge { get; }

    /// <summary>The width of one step as it shows.</summary>
    public float eachSize { get; private set; }

    /// <summary>The width that the steps share: the background's, less the inset at either end.</summary>
    public float StepsWidth => background.Width - (2 * inset);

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

    /// <summary>How strong every step shows under the others, empty ones too; 0, at first, shows none.</summary>
    public float BlankAlpha
    {
        get => blankGauge.Alpha;
        set => (blankGauge.Alpha, blankGauge.Active) = (value, value > 0);
    }

    /// <summary>The share of the bar, from 0 to 1, that a fill under the whole steps reaches.</summary>
    public float Filling
    {
        get => fillingGauge.FillAmount;
        set => fillingGauge.FillAmount = value;
    }

    /// <summary>How strong the fill under the whole steps shows.</summary>
    public float FillingAlpha
    {
        get => fillingGauge.Alpha;
        set => fillingGauge.Alpha = value;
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
        eachSize = StepsWidth / Math.Max(1, MaxCount);
        var scale = new Vector3(eachSize / standardSize, 1, 0);
        foreach (var gauge in (ReadOnlySpan<Sprite>)[blankGauge, fillingGauge, firstGauge, middleGauge, lastGauge])
            gauge.Object.LocalScale = scale;
        foreach (var gauge in (ReadOnlySpan<Sprite>)[blankGauge, fillingGauge])
            gauge.At(inset, 0).Width = standardSize * MaxCount;
        firstGauge.At(inset, 0);
        middleGauge.At(inset + eachSize, 0);
        lastGauge.At(background.Width - inset, 0);
    }

    protected virtual void UpdateProgress()
    {
        var isFull = CurCount > 0 && CurCount >= MaxCount;
        (firstGauge.Active, middleGauge.Active, lastGauge.Active) = (CurCount > 0, CurCount > 1, isFull);
        middleGauge.Width = standardSize * Math.Max(0, CurCount - (isFull ? 2 : 1));
    }

    protected virtual void ClearProgress() => firstGauge.Active = middleGauge.Active = lastGauge.Active = false;
}
