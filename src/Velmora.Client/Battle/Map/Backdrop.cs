using System.Numerics;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Battle.Map;

/// <summary>What lies behind the roads: the layers of one template in <c>backdrops.yaml</c>, centred on the screen.</summary>
public sealed class Backdrop : Component
{
    private const int OrderBehindRoads = -10;

    public Backdrop(int number) => this
        .With(new SortingGroup { SortingLayer = SortingLayer.BackGround, SortingOrder = OrderBehindRoads, IsBillboard = true })
        .Holding(Kit.Effect($"backdrop/backdrop_{number}", playsWhenShown: true));

    // Placed in the world and not on the screen, so that it shakes with the field.
    protected override void OnStart() => Object.Position = Camera.Main?.ScreenToWorld(Vector2.Zero) ?? default;
}
