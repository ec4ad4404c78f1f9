using System;
using System.Numerics;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme.Controls;

/// <summary>A button that answers the pointer with its face and with motion.</summary>
public sealed class Button : TouchButton
{
    private const float TallFrom = 68;
    private const float Lift = 3;
    private const float Sink = 4;
    private const float RingMargin = 4;
    private const float OffAlpha = 0.55f;
    private const float MotionSeconds = 0.14f;

    /// <summary>Pixels by which the longer side grows under the pointer, so that small and large buttons move alike.</summary>
    private const float Swell = 5;

    // A word keeps this much of the face above and below its line, for its outline and the letters that reach below it, so that it
    // never stands taller than a small button.
    private const float WordInset = 5;

    private readonly Widget frame = new();
    private readonly Sprite face = new();
    private readonly Sprite ring = new();
    private readonly Widget content;
    private bool isHovered;
    private bool isPressed;

    // The height that the word was given, before a low face held it down.
    private float? wordHeight;

    // The outline that the word was given, for when it is white again.
    private float? wordOutline;

    public Button(ButtonKind kind, Widget content)
    {
        this.content = content;
        frame.With(this).Holding(face.Holding(ring, content));
        Kind = kind;
    }

    public ButtonKind Kind
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    /// <summary>
    /// A chosen tab is the page shown, not something to press: it keeps one look under the pointer and off it, with no ring.
    /// </summary>
    public bool IsChosen
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public TextLabel? Label { get; init; }

    /// <summary>
    /// The colour of the word while the button can be pressed: dark ink reads better on a light face. A word in another colour
    /// than the kit's own goes without the outline, which would blot its letters.
    /// </summary>
    public Color WordColor
    {
        get;
        set
        {
            field = value;
            if (Label is not { } label)
                return;
            label.Color = IsEnable ? value : OffWordColor;
            LiftWord(label);
        }
    } = Palette.Text;

    /// <summary>The second line of a large button.</summary>
    public TextLabel? Detail { get; init; }

    public Sprite? Icon { get; init; }

    /// <summary>The width that the icon and the margins leave no text in.</summary>
    public float TextMargin { get; init; }

    public bool Active { get => Object.Active; set => Object.Active = value; }

    /// <summary>The button's rectangle: what a layout places, fades or moves.</summary>
    public Widget Frame => frame;

    /// <summary>Off, the button looks disabled and ignores clicks; <see cref="TouchButton.BtnEnable"/> changes the look alone.</summary>
    public bool Interactable
    {
        get => Enabled;
        set
        {
            Enabled = value;
            SetEnable(value);
        }
    }

    private bool IsSlab => Kind <= ButtonKind.Quiet;

    // An unlit toggle is a choice not taken, not a button that cannot be pressed: its word keeps its ink outline in the muted colour,
    // and its dark face and dimmed icon tell it from the lit ones.
    private Color OffWordColor => Palette.Muted;

    public Button Sized(float width, float height)
    {
        frame.Size = face.Size = new Vector2(width, height);
        ring.Size = face.Size + new Vector2(RingMargin);
        wordHeight ??= Label?.Room.Y;
        Label?.Size = new Vector2(width - TextMargin, Math.Min(wordHeight ?? 0, height - (2 * WordInset)));
        Detail?.Size = Detail.Room with { X = width - TextMargin };
        ShowState();
        return this;
    }

    public override Button OnClick(Action action) => (Button)base.OnClick(action);

    public override void SetEnable(bool flag)
    {
        base.SetEnable(flag);
        Label?.Color = flag ? WordColor : OffWordColor;
        if (Label is { } label)
            LiftWord(label);
        if (Kind == ButtonKind.Tab)
            Detail?.Color = flag ? Palette.Text : Palette.Faint;
        else
            Detail?.Alpha = flag ? 1 : OffAlpha;
        // A tab that is not chosen is still there to be chosen, so its icon keeps its colours; an unlit toggle's icon only dims, so
        // that it still shows which kind it lets through.
        var looksOff = !flag && Kind != ButtonKind.Tab;
        if ((Label is null ? content : Icon) is { } picture)
            (picture.Alpha, picture.Grey) = (looksOff ? OffAlpha : 1, looksOff && Kind != ButtonKind.Toggle);
        ShowState();
    }

    // The outline lifts the kit's white word off the face of a button that can be pressed. A disabled button's word, and that of a
    // tab that is not chosen, which sinks into its strip so that the chosen one stands out, is plain and muted without it, and a
    // tab's second line, such as the word over a deck's number, fainter still; a word in a colour of its own has none either.
    private void LiftWord(TextLabel label)
    {
        wordOutline ??= label.OutlineWidth;
        label.OutlineWidth = (IsEnable || Kind == ButtonKind.Toggle) && WordColor == Palette.Text ? wordOutline.Value : 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Collider.Of(Object).Hovered += hovered => Answer(hovered, isPressed);
        Collider.Of(Object).Pressed += pressed => Answer(isHovered, pressed);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ShowState();
    }

    private void Answer(bool hovered, bool pressed)
    {
        (isHovered, isPressed) = (hovered, pressed);
        ShowState();

        var swell = !Enabled || !hovered || IsChosen || Kind == ButtonKind.Tab ? 0 : Swell / Math.Max(frame.Width, frame.Height);
        face.Object.ScaleTo(pressed ? 1 - swell : 1 + swell, MotionSeconds, Ease.Back);
    }

    private void ShowState()
    {
        var hovered = isHovered && Enabled && !IsChosen;
        var pressed = hovered && isPressed && IsEnable;
        var size = frame.Height >= TallFrom ? "_tall" : "";
        face.Picture = FaceName(size, pressed ? "_pressed" : hovered ? "_hover" : "") is { } name ? UiArt.Get(name) : null;
        (ring.Picture, ring.Active) = (UiArt.Get($"button/ring{size}"), IsSlab && IsEnable && hovered && !pressed);

        content.Position = new Vector2(0, IsSlab ? Lift - (pressed ? Sink : 0) : Kind == ButtonKind.Tab && !IsEnable ? -Lift : 0);
    }

    private string? FaceName(string size, string state) => Kind switch
    {
        ButtonKind.Bare => null,
        ButtonKind.Round => $"button/round{state}",
        ButtonKind.Tab => IsEnable ? "tab/on" : state.Length > 0 ? "tab/hover" : "tab/off",
        ButtonKind.Toggle => $"button/toggle_{(IsEnable ? "on" : "off")}{(state.Length > 0 ? "_hover" : "")}",
        ButtonKind.Field => state.Length > 0 ? "field/focused" : "field/normal",
        _ => IsEnable ? $"button/{UiArt.FileName(Kind)}{size}{state}" : $"button/disabled{size}",
    };
}
