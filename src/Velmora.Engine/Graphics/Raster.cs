using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics.Batching;

namespace Velmora.Engine.Graphics;

/// <summary>A picture's pixels at one size.</summary>
internal sealed class Raster(SKImage image)
{
    public SKImage Image => image;

    public Vector2 Size { get; } = new(image.Width, image.Height);

    /// <summary>Where its copy lies in the atlas, for as long as that layout is the atlas's present one.</summary>
    public (Shelves Layout, Vector2 Corner) Copy { get; set; }
}
