/*
 * Frames a TextInput in a sprite: the constructor holds the input's label, enabling the field
 * localizes its placeholder, and each late update picks the frame by the input's focus.
 */
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using static Velmora.Engine.Ui.Pivot;

namespace Velmora.Client.Theme.Controls;

/// <summary>A box for one line of text, which lights up while the player types in it.</summary>
public sealed class TextField : Sprite
{
    private const float FieldHeight = 52;
    private const float Margin = 18;

    private readonly Picture normal = UiArt.Get("field/normal");
    private readonly Picture focused = UiArt.Get("field/focused");
    private readonly string placeholder;

    public TextField(string placeholder, float width)
    {
        (this.placeholder, Picture) = (placeholder, normal);
        // The margin comes off both ends: a field 300 wide leaves its text 264.
        Input = new TextInput(new Label().Styled(TextStyle.Lead).Spanning(width - 2 * Margin, Left));
        this.Sized(width, FieldHeight).With(Input).Holding(Input.Label);
    }

    public TextInput Input { get; }

    public string Text { get => Input.Text; set => Input.Text = value; }

    /// <summary>
    /// Looked up at each enabling, because a layout may be built before any language is loaded.
    /// </summary>
    protected override void OnEnable() => Input.Placeholder = KitContent.Localize(placeholder);

    protected override void OnLateUpdate() => Picture = Input.HasFocus ? focused : normal;
}
