using System;
using System.Numerics;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;
using Velmora.Tables;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The free robots: how many work in no room. Holding the counter while the shelter is edited takes one out to be placed.</summary>
public sealed class ShelterRobotUI : View
{
    private const float CounterWidth = 140;
    private const float CounterHeight = 146;

    // One robot stands in a pool of light at the left, the count large at the right over its caption.
    private const float RobotSize = 70;
    private static readonly Vector2 RobotAt = new(-26, -4);
    private static readonly Vector2 PoolSize = new(96, 26);
    private const float PoolY = -40;
    private const float TextRight = 60;
    private const float CountY = 14;
    private const float FreeY = -24;
    private const float FreeWidth = 70;

    private readonly TextLabel cntLabel = Kit.Display("0").Tinted(Palette.Text);
    private IDisposable? listening;

    /// <summary>The long touch on the counter completed: a robot is to be carried out.</summary>
    public event Action? Lifted;

    /// <summary>The robots that the counter shows free.</summary>
    public int cnt { get; private set; }

    public Button button { get; private set; } = null!;

    /// <summary>The counter's rectangle, which a guide points at.</summary>
    public Widget Frame => button.Frame;

    /// <summary>The counter's touch area.</summary>
    public Collider collider => Collider.Of(button.Object);

    /// <summary>
    /// The free robots of the edit while the shelter is edited, which the one carried is not: it stands in no room and in no
    /// count until it is let go; else those of the saved shelter. Only an edit with a robot free lets one be taken.
    /// </summary>
    public void UpdateUI(bool isEditorMode)
    {
        cnt = isEditorMode ? ShelterManager.Instance.FreeRobots : GameData.EnableSc01;
        cntLabel.Text = $"{cnt}";
        button.BtnEnable = isEditorMode && cnt > 0;
    }

    /// <summary>The robots the player owns and has placed, as they change; what the edit changes the screen shows as it changes.</summary>
    protected override void OnEnable() =>
        listening = GameData.Robots.Subscribe(_ => UpdateUI(ShelterManager.IsExists && ShelterManager.Instance.isEditing));

    protected override void OnDisable()
    {
        listening?.Dispose();
        listening = null;
    }

    protected override Widget Layout()
    {
        // The panel, the robot and the count are laid on the button once it is one: a button greys only what it was made of, so
        // while no robot can be taken they keep their colours.
        button = Kit.Pressable(Kit.Group().Sized(CounterWidth, CounterHeight)).Named("shelterRobotUI");
        button.Frame.Holding(
            Kit.Image("panel/pane").Sized(CounterWidth, CounterHeight),
            Kit.Glow(Palette.Own, PoolSize.X).Sized(PoolSize.X, PoolSize.Y).At(RobotAt.X, PoolY),
            Kit.Fitted(UiArt.Get("fx/robot"), RobotSize).At(RobotAt.X, RobotAt.Y),
            cntLabel.Pivoted(Right).At(TextRight, CountY),
            Kit.Caption("_shelter_free").Tinted(Palette.Muted).Within(FreeWidth).Pivoted(Right).At(TextRight, FreeY));
        // Held as a room kind of the list is.
        var hold = new HoldToLift(Define.longTouchTime, ShelterRoomUI.HoldSlack, showsRing: true);
        hold.Lifted += () => Lifted?.Invoke();
        button.Object.Add(hold);
        return button.Frame;
    }
}
