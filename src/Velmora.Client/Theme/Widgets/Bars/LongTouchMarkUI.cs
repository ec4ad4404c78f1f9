using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.Theme.Widgets.Bars;

/// <summary>The ring that fills above the pointer while it is held down, and then runs an action.</summary>
public sealed class LongTouchMarkUI : Singleton<LongTouchMarkUI>
{
    private const float FillPerSecond = 1 / Define.longTouchTime;
    private const float Rise = 0.2f * Screen.PixelsPerUnit;

    private readonly Sprite timerSprite = new(UiArt.Get("gauge/ring").WithColor(Palette.Own)) { FillDirection = FillDirection.Clockwise };
    private Action? action;

    public LongTouchMarkUI() => this.Holding(Kit.Image("gauge/ring_track"), timerSprite);

    public void ShowLongTouchMark(Action action)
    {
        this.action = action;
        (timerSprite.FillAmount, Object.Position, Object.Active) = (0, new Vector3(Pointer.Position + new Vector2(0, Rise), 0), true);
    }

    public void HideLongTouchMark(bool isCancel)
    {
        var pending = action;
        (action, timerSprite.FillAmount, Object.Active) = (null, 0, false);
        if (!isCancel)
            pending?.Invoke();
    }

    protected override void OnStart() => Object.Active = action is not null;

    protected override void OnUpdate()
    {
        timerSprite.FillAmount += FillPerSecond * Clock.Delta;
        if (timerSprite.FillAmount >= 1)
            HideLongTouchMark(isCancel: false);
    }
}
