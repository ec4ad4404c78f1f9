using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Keeps its object at a point of the nearest widget above it, whatever its size. A stack leaves such a child alone.</summary>
/// <param name="point">See <see cref="Pivot"/>.</param>
public sealed class Anchor(Vector2 point, Vector2 offset) : Component
{
    private Vector2? placedAt;

    protected override void OnEnable() => Follow();

    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (Object.Parent?.GetInParent<Widget>() is not { Bounds: var bounds })
            return;

        var place = bounds.Min + bounds.Size * point + offset;
        if (place == placedAt)
            return;

        placedAt = place;
        Object.LocalPosition = new Vector3(place, 0);
    }
}
