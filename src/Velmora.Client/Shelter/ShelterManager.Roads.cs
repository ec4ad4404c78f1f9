using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Tables;

namespace Velmora.Client.Shelter;

// Roads drawn by hand, which change the rooms' distances and connections as they are drawn.
public sealed partial class ShelterManager
{
    public bool isPathEditeMode => grid.isPathEditeMode;

    public void EditeModeToPathEditeMode()
    {
        grid.EditeModeToPathEditeMode();
        Changed.Call();
    }

    public void TouchPathNode(Coord2d cell)
    {
        var before = Snapshot();
        if (grid.TouchPathNode(cell) is not null)
            FollowRoads(before);
        Changed.Call();
    }

    public void CompletePath()
    {
        grid.CompletePath();
        Changed.Call();
    }

    /// <summary>Puts back the roads of the edited map; every room's connection and distance then follow its road.</summary>
    public void CancelPaht()
    {
        var before = Snapshot();
        grid.CancelPaht();
        FollowRoads(before);
        Changed.Call();
    }

    private Dictionary<string, List<Coord2d>> Snapshot() => grid.aPathObjs.ToDictionary(road => road.Key, road => road.Value.ToList());

    // The robots of a room whose road changed go back to the free ones, for they walked the old road.
    private void FollowRoads(Dictionary<string, List<Coord2d>> before)
    {
        foreach (var room in grid.aRooms)
        {
            var now = grid.aPathObjs.GetValueOrDefault(room.uuid);
            var was = before.GetValueOrDefault(room.uuid);
            if (now is null ? was is null : was is not null && now.SequenceEqual(was))
                continue;

            DisableRobot(room.uuid);
            curdList[room.uuid].FollowRoad(grid.Distance(room.uuid));
        }
    }
}
