using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Screens.Stories.Intro;

/// <summary>Keeps a renderer where an empty piece of a rig is, so that the rig's clips move it with the rest of the picture.</summary>
public sealed class RigRider(Rig carrier, string piece, Renderer rider, Vector2 scale) : Component
{
    protected override void OnLateUpdate() => Follow();

    protected override void OnEnable() => Follow();

    private void Follow()
    {
        if (carrier.Model is null)
            return;

        var place = carrier.PlaceOf(piece);
        Object.LocalPosition = new Vector3(place.Position, 0);
        Object.LocalScale = new Vector3(place.Scale * scale, 1);
        Object.LocalRotation = place.Turn;
        rider.Alpha = place.Alpha;
    }
}
