using System.Numerics;

namespace Velmora.Engine.Scenes;

public sealed partial class SceneObject
{
    private Matrix3x2 plane;
    private float depth;
    private bool placeIsKnown;

    public Vector3 LocalPosition
    {
        get;
        set
        {
            field = value;
            InvalidatePlace();
        }
    }

    /// <summary>Only x and y act; z is kept for whoever set it.</summary>
    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidatePlace();
        }
    } = Vector3.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidatePlace();
        }
    }

    public Vector3 Position
    {
        get => new(ToWorld.Translation, depth);
        set => LocalPosition = parent?.ToLocalPoint(value) ?? value;
    }

    /// <summary>Takes the object's own x and y to the world's.</summary>
    public Matrix3x2 ToWorld
    {
        get
        {
            if (!placeIsKnown)
                ComputePlace();
            return plane;
        }
    }

    public Vector3 ToWorldPoint(Vector3 local) => new(Vector2.Transform(local.AsVector2(), ToWorld), depth + local.Z);

    /// <summary>An object that is scaled to nothing answers with its origin.</summary>
    public Vector3 ToLocalPoint(Vector3 world) =>
        Matrix3x2.Invert(ToWorld, out var toLocal) ? new(Vector2.Transform(world.AsVector2(), toLocal), world.Z - depth) : default;

    /// <summary>Changes the parent and leaves the object where it is in the world.</summary>
    public void SetParentInPlace(SceneObject? newParent)
    {
        var position = Position;
        Parent = newParent;
        Position = position;
    }

    private void ComputePlace()
    {
        plane = Matrix3x2.CreateScale(LocalScale.AsVector2());
        if (LocalRotation != 0)
            plane *= Matrix3x2.CreateRotation(float.DegreesToRadians(LocalRotation));
        plane.Translation = LocalPosition.AsVector2();
        depth = LocalPosition.Z;

        if (parent is not null)
        {
            plane *= parent.ToWorld;
            depth += parent.depth;
        }

        placeIsKnown = true;
    }

    private void InvalidatePlace()
    {
        if (!placeIsKnown)
            return;

        placeIsKnown = false;
        for (var i = 0; i < childCount; i++)
            children[i].InvalidatePlace();
    }
}
