using System.Collections.Generic;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme;

public static partial class Kit
{
    /// <summary>A picture of the whole screen, from <c>ui/backdrop</c>.</summary>
    public static Sprite Backdrop(string name) => Image($"backdrop/{name}");

    /// <summary>Dims the screen and keeps the pointer from it.</summary>
    public static Plate Veil() => new Plate { Size = Engine.Graphics.Screen.Size }.Tinted(Palette.Veil).Solid().FadesIn();

    /// <summary>
    /// The pane on which a screen groups things, one below the other. Unlike glass it lets nothing through: a pane stands over what
    /// the screen shows, and the pointer and the eye stop at it alike.
    /// </summary>
    public static Box Pane(params IEnumerable<Component> children) => Surface("pane", Column(children)).Padded(2 * Unit, 2 * Unit).Solid();

    public static Dialog Dialog(string title, params IEnumerable<Component> body) => new(title, Column(body).Spaced(2.5f * Unit), null);

    /// <param name="close">Goes into the title bar: see <see cref="CloseButton"/>.</param>
    public static Dialog Window(string title, Button close, params IEnumerable<Component> body) => new(title, Column(body), close);

    /// <summary>A dark hollow in a pane, with its children side by side.</summary>
    public static Box Well(params IEnumerable<Component> children) => Surface("well", Row(children));

    /// <summary>A row of a list. Change its picture to <c>panel/row_dim</c>, <c>panel/row_lit</c> or <c>panel/row_selected</c> for its other states.</summary>
    public static Box ListRow(float width, float height, params IEnumerable<Component> children) =>
        Surface("row", Row(children).Sized(width - 2 * Gap, 0).Aligned(Left)).Sized(width, height);

    /// <summary>The height of a toast, whose ends are half circles of it.</summary>
    private const float ToastHeight = 56;

    /// <summary>The mark at a toast's left end, as large as its round end leaves room for inside the outline.</summary>
    private const float ToastMarkSize = 40;

    /// <summary>A line that comes and goes by itself, edged in mint, with whatever it holds side by side.</summary>
    public static Box Toast(params IEnumerable<Component> children) => ToastOn("toast", children);

    /// <summary>A toast that tells of something done: a check on a soft mint glow before its words.</summary>
    public static Box DoneToast(TextLabel words) => Toast(ToastMark(Theme.Icon.Check, Palette.Mint), words);

    /// <summary>A toast that tells why something was not done: edged in coral, with a warning mark before its words.</summary>
    public static Box RefusalToast(TextLabel words) => ToastOn("toast_refused", [ToastMark(Theme.Icon.Warning, Palette.Foe), words]);

    private static Box ToastOn(string picture, IEnumerable<Component> children) =>
        Surface(picture, Row(children)).Padded(3 * Unit, 0).Sized(0, ToastHeight);

    private static Widget ToastMark(Icon icon, Color glow) =>
        Group(Glow(glow, ToastHeight), Icon(icon, ToastMarkSize)).Sized(ToastMarkSize, ToastMarkSize);

    /// <summary>A speech bubble whose tail points to its lower left corner.</summary>
    public static Box Bubble(TextLabel speech) => new(UiArt.Get("panel/bubble"), new Insets(48, 26, 24, 50), speech.Tinted(Palette.Panel));

    /// <summary>A light note over what it tells of, standing on its tail's point: see <see cref="Controls.Tip"/>.</summary>
    public static Tip Tip(Widget content, bool snug = false) => new(content, snug);

    /// <summary>A headline on a ribbon.</summary>
    public static Box Ribbon(Color color, Widget content, float width) =>
        new Box(UiArt.Get("panel/ribbon").WithColor(color), new Insets(0, 0, 0, 16), content).Sized(width, 88);

    /// <summary>A dark band across the screen, edged in a colour, for an announcement.</summary>
    public static Box Band(Color color, params IEnumerable<Component> children) =>
        new Box(UiArt.Get("panel/band").WithColor(color), new Insets(3 * Unit), Column(children)).Sized(Engine.Graphics.Screen.Width, 0);

    /// <summary>Any picture of <c>ui/panel</c> around a widget.</summary>
    public static Box Surface(string name, Widget content) => new Box(UiArt.Get($"panel/{name}"), default, content).Padded(Gap, Unit);
}
