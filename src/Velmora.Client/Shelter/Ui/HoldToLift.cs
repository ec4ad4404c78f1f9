using System;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Shelter.Ui;

/// <summary>Runs an action once the pointer has been held on an object for the long-touch time without moving away.</summary>
public sealed class HoldToLift(Action lift) : Component
{
    /// <summary>A finger that moves this far in pixels is dragging, not holding.</summary>
    private const float Slack = 14;

    private float held = -1;

    /// <summary>The hold under way anywhere, for the ring that shows it.</summary>
    public static HoldToLift? Current { get; private set; }

    /// <summary>How far the hold has come, 0 to 1; negative while nothing is held.</summary>
    public float Progress => held < 0 ? -1 : Math.Min(held / Define.longTouchTime, 1);

    protected override void OnCreate() => Collider.Of(Object).Pressed += down =>
    {
        held = down ? 0 : -1;
        Current = down ? this : null;
    };

    protected override void OnDestroy()
    {
        if (Current == this)
            Current = null;
    }

    protected override void OnUpdate()
    {
        if (held < 0)
            return;

        if (!Pointer.IsDown || Pointer.TotalDelta.Length() > Slack)
        {
            (held, Current) = (-1, null);
            return;
        }

        held += Clock.Delta;
        if (held < Define.longTouchTime)
            return;

        (held, Current) = (-1, null);
        lift();
    }
}
