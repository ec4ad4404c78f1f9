using System;
using System.Collections.Generic;
using System.Numerics;
using SkiaSharp;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>One texture with copies of the small rasters that have been drawn lately, so that they can be drawn together.</summary>
internal sealed class Atlas : IDisposable
{
    // The side grows with the window, in steps so that dragging its edge makes few textures.
    private const int LeastSide = 2000;
    private const int MostSide = 4000;
    private const int SideStep = 1000;

    /// <summary>A raster is small when this many of it would fit.</summary>
    private const int LeastRasters = 16;

    /// <summary>A screen that needs more than there is room for must not have everything copied again in each frame.</summary>
    private const int LeastFramesPerLayout = 300;

    /// <summary>Around each copy its edge is repeated, or filtering would mix in the neighbours.</summary>
    private static readonly Vector2 Margin = Vector2.One;

    private readonly HashSet<Raster> missed = [];
    private readonly CardTextures textures;
    private readonly int side;

    /// <summary>None if the card has no texture of that size to give; then nothing is ever found here.</summary>
    private readonly SKSurface? sheet;

    private Shelves layout;
    private int layoutAge;
    private bool isFull;
    private SKShader? shader;

    public Atlas(CardTextures textures, float pixelScale)
    {
        (this.textures, side) = (textures, SideFor(pixelScale));
        sheet = SKSurface.Create(textures.Card, budgeted: false, new SKImageInfo(side, side, SKColorType.Rgba8888), 0, GRSurfaceOrigin.TopLeft);
        layout = new Shelves(side);
    }

    /// <summary>The sheet in this frame. Whoever holds it into the next may make Skia copy the whole texture.</summary>
    public SKShader Shader => shader ??= MakeShader();

    public bool Suits(CardTextures present, float pixelScale) => present == textures && SideFor(pixelScale) == side;

    public bool IsSmall(Raster raster) =>
        raster.Size.X * raster.Size.Y * LeastRasters <= side * side && Math.Max(raster.Size.X, raster.Size.Y) <= side / 2f;

    /// <summary>
    /// Takes in what the last frame missed: later in a frame, the driver would first finish all that it has been given.
    /// Once full it starts afresh, which drops what no longer shows.
    /// </summary>
    public void BeginFrame()
    {
        if (++layoutAge >= LeastFramesPerLayout && isFull)
            (layout, layoutAge, isFull) = (new Shelves(side), 0, false);

        foreach (var raster in missed)
            TakeIn(raster);
        missed.Clear();
    }

    /// <returns>The upper left corner of a raster's copy. A small raster that has none gets one for the next frame.</returns>
    public Vector2? Find(Raster raster)
    {
        if (raster.Copy.Layout == layout)
            return raster.Copy.Corner;

        if (IsSmall(raster))
            missed.Add(raster);
        return null;
    }

    public void Dispose()
    {
        shader?.Dispose();
        sheet?.Dispose();
    }

    private static int SideFor(float pixelScale) =>
        Math.Clamp((int)MathF.Ceiling(LeastSide * pixelScale / SideStep) * SideStep, LeastSide, MostSide);

    private void TakeIn(Raster raster)
    {
        if (sheet is null || raster.IsDisposed)
            return;

        var size = raster.Size + 2 * Margin;
        if (layout.Take(size) is not { } room)
        {
            isFull = true;
            return;
        }

        shader?.Dispose();
        shader = null;
        raster.Copy = (layout, room + Margin);

        using var paint = new SKPaint { Shader = raster.Shader(textures, filtered: false), BlendMode = SKBlendMode.Src };
        sheet.Canvas.SetMatrix(SKMatrix.CreateTranslation(raster.Copy.Corner.X, raster.Copy.Corner.Y));
        sheet.Canvas.DrawRect(-Margin.X, -Margin.Y, size.X, size.Y, paint);
    }

    private SKShader MakeShader()
    {
        using var image = sheet!.Snapshot();
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear));
    }
}
