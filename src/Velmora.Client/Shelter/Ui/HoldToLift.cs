using System;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Shelter.Ui;

/// <summary>Runs an action once the pointer has been held on an object for the long-touch time without moving away; the ring shows it.</summary>
public sealed class HoldToLift(Action lift) : Component
{
    /// <summary>A finger that moves this far in pixels is dragging, not holding.</summary>
    private const float Slack = 14;

    private bool isLongTouch;

    protected override void OnCreate() => Collider.Of(Object).Pressed += down =>
    {
        if (!down)
            Cancel();
        else if (LongTouchMarkUI.IsExists)
        {
            isLongTouch = true;
            LongTouchMarkUI.Instance.ShowLongTouchMark(Lift);
        }
    };

    protected override void OnDisable() => Cancel();

    protected override void OnUpdate()
    {
        if (isLongTouch && (!Pointer.IsDown || Pointer.TotalDelta.Length() > Slack))
            Cancel();
    }

    private void Lift()
    {
        isLongTouch = false;
        lift();
    }

    private void Cancel()
    {
        if (!isLongTouch)
            return;

        isLongTouch = false;
        if (LongTouchMarkUI.IsExists)
            LongTouchMarkUI.Instance.HideLongTouchMark(isCancel: true);
    }
}
