using Velmora.Engine.Graphics;

namespace Velmora.Client.Theme;

/// <summary>The type scale.</summary>
public sealed record TextStyle(float Size, Color Color, bool IsOutlined = false)
{
    private const float OutlinePerSize = 0.115f;

    /// <summary>The one word of a banner.</summary>
    public static TextStyle Banner { get; } = new(76, Palette.Gold, IsOutlined: true);

    public static TextStyle Display { get; } = new(48, Palette.Gold, IsOutlined: true);

    public static TextStyle Title { get; } = new(30, Palette.Text, IsOutlined: true);

    public static TextStyle Heading { get; } = new(22, Palette.Text, IsOutlined: true);

    /// <summary>On buttons, and for numbers and short words over pictures.</summary>
    public static TextStyle Strong { get; } = new(19, Palette.Text, IsOutlined: true);

    /// <summary>A dialog's message, speech, the name in a list row.</summary>
    public static TextStyle Lead { get; } = new(20, Palette.Text);

    public static TextStyle Body { get; } = new(17, Palette.Text);

    public static TextStyle Small { get; } = new(15, Palette.Text);

    /// <summary>Small text over pictures.</summary>
    public static TextStyle Tiny { get; } = new(14, Palette.Text, IsOutlined: true);

    /// <summary>Names a part of a panel.</summary>
    public static TextStyle Section { get; } = new(14, Palette.Own);

    public static TextStyle Caption { get; } = new(13, Palette.Muted);

    public float OutlineWidth => IsOutlined ? Size * OutlinePerSize : 0;
}
