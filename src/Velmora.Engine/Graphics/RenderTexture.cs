using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Graphics;

/// <summary>
/// Draws its object and all below it into a texture, not onto the screen; the object's origin is the texture's centre.
/// No pixels are kept: the texture is drawn afresh wherever it shows, and so is sharp at any size.
/// </summary>
public sealed class RenderTexture(Vector2 size) : Component
{
    private readonly DisplayList contents = new();

    public Vector2 Size { get; set; } = size;

    /// <param name="part">The part to show, with (0, 0) at the texture's lower left corner and (1, 1) at its upper right.</param>
    internal void Draw(Canvas canvas, Rect part, Rect area)
    {
        if (!IsRunning)
            return;

        var center = Object.Position.AsVector2() + (part.Center - new Vector2(0.5f)) * Size;
        using var saved = canvas.Save();
        canvas.Clip(area);
        canvas.Transform(Matrix3x2.CreateTranslation(-center)
            * Matrix3x2.CreateScale(area.Size / (part.Size * Size))
            * Matrix3x2.CreateTranslation(area.Center));
        contents.Collect(Object, Projection.Flat);
        contents.Draw(canvas);
    }
}
