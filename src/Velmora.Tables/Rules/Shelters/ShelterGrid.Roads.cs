using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.Tables.Rules.Shelters;

// Roads as the grid holds them: read from a road map, written back, cut and measured.
public sealed partial class ShelterGrid
{
    /// <summary>Replaces every road by those of a map. The first road found for a room is its road; a road from a power room is none.</summary>
    public void SetRoad(ShelterNodeCal map)
    {
        Version++;
        foreach (var owner in aPathObjs.Keys.ToList())
            RemovePath(owner, isEdit: false);

        foreach (var road in map.ReadRoads(cell => IsUsable(cell) && Room(this[cell].FirstRoom) is { IsPower: false }))
            CaretePathFromData(road);
    }

    /// <summary>Takes a road read from a map, from its start cell on, as the road of the room on that cell, unless it has one.</summary>
    private void CaretePathFromData(List<Coord2d> road)
    {
        var owner = this[road[0]].FirstRoom!;
        if (!aPathObjs.TryAdd(owner, road))
            return;

        foreach (var cell in road.Skip(1).SkipLast(1))
            this[cell].ruuid = owner;

        // An unfinished road still holds the cell it ends on, as it did while it was being drawn.
        if (road.Count > 1 && this[road[^1]].uuids.Count == 0)
            this[road[^1]].ruuid = owner;
    }

    /// <summary>Writes every road into a map of the shelter's side.</summary>
    public void PathToData(ShelterNodeCal map) => map.WriteRoads(shelterSize, [.. aPathObjs.Values]);

    /// <summary>Takes a room's whole road away; <paramref name="isEdit"/> takes it out of the edited map too.</summary>
    public void RemovePath(string uuid, bool isEdit) => CutPath(uuid, 0, isEdit);

    /// <summary>Cuts a room's road back from its end down to and including a cell, or wholly when the cell is not on it.</summary>
    public void RemovePath(string uuid, Coord2d pos)
    {
        if (aPathObjs.TryGetValue(uuid, out var road))
            CutPath(uuid, Math.Max(road.IndexOf(pos), 0), isEdit: false);
    }

    /// <summary>Whether the room's road ends on a cell of the power room that powers that cell.</summary>
    public bool IsConnected(string uuid) => aPathObjs.TryGetValue(uuid, out var road) && this[road[^1]].IsPowerRoom;

    /// <summary>The steps of the room's road to its power room, or 0 when it has no complete road.</summary>
    public int Distance(string uuid) => IsConnected(uuid) ? aPathObjs[uuid].Count - 1 : 0;

    private void CutPath(string uuid, int from, bool isEdit)
    {
        if (!aPathObjs.TryGetValue(uuid, out var road))
            return;

        Version++;
        for (var i = road.Count - 1; i >= from; i--)
        {
            var cell = this[road[i]];
            if (cell.ruuid == uuid)
                cell.ruuid = "";
            cell.pathTouch = cell.nruuids.Count > 0 ? cell.nruuids[^1] : null;

            // Several roads may end on one power-room cell; the others still need their end there.
            if (isEdit && c01_SNC.Covers(cell.pos) && !aPathObjs.Any(other => other.Key != uuid && other.Value.Contains(cell.pos)))
                c01_SNC.SetValue(cell.pos, ShelterNodeCal.NoRoad);
            road.RemoveAt(i);
        }

        if (road.Count == 0)
            aPathObjs.Remove(uuid);
    }
}
