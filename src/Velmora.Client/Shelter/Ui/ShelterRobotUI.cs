using System;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The free robots: how many work in no room. Holding the counter while the shelter is edited takes one out to be placed.</summary>
public sealed class ShelterRobotUI : View
{
    private const float CounterWidth = 140;
    private const float CounterHeight = 146;
    private const float RobotSize = 70;
    private const float FreeWidth = 70;
    private static readonly Vector2 RobotAt = new(-26, 0);
    private static readonly Vector2 CountAt = new(34, 16);
    private static readonly Vector2 FreeAt = new(34, -30);

    private readonly TextLabel cntLabel = Kit.Display("0");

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
    /// The free robots of the edit while the shelter is edited, else those of the saved shelter; only an edit with a robot free
    /// lets one be taken.
    /// </summary>
    public void UpdateUI(bool isEditorMode)
    {
        var free = ShelterManager.Instance.FreeRobots;
        cnt = isEditorMode ? free : GameData.EnableSc01;
        cntLabel.Text = $"{cnt}";
        button.BtnEnable = isEditorMode && free > 0;
    }

    protected override Widget Layout()
    {
        // The robot and the count are laid on the well once it is a button: a button greys only what it was made of, so while no
        // robot can be taken the well dims and they keep their colours.
        var bg = Kit.Image("panel/well").Sized(CounterWidth, CounterHeight);
        button = Kit.Pressable(bg).Named("shelterRobotUI");
        button.Frame.Holding(
            Kit.Fitted(UiArt.Get("fx/robot"), RobotSize).At(RobotAt.X, RobotAt.Y),
            cntLabel.At(CountAt.X, CountAt.Y),
            Kit.Caption("_shelter_free").Tinted(Palette.Muted).Within(FreeWidth).At(FreeAt.X, FreeAt.Y));
        button.Object.Add(new HoldToLift(() => Lifted?.Invoke()));
        return button.Frame;
    }
}
