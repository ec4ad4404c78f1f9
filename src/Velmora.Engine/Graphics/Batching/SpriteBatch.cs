using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>
/// Gathers pictures that follow each other into one draw call. A call costs Skia and the driver far more than a small picture's
/// pixels do, and a crowded battle shows a thousand of them.
/// </summary>
internal sealed class SpriteBatch(Brush brush)
{
    /// <summary>The corners' colour multiplies the texture's: the tint, or white with its alpha where a filter does the rest.</summary>
    private const SKBlendMode TintCorners = SKBlendMode.Modulate;

    /// <summary>The texture shows through the corners' colour by what that colour lacks of opacity, and keeps its own alpha.</summary>
    private const SKBlendMode FlashCorners = SKBlendMode.DstATop;

    private readonly Quads quads = new();
    private readonly SKPaint paint = new();
    private (SKShader? Texture, SKColorFilter? Filter, SKBlendMode Blend, SKBlendMode Corners) look;
    private SKCanvas target = null!;
    private CardTextures textures = null!;
    private Atlas atlas = null!;

    /// <summary>Only what goes to a graphics card is gathered.</summary>
    public bool IsOn { get; private set; }

    public void Begin(SKCanvas surface, float pixelScale)
    {
        (target, IsOn) = (surface, false);
        if (surface.Context is not GRContext card)
            return;

        if (textures?.Card != card)
        {
            textures?.Dispose();
            textures = new CardTextures(card);
        }

        textures.Sweep();
        if (atlas?.Suits(textures, pixelScale) != true)
        {
            atlas?.Dispose();
            atlas = new Atlas(textures, pixelScale);
        }

        atlas.BeginFrame();
        IsOn = true;
    }

    /// <summary>Lets go of everything on the card, while the card is still there: due before a window closes.</summary>
    public void Release()
    {
        atlas?.Dispose();
        textures?.Dispose();
        (atlas, textures, IsOn) = (null!, null!, false);
    }

    /// <summary>Draws on another canvas of the same card from now on, such as a cached layer's. Flush first.</summary>
    public void Retarget(SKCanvas surface) => target = surface;

    /// <param name="part">In the raster's pixels, with y down.</param>
    public void Add(Raster raster, Rect part, Rect area, in CanvasState state)
    {
        if (atlas.Find(raster) is { } corner)
        {
            Add(atlas.Shader, new Rect(corner + part.Min, part.Size), area, state);
            return;
        }

        if (!atlas.IsSmall(raster))
            raster.MoveTo(textures);
        Add(raster.Shader(textures, filtered: true), part, area, state);
    }

    /// <summary>A whole raster that lies pixel on pixel. A large one is drawn unfiltered and without its empty parts.</summary>
    public void AddAligned(Raster raster, Rect area, in CanvasState state)
    {
        if (atlas.IsSmall(raster))
        {
            Add(raster, new Rect(Vector2.Zero, raster.Size), area, state);
            return;
        }

        var patches = raster.Patches;
        raster.MoveTo(textures);
        var toArea = Matrix3x2.CreateScale(area.Width / raster.Size.X, -area.Height / raster.Size.Y)
            * Matrix3x2.CreateTranslation(area.Left, area.Top);
        foreach (var patch in patches)
            Add(raster.Shader(textures, filtered: false), patch, patch.Transform(toArea), state);
    }

    /// <summary>Due before anything else is drawn on the target, and before its clip changes.</summary>
    public void Flush()
    {
        if (quads.IsEmpty)
            return;

        (paint.Shader, paint.ColorFilter, paint.BlendMode) = (look.Texture, look.Filter, look.Blend);
        target.ResetMatrix();
        quads.Draw(target, paint, look.Corners);
        paint.Shader = null;
    }

    private void Add(SKShader texture, Rect part, Rect area, in CanvasState state)
    {
        // What the filter would do rides on the corners where it can, so that pictures in different tints go in one call: a tint
        // multiplies the texture, and a flash on an opaque picture in its own colours is laid over it. Only grey needs the filter.
        var flashes = state is { Tint: { R: 1, G: 1, B: 1, A: 1 }, Grey: false, Flash.A: > 0 };
        var tints = state is { Grey: false, Flash.A: 0 };
        var (filter, blend) = (flashes || tints ? null : brush.FilterFor(state), Brush.BlendFor(state));
        var joinsFlashes = state.Tint == Color.White && look is { Corners: FlashCorners } && tints
            && (look.Texture, look.Filter, look.Blend) == (texture, filter, blend);
        var wanted = (texture, filter, blend, flashes || joinsFlashes ? FlashCorners : TintCorners);
        if (wanted != look || quads.IsFull)
            Flush();

        look = wanted;
        var corner = look.Corners == FlashCorners ? (flashes ? state.Flash : Color.Clear)
            : tints ? state.Tint
            : Color.White.WithAlpha(state.Tint.A);
        quads.Add(part, area, state.ToDevice, corner);
    }
}
