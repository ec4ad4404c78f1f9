using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Client.Shell;
using Velmora.Tables;
using Velmora.Tables.Rules.Shelters;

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

    /// <summary>A tap on a cell while roads are drawn; a cell that the road may not take says why.</summary>
    public void TouchPathNode(Coord2d cell)
    {
        var before = Snapshot();
        if (grid.TouchPathNode(cell) is not null)
            FollowRoads(before);
        else if (RefusedCells().Any(refused => refused.Cell.pos == cell))
            RefuseRoad(grid[cell]);
        Changed.Call();
    }

    /// <summary>
    /// The free cells beside the end of each unfinished road that the road may not take, neither on it nor offered to it, with
    /// the room whose road it is.
    /// </summary>
    public IEnumerable<(ShelterNode Cell, string Road)> RefusedCells() => grid.aPathObjs
        .Where(road => road.Value.Count > 0 && !grid.IsConnected(road.Key))
        .SelectMany(road => grid.GetNeighbours(grid[road.Value[^1]])
            .Where(next => next.uuids.Count == 0 && next.ruuid != road.Key && !next.nruuids.Contains(road.Key))
            .Select(next => (next, road.Key)));

    // A road keeps off rocks, and inside the area of its own power room.
    private static void RefuseRoad(ShelterNode cell)
    {
        if (cell.isRock)
            Guidance.Refuse("_shelter_road_rock", "바위는 지나갈 수 없습니다.");
        else
            Guidance.Refuse("_shelter_road_outside", "통로는 자기 파워 구역 안에서만 이어집니다.");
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
