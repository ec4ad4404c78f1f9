using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Theme.Widgets.Bars;

/// <summary>
/// The ring that fills above the pointer while it is held down: over the long-touch time, after which it runs an action, or as
/// far as a hold that another times has come.
/// </summary>
public sealed class LongTouchMarkUI : Singleton<LongTouchMarkUI>
{
    private const float FillPerSecond = 1 / Define.longTouchTime;
    private const float Rise = 0.2f * Screen.PixelsPerUnit;

    // Its fill is the time held as it stands, which a glide would show late.
    private readonly Gauge ring = Kit.RingGauge(Palette.Own, glides: false);
    private Action? action;
    private bool isShown;

    public LongTouchMarkUI() => this.Holding(ring);

    /// <summary>How far a hold that another times has come, from 0 to 1.</summary>
    public float Filled { set => ring.FillAmount = value; }

    public void ShowLongTouchMark(Action action)
    {
        this.action = action;
        Show();
    }

    /// <summary>Shows the ring empty for a hold that its holder times, and fills through <see cref="Filled"/>.</summary>
    public void ShowHold()
    {
        action = null;
        Show();
    }

    public void HideLongTouchMark(bool isCancel)
    {
        var pending = action;
        (action, ring.FillAmount, isShown, Object.Active) = (null, 0, false, false);
        if (!isCancel)
            pending?.Invoke();
    }

    protected override void OnStart() => Object.Active = isShown;

    protected override void OnUpdate()
    {
        if (action is null)
            return;

        ring.FillAmount += FillPerSecond * Clock.Delta;
        if (ring.FillAmount >= 1)
            HideLongTouchMark(isCancel: false);
    }

    private void Show() =>
        (ring.FillAmount, isShown, Object.Position, Object.Active) = (0, true, new Vector3(Pointer.Position + new Vector2(0, Rise), 0), true);
}
