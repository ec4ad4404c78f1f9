using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Graphics;

/// <summary>How places in a world show on the screen, and how large art is drawn there.</summary>
internal readonly record struct Projection(Vector2 Origin, Vector2 Scale, Vector2 DepthShift, float ArtScale)
{
    public static Projection Flat => new(Vector2.Zero, Vector2.One, Vector2.Zero, 1);

    public Vector2 Apply(Vector3 point) => Origin + point.AsVector2() * Scale + point.Z * DepthShift;

    /// <summary>Takes an object's own pixels to the screen.</summary>
    public Matrix3x2 Place(SceneObject placed) => (placed.ToWorld * ArtScale) with { Translation = Apply(placed.Position) };

    public Projection BillboardAt(Vector3 point) =>
        new(Apply(point) - point.AsVector2() * ArtScale, new Vector2(ArtScale), Vector2.Zero, ArtScale);
}
