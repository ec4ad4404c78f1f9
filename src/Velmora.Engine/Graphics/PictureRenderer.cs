namespace Velmora.Engine.Graphics;

/// <summary>A picture at its natural size, with its pivot on the object.</summary>
public class PictureRenderer(Picture? picture = null) : Renderer
{
    public Picture? Picture { get; set; } = picture;

    protected internal override void Draw(Canvas canvas)
    {
        if (Picture is not null)
            canvas.Draw(Picture);
    }
}
