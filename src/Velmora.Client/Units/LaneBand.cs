using System;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Units;

/// <summary>The renderers of one battle object, drawn in the band of sorting orders that belongs to its lane.</summary>
public sealed class LaneBand
{
    private const int OrdersPerLane = 10_000;
    private const int FarthestLane = 2;

    private readonly Renderer[] renderers;
    private readonly int[] rendererOrder;

    /// <summary>Takes the renderers that are under the object now, with their present orders as their places within a band.</summary>
    public LaneBand(SceneObject holder)
    {
        renderers = [.. holder.GetAllInChildren<Renderer>(inactiveToo: true)];
        rendererOrder = Array.ConvertAll(renderers, renderer => renderer.SortingOrder);
    }

    /// <summary>Lane 0 is nearest and draws in front.</summary>
    public void MoveTo(int lineIdx)
    {
        for (var i = 0; i < renderers.Length; i++)
            renderers[i].SortingOrder = rendererOrder[i] + (FarthestLane - lineIdx) * OrdersPerLane;
    }
}
