using System;
using Velmora.Engine.Graphics;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Client.Shelter;

// The floor, the rooms and the roads stay as pixels between frames, and are drawn anew only when what they show has changed.
public sealed partial class ShelterFloor
{
    private readonly LayerCache stillLayer = new();
    private readonly Action<Canvas> drawStill;

    /// <summary>
    /// What the still part was last drawn from: the grid at its count of changes, whether it was edited, and the rooms drawn
    /// lifted. The grid counts every change of a cell, a room or a road, so that a frame need not read them all.
    /// </summary>
    private (ShelterGrid? Grid, int Version, bool IsEditing, string? Selected, string? Target) drawnFrom;

    public ShelterFloor() => drawStill = DrawStill;

    private bool HasStillChanged(ShelterManager manager)
    {
        var now = (manager.grid, manager.grid.Version, manager.isEditing, selected, target);
        if (now == drawnFrom)
            return false;

        drawnFrom = now;
        return true;
    }
}
