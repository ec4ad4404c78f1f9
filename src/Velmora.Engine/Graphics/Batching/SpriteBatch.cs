using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>
/// Gathers pictures that follow each other into one draw call. A call costs Skia and the driver far more than a small picture's
/// pixels do, and a crowded battle shows a thousand of them.
/// </summary>
internal sealed class SpriteBatch(Brush brush)
{
    private readonly Quads quads = new();
    private readonly SKPaint paint = new();
    private (SKColorFilter? Filter, SKBlendMode Blend) look;
    private SKCanvas target = null!;
    private Atlas? atlas;
    private bool isOn;

    /// <summary>Only what goes to a graphics card is gathered.</summary>
    public void Begin(SKCanvas surface, float pixelScale)
    {
        target = surface;
        if (surface.Context is { } card && atlas?.Suits(card, pixelScale) != true)
        {
            atlas?.Dispose();
            atlas = Atlas.Create(card, pixelScale);
        }

        isOn = surface.Context is not null && atlas is not null;
        atlas?.BeginFrame();
    }

    /// <summary>False for a raster that has to be drawn by itself.</summary>
    public bool Admit(Raster raster) => isOn && atlas!.Admit(raster);

    /// <param name="raster">One that has just been admitted.</param>
    /// <param name="part">In the raster's pixels, with y down.</param>
    public void Add(Raster raster, Rect part, Rect area, in CanvasState state)
    {
        var wanted = (brush.FilterFor(state), Brush.BlendFor(state));
        if (wanted != look || quads.IsFull)
            Flush();

        look = wanted;
        quads.Add(new Rect(raster.Copy.Corner + part.Min, part.Size), area, state.ToDevice, state.Tint.A);
    }

    /// <summary>Due before anything else is drawn on the target, and before its clip changes.</summary>
    public void Flush()
    {
        if (quads.IsEmpty)
            return;

        (paint.Shader, paint.ColorFilter, paint.BlendMode) = (atlas!.Shader, look.Filter, look.Blend);
        target.ResetMatrix();
        quads.Draw(target, paint);
        paint.Shader = null;
    }
}
