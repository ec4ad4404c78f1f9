using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Graphics;

/// <summary>
/// A parallel view of the world: its own position shows at the centre of the screen. It decides where things stand;
/// their art keeps its size in pixels, times <see cref="Zoom"/>.
/// </summary>
public class Camera : Component
{
    /// <summary>The camera that was enabled last, while it runs.</summary>
    public static Camera? Main { get => field is { IsRunning: true } ? field : null; private set; }

    /// <summary>Screen pixels for a world unit of x and of y.</summary>
    public Vector2 PixelsPerUnit { get; set; } = Vector2.One;

    /// <summary>Screen pixels that a world unit of z moves a point.</summary>
    public Vector2 DepthShift { get; set; }

    public float Zoom { get; set; } = 1;

    internal Projection Projection
    {
        get
        {
            var fromOrigin = new Projection(Vector2.Zero, PixelsPerUnit * Zoom, DepthShift * Zoom, Zoom);
            return fromOrigin with { Origin = -fromOrigin.Apply(Object.Position) };
        }
    }

    public Vector2 WorldToScreen(Vector3 point) => Projection.Apply(point);

    /// <summary>The point at a given z that shows at a place on the screen.</summary>
    public Vector3 ScreenToWorld(Vector2 point, float z = 0) => new((point - WorldToScreen(new Vector3(0, 0, z))) / Projection.Scale, z);

    protected override void OnEnable() => Main = this;
}
