using System;
using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Graphics.Batching;

namespace Velmora.Engine.Graphics;

/// <summary>What a <see cref="Renderer"/> draws on. The origin is at its object, y is up and a unit is one pixel of art.</summary>
public sealed partial class Canvas
{
    private readonly Brush brush = new();
    private readonly SpriteBatch batch;
    private SKCanvas target = null!;
    private CanvasState state;
    private float pixelScale;
    private SKSizeI surfaceSize;
    private int clipDepth;

    internal Canvas() => batch = new SpriteBatch(brush);

    /// <summary>Multiplies everything drawn. It comes set to the renderer's colour and inherited alpha, so multiply it further.</summary>
    public Color Tint { get => state.Tint; set => state.Tint = value; }

    /// <summary>Pictures move toward this colour by its alpha.</summary>
    public Color Flash { get => state.Flash; set => state.Flash = value; }

    public bool Grey { get => state.Grey; set => state.Grey = value; }

    public bool Additive { get => state.Additive; set => state.Additive = value; }

    internal Matrix3x2 ToDevice { get => state.ToDevice; set => state.ToDevice = value; }

    /// <summary>Real pixels for each unit along the present axes.</summary>
    private Vector2 Magnification =>
        new(new Vector2(ToDevice.M11, ToDevice.M12).Length(), new Vector2(ToDevice.M21, ToDevice.M22).Length());

    /// <summary>Disposing the result undoes every later change of transform, colour and clip.</summary>
    public Saved Save() => new(this);

    public void Transform(Matrix3x2 matrix) => ToDevice = matrix * ToDevice;

    internal void Begin(SKCanvas skia, Matrix3x2 screenToDevice)
    {
        (target, pixelScale, clipDepth, surfaceSize) = (skia, screenToDevice.M11, 0, skia.DeviceClipBounds.Size);
        state = new CanvasState(screenToDevice, ClipBounds(), Color.White, Color.Clear, Grey: false, Additive: false);
        batch.Begin(skia, pixelScale);
    }

    /// <summary>Lets go of what it keeps on a graphics card, while the card is still there.</summary>
    internal void Release() => batch.Release();

    private bool Shows(Rect area) => Tint.A > 0 && area is { Width: > 0, Height: > 0 } && ToDevice.GetDeterminant() != 0
        && area.Transform(ToDevice).Overlaps(state.Visible);

    private Rect ClipBounds()
    {
        var bounds = target.DeviceClipBounds;
        return new Rect(bounds.Left, bounds.Top, bounds.Width, bounds.Height).Inflate(1, 1);
    }

    /// <summary>Skia's canvas with all that came before on it, in the present space but with y down, as pictures and glyphs are.</summary>
    private SKCanvas Skia()
    {
        batch.Flush();
        target.SetMatrix(new SKMatrix(ToDevice.M11, -ToDevice.M21, ToDevice.M31, ToDevice.M12, -ToDevice.M22, ToDevice.M32, 0, 0, 1));
        return target;
    }

    public readonly struct Saved(Canvas canvas) : IDisposable
    {
        private readonly CanvasState state = canvas.state;
        private readonly int clipDepth = canvas.clipDepth;

        public void Dispose()
        {
            canvas.state = state;
            for (; canvas.clipDepth > clipDepth; canvas.clipDepth--)
                canvas.Skia().Restore();
        }
    }
}
