using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme;

public static partial class Kit
{
    private const float ButtonMargin = 14;

    /// <summary>A drop button's chevron, which says only that a list comes down.</summary>
    private const float ChevronSize = 24;

    /// <summary>The chevron of a button that leads to another screen: a mark beside the words, well under the icon's size.</summary>
    private const float LeadChevronSize = 18;

    /// <summary>
    /// What a large button's words keep off either end beyond a small button's margin, besides their own outline, which is drawn
    /// outside the room they fit: a long word shrinks a step before it comes near the face's edge.
    /// </summary>
    private const float BigWordClearance = Unit / 2;

    /// <summary>The margin of a button in a narrow cell, whose word would otherwise break or shrink past reading.</summary>
    private const float NarrowButtonMargin = Unit;

    /// <summary>
    /// The lowest a button with a word stands, two of them in a menu over the lower half of a card of a list; its word shrinks to
    /// fit its face.
    /// </summary>
    public const float SmallButtonHeight = 26;

    /// <summary>How much of a toggle's height its icon takes: half, so that a narrow toggle keeps room for its word.</summary>
    private const float ToggleIconShare = 0.5f;

    public static Button PrimaryButton(string text, Icon? icon = null) => Button(ButtonKind.Primary, text, icon);

    public static Button SecondaryButton(string text, Icon? icon = null) => Button(ButtonKind.Secondary, text, icon);

    public static Button DangerButton(string text, Icon? icon = null) => Button(ButtonKind.Danger, text, icon);

    public static Button GoButton(string text, Icon? icon = null) => Button(ButtonKind.Go, text, icon);

    public static Button QuietButton(string text, Icon? icon = null) => Button(ButtonKind.Quiet, text, icon);

    /// <summary>
    /// For a small button whose word must not break: the word shrinks to the button's width rather than take a second line that
    /// rises out of it.
    /// </summary>
    public static Button OnOneLine(this Button button)
    {
        button.Label!.MaxLines = 1;
        return button;
    }

    /// <summary>
    /// A quiet button from under which a short list drops: its icon before its word, and a menu's chevron after it, smaller than
    /// the icon so that the word stays the button's middle.
    /// </summary>
    public static Button DropButton(string text, Icon icon)
    {
        var (label, image, chevron) = (Strong(text).Within(0, 34), Icon(icon, 32), Icon(Theme.Icon.Down, ChevronSize));
        var margin = 2 * ButtonMargin + image.Width + chevron.Width + 2 * Unit;
        return new Button(ButtonKind.Quiet, Row(image, label, chevron).Spaced(Unit)) { Label = label, Icon = image, TextMargin = margin }
            .Sized(176, 54).Named(text);
    }

    /// <param name="narrow">For a button in a narrow cell: its word may come closer to the button's edges.</param>
    public static Button Button(ButtonKind kind, string text, Icon? icon = null, bool narrow = false)
    {
        var (label, image) = (Strong(text).Within(0, 34), icon is { } shown ? Icon(shown, 32) : null);
        var content = image is null ? Row(label) : Row(image, label).Spaced(Unit);
        var margin = 2 * (narrow ? NarrowButtonMargin : ButtonMargin) + (image?.Width + Unit ?? 0);
        return new Button(kind, content) { Label = label, Icon = image, TextMargin = margin }.Sized(176, 54).Named(text);
    }

    /// <summary>A button with a large icon, a title and a second line, which takes no room while it is empty.</summary>
    /// <param name="leads">
    /// For a button that leads to a screen of its own: a chevron at its right end says so. The button then keeps the narrow margins,
    /// so that its second line keeps the room it had.
    /// </param>
    public static Button BigButton(
        ButtonKind kind, Icon icon, string text, string detail = "", float width = 230, float height = 80, bool leads = false)
    {
        var style = height >= 110 ? TextStyle.Display : height >= 76 ? TextStyle.Title : TextStyle.Heading;
        var label = Text(text, style).Tinted(Palette.Text).Within(0, height * (detail.Length > 0 ? 0.5f : 0.65f));
        var image = Icon(icon, height * 0.72f);
        var detailColor = kind switch { ButtonKind.Primary => Palette.OnGold, ButtonKind.Danger => Palette.OnFoe, _ => Palette.Text };
        var second = Text(detail, height >= 110 ? TextStyle.Body : TextStyle.Small).Tinted(detailColor).Within(0);
        var words = Column(label, second).Spaced(height / 16);
        var chevron = leads ? Icon(Theme.Icon.Next, LeadChevronSize) : null;
        var margin = chevron is null
            ? 2 * (ButtonMargin + style.OutlineWidth + BigWordClearance) + image.Width + Unit
            : 2 * NarrowButtonMargin + image.Width + Unit + chevron.Width + Unit / 2;
        // The chevron keeps to the right end however short the words are; the two gaps around the spacer make the half unit.
        var content = Row(image, chevron is null
            ? words
            : Row(words, Spacer(), chevron).Spaced(Unit / 4).Sized(width - margin + Unit / 2 + chevron.Width, 0)).Spaced(Unit);
        return new Button(kind, content) { Label = label, Detail = second, Icon = image, TextMargin = margin }
            .Sized(width, height).Named(text);
    }

