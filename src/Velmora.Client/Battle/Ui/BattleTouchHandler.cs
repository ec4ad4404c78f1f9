using System;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Ui;

/// <summary>Takes the clicks that fall on the battlefield.</summary>
public sealed class BattleTouchHandler : Widget
{
    private const int LaneUnderPointer = -1;

    // The field takes the clicks across the whole screen, from just over the hand's cards to just under the top bar's plates.
    private const float FieldBottom = -200, FieldTop = 284;

    public BattleTouchHandler() =>
        this.Named("battlefield").Sized(Area.Width, Area.Height).At(Area.Center.X, Area.Center.Y).OnClick(OnClick);

    /// <summary>The screen between the bottom bar and the top bar.</summary>
    public static Rect Area { get; } = Rect.Between(new Vector2(-Screen.Width / 2, FieldBottom), new Vector2(Screen.Width / 2, FieldTop));

    public bool touchEnable { get; set; } = true;

    /// <summary>Gets the point of the screen, and a negative lane.</summary>
    public Action<Vector2, int>? touchScreen { get; set; }

    private void OnClick()
    {
        if (touchEnable)
            touchScreen.Call(Pointer.Position, LaneUnderPointer);
    }
}
