/*
 * Keeps an on/off state and shows it through the button's picture, the knob's place and tint, and
 * the label. A click, InitButton and a direct call all end in SetState, which stores the flag,
 * updates the look and then tells toggleEvent. The constructor shows no state, because the
 * init-only names, texts and positions are filled in after it has run, so a first call to
 * InitButton is what brings the look in line.
 */
using System;
using System.Numerics;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Widgets.Buttons;

/// <summary>An on/off switch whose knob slides from one end to the other.</summary>
public sealed class SliderButton : Widget
{
    private const float SlideSeconds = 0.12f;

    private readonly Sprite buttonSprite;
    private readonly Sprite sliderBarSprite;
    private readonly TextLabel onoffLabel;

    public SliderButton(Sprite buttonSprite, Sprite sliderBarSprite, TextLabel onoffLabel)
    {
        (this.buttonSprite, this.sliderBarSprite, this.onoffLabel) = (buttonSprite, sliderBarSprite, onoffLabel);
        this.Sized(buttonSprite.Width, buttonSprite.Height).Holding(buttonSprite, onoffLabel, sliderBarSprite);
        this.OnClick(() => SetState(!onOff));
    }

    public Action<bool>? toggleEvent { get; set; }

    public string onSpriteName { get; init; } = "";

    public string offSpriteName { get; init; } = "";

    public Vector2 barOnPos { get; init; }

    public Vector2 barOffPos { get; init; }

    public string onText { get; init; } = "";

    public string offText { get; init; } = "";

    /// <summary>The sprite takes its natural size whenever its picture changes.</summary>
    public bool pixelSnap { get; init; }

    public bool onOff { get; private set; }

    /// <summary>Sets the state without motion. It raises <see cref="toggleEvent"/> as a click does.</summary>
    public void InitButton(bool flag)
    {
        // The knob is put at its goal first, so the slide that SetState starts has no distance to
        // cover; the tint still takes SlideSeconds.
        sliderBarSprite.Position = KnobPosition(flag);
        SetState(flag);
    }

    public void SetState(bool flag)
    {
        onOff = flag;
        SetSprite(flag ? onSpriteName : offSpriteName);
        sliderBarSprite.Object.MoveTo(KnobPosition(flag), SlideSeconds);
        sliderBarSprite.TintTo(flag ? Color.White : Palette.Muted, SlideSeconds);
        (onoffLabel.Key, onoffLabel.Alignment) = flag ? (onText, Left) : (offText, Right);
        // Raised last, so that a handler reads the new onOff, and raised even when the flag equals
        // the old state.
        toggleEvent?.Invoke(flag);
    }

    public void SetSprite(string name)
    {
        if (name.Length == 0)
            return;

        buttonSprite.Picture = UiArt.Get(name);
        if (pixelSnap)
            buttonSprite.MakeNaturalSize();
    }

    private Vector2 KnobPosition(bool flag) => flag ? barOnPos : barOffPos;
}
