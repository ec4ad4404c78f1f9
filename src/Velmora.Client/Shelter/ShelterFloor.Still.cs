using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Graphics;

namespace Velmora.Client.Shelter;

// The floor, the rooms and the roads stay as pixels between frames, and are drawn anew only when what they show has changed.
public sealed partial class ShelterFloor
{
    private const int NoRoom = -1;

    private readonly LayerCache stillLayer = new();
    private readonly Action<Canvas> drawStill;

    /// <summary>All that the still part was last drawn from, in a row of numbers; compared whole, so that no change goes unseen.</summary>
    private readonly List<int> stillState = [];
    private readonly List<int> lastStillState = [];

    public ShelterFloor() => drawStill = DrawStill;

    private bool HasStillChanged(ShelterManager manager)
    {
        var grid = manager.grid;
        stillState.Clear();
        Note(grid.shelterSize, Flag(manager.isEditing), Flag(grid.isPathEditeMode));
        foreach (var room in grid.AllRooms)
            Note(room.roomData.id, room.coordPos.x, room.coordPos.y, Flag(grid.IsConnected(room.uuid)), Flag(room.uuid == selected), Flag(room.uuid == target));

        foreach (var (owner, road) in grid.aPathObjs)
        {
            Note(road.Count, Flag(grid.IsConnected(owner)));
            foreach (var cell in road)
                Note(cell.x, cell.y);
        }

        foreach (var cell in grid.AllCells)
        {
            var marked = grid.isPathEditeMode && grid.Room(cell.pathTouch) is { } room ? (int)room.roomData.roomType : NoRoom;
            var isOffered = cell.nruuids.Count > 0 && !cell.HasRoad && cell.uuids.Count == 0;
            Note((int)cell.colorIdx, marked, Flag(marked != NoRoom && isOffered));
        }

        if (stillState.SequenceEqual(lastStillState))
            return false;

        lastStillState.Clear();
        lastStillState.AddRange(stillState);
        return true;
    }

    private static int Flag(bool value) => value ? 1 : 0;

    private void Note(params ReadOnlySpan<int> values)
    {
        foreach (var value in values)
            stillState.Add(value);
    }
}
