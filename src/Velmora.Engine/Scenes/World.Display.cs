using System;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;

namespace Velmora.Engine.Scenes;

public sealed partial class World
{
    private readonly DisplayList display = new();

    /// <summary>Where the host puts what the player does.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>The host's way to start the graphics card on a part of a frame, which it fills while the next part is drawn.</summary>
    public Action? Submit { get; set; }

    /// <summary>Real pixels for each UI pixel at the last drawing.</summary>
    internal float PixelScale { get; private set; } = 1;

    /// <summary>The same for the last drawing that was no snapshot; none in a world that nobody watches.</summary>
    internal float? WindowScale { get; private set; }

    private Canvas Canvas => field ??= new Canvas();

    /// <summary>Draws the world letterboxed into a surface of any size.</summary>
    public void Draw(SKCanvas surface, int width, int height)
    {
        Paint(surface, width, height, Submit);
        WindowScale = PixelScale;
    }

    /// <summary>A picture of the world as a PNG file, drawn without a graphics card.</summary>
    public byte[] Snapshot(int width = Screen.Width, int height = Screen.Height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        Paint(surface.Canvas, width, height);
        using var pixels = surface.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
        return png!.ToArray();
    }

    internal DisplayList CollectDisplay()
    {
        display.Collect(Root, Camera.Main?.Projection ?? Projection.Flat);
        return display;
    }

    private void Paint(SKCanvas surface, int width, int height, Action? submit = null)
    {
        var toWindow = Screen.ToWindow(new Vector2(width, height));
        PixelScale = toWindow.M11;
        surface.Clear(SKColors.Black);
        Canvas.Begin(surface, toWindow);

        using var saved = Canvas.Save();
        Canvas.Clip(Screen.Bounds);
        CollectDisplay().Draw(Canvas, submit);
    }
}
