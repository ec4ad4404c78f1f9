using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>Shows a <see cref="RenderTexture"/>, or a part of one.</summary>
public class TextureView : Widget
{
    public RenderTexture? Texture { get; set; }

    /// <summary>From (0, 0) at the texture's lower left corner to (1, 1) at its upper right.</summary>
    public Rect Part { get; set; } = new(0, 0, 1, 1);

    protected internal override void Draw(Canvas canvas) => Texture?.Draw(canvas, Part, Bounds);
}
