using System;
using System.Numerics;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme;

public static partial class Kit
{
    public static TextLabel Text(string text, TextStyle style) => new(text, style);

    public static TextLabel Display(string text) => Text(text, TextStyle.Display);

    public static TextLabel Title(string text) => Text(text, TextStyle.Title);

    public static TextLabel Heading(string text) => Text(text, TextStyle.Heading);

    public static TextLabel Strong(string text) => Text(text, TextStyle.Strong);

    public static TextLabel Lead(string text) => Text(text, TextStyle.Lead);

    public static TextLabel Body(string text) => Text(text, TextStyle.Body);

    public static TextLabel Small(string text) => Text(text, TextStyle.Small);

    public static TextLabel Tiny(string text) => Text(text, TextStyle.Tiny);

    public static TextLabel Caption(string text) => Text(text, TextStyle.Caption);

    /// <summary>Text that wraps at a width and grows downward.</summary>
    public static TextLabel Paragraph(string text, float width, TextStyle? style = null, Vector2? alignment = null) =>
        new(text, style ?? TextStyle.Body) { Overflow = Overflow.ResizeHeight, Size = new Vector2(width, 0), Alignment = alignment };

    /// <summary>The name of a part of a panel, with a rule that fills the rest of a width.</summary>
    public static Stack Section(string text, float width)
    {
        var name = Text(text, TextStyle.Section).Within(width);
        return Row(name, new Rule(() => width - name.Width - Gap)).Sized(width, 0).Aligned(Left);
    }

    /// <summary>The same for a name that changes, or a row of words, with a rule that fills what is left of a width that changes too.</summary>
    public static Stack Section(Widget name, Func<float> width) => Row(name, new Rule(() => width() - name.Width - Gap)).Aligned(Left);

    public static Widget Divider(float width) => new Rule(() => width);

    public static TextField Field(string placeholder, float width, int characterLimit = 0) =>
        new(placeholder, width) { Input = { CharacterLimit = characterLimit } };

    private sealed class Rule(Func<float> width) : Widget
    {
        public override Vector2 Size => new(Math.Max(0, width()), 2);

        protected override void Draw(Canvas canvas) => canvas.Fill(Bounds, Palette.Edge.WithAlpha(0.5f), 1);
    }
}