    /// <summary>A tile of a main menu, with its icon above its name.</summary>
    public static Button MenuButton(Icon icon, string text)
    {
        var (label, image) = (Strong(text).Within(0), Icon(icon, 58));
        var content = Column(image, label, Group().Sized(0, Unit / 2)).Spaced(0);
        return new Button(ButtonKind.Quiet, content) { Label = label, Icon = image, TextMargin = ButtonMargin }
            .Sized(144, 104).Named(text);
    }

    /// <param name="caption">Shows below the button, and takes no room in a row or a column.</param>
    public static Button IconButton(Icon icon, ButtonKind kind = ButtonKind.Secondary, float size = 56, string? caption = null)
    {
        var image = Icon(icon, size * (kind == ButtonKind.Bare ? 1 : 0.74f));
        var button = new Button(kind, image) { Icon = image }.Sized(size, size).Named(icon.ToString());
        return caption is null ? button : button.Holding(Tiny(caption).Within(size + 3 * Unit).Pinned(Bottom, 0, -Gap));
    }

    public static Button CloseButton() => IconButton(Theme.Icon.Close, ButtonKind.Bare, 32).Sized(48, 48);

    /// <summary>Makes a button of any widget, such as a list row, a card or a banner.</summary>
    public static Button Pressable(Widget content) => new Button(ButtonKind.Bare, content).Sized(content.Width, content.Height);

    /// <summary>
    /// A filter of a row of them, its icon before its word: on while it is enabled (<see cref="TouchButton.SetEnable"/>), and pressed
    /// to turn it on or off. Its icon stands as tall in it as a button's does in a button.
    /// </summary>
    public static Button Toggle(Icon icon, string text, float width, float height)
    {
        var image = Icon(icon, height * ToggleIconShare);
        // Half a unit inside either edge's ink, and as much between the icon and the word; the word, outlined in ink as a button's
        // is, shrinks no smaller than a caption (see FitToggles for a word that would need to).
        var margin = image.Width + (3 * Unit / 2);
        var label = Tiny(text).Within(width - margin);
        label.SmallestFontSize = TextStyle.Caption.Size;
        return new Button(ButtonKind.Toggle, Row(image, label).Spaced(Unit / 2)) { Label = label, Icon = image, TextMargin = margin }
            .Sized(width, height).Named(text);
    }

    /// <summary>
    /// A row of tabs of words on a rule of their own; a screen whose tabs hold more, stand in a column or on a strip, makes a
    /// <see cref="TabBar"/> of its own buttons.
    /// </summary>
    public static TabBar Tabs(float tabWidth, params IEnumerable<string> names) =>
        new TabBar([.. names.Select(name => Button(ButtonKind.Tab, name).Sized(tabWidth, 48))]).Ruled();

    public static SliderButton Switch()
    {
        var toggle = new SliderButton(Image("toggle/off").Sized(92, 34), Image("toggle/knob"), Tiny("").Spanning(66, Left))
        {
            onSpriteName = "toggle/on",
            offSpriteName = "toggle/off",
            barOnPos = new Vector2(29, 0),
            barOffPos = new Vector2(-29, 0),
            onText = "_switch_on",
            offText = "_switch_off",
        };
        toggle.InitButton(false);
        return toggle;
    }

    /// <param name="textWidth">The most that the text may take.</param>
    public static TouchToggle CheckBox(string text, float textWidth = 320)
    {
        var mark = Icon(Theme.Icon.Check, 32).At(2, 2).PopsIn();
        var row = Row(Image("toggle/box").Holding(mark), Small(text).Within(textWidth)).Spaced(Unit);
        return row.Named(text).Object.Add(new TouchToggle(mark));
    }
}
