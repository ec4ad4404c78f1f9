namespace Velmora.Engine.Graphics;

/// <summary>A picture at its natural size, with its pivot on the object.</summary>
public class PictureRenderer(Picture? picture = null) : Renderer
{
    public Picture? Picture { get; set; } = picture;

    /// <summary>The scale on the screen that the raster is to suit, if not the present one: for a picture that grows or pulses.</summary>
    public float? SharpAtScale { get; set; }

    protected internal override void Draw(Canvas canvas)
    {
        if (Picture is null)
            return;

        if (SharpAtScale is { } scale)
            canvas.Draw(Picture, scale);
        else
            canvas.Draw(Picture);
    }
}
