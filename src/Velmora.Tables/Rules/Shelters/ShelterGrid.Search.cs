using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.Tables.Rules.Shelters;

// The automatic road: for each room, the shortest road with the fewest turns to the power room that it has recorded.
public sealed partial class ShelterGrid
{
    // Farther than any two cells of the grid.
    private const int FarAway = 100;

    /// <summary>Joins every room that lacks a complete road to its power room, where a free route exists, and writes the edited map.</summary>
    /// <returns>The rooms that gained a road.</returns>
    public List<Room> PathAutoConnection()
    {
        List<Room> joined = [];
        foreach (var power in apRooms)
        {
            foreach (var room in aRooms.Where(room => room.puuid == power.uuid && !IsConnected(room.uuid)))
            {
                RemovePath(room.uuid, isEdit: false);
                if (FindPath(room, power))
                    joined.Add(room);
            }
        }

        PathToData(c01_SNC);
        return joined;
    }

    /// <returns>Whether a road was found; it is then the room's road.</returns>
    public bool FindPath(Room room, Room power)
    {
        var startNodes = GetBlockList(room);
        var targetNodes = GetBlockList(power);
        if (startNodes.Any(cell => cell.colorIdx == CellMark.Faulty) || targetNodes[0].FirstPower is not { } puuid)
            return false;

        List<ShelterNode> open = [];
        HashSet<ShelterNode> closed = [];
        foreach (var start in startNodes)
        {
            foreach (var next in GetNeighbours(start).Where(next => CheckRoad(next, room.uuid, puuid)))
            {
                (next.gCost, next.hCost, next.dCost, next.parent) = (1, GetDistance(next, targetNodes), 1, start);
                if (!open.Contains(next))
                    open.Add(next);
            }
        }

        while (open.Count > 0)
        {
            var current = Choose(open);
            open.Remove(current);
            closed.Add(current);
            if (targetNodes.Contains(current))
            {
                RetracePath(room, startNodes, current);
                return true;
            }

            foreach (var next in GetNeighbours(current).Where(next => CheckRoad(next, room.uuid, puuid) && !closed.Contains(next) && !open.Contains(next)))
            {
                var straight = next.pos.x == current.parent!.pos.x || next.pos.y == current.parent.pos.y;
                (next.gCost, next.hCost, next.dCost, next.parent) = (current.gCost + 1, GetDistance(next, targetNodes), straight ? 0 : 1, current);
                open.Add(next);
            }
        }

        return false;
    }

    /// <summary>The four neighbours inside the square, left, right, up, down.</summary>
    public IEnumerable<ShelterNode> GetNeighbours(ShelterNode cell)
    {
        Coord2d[] steps = [new(-1, 0), new(1, 0), new(0, -1), new(0, 1)];
        return steps.Select(step => cell.pos + step).Where(IsUsable).Select(pos => this[pos]);
    }

    /// <summary>Whether the room's road may enter the cell on its way to the power room <paramref name="puuid"/>.</summary>
    public static bool CheckRoad(ShelterNode cell, string uuid, string puuid) =>
        !cell.isRock && !cell.HasRoad && cell.FirstPower == puuid && cell.colorIdx != CellMark.Faulty
        && (cell.uuids.Count != 1 || cell.uuids[0] == uuid || cell.uuids[0] == puuid);

    /// <summary>The cells of a room, in the order of its shape.</summary>
    public List<ShelterNode> GetBlockList(Room room) => [.. room.Cells.Select(cell => this[cell])];

    private static int GetDistance(ShelterNode nodeA, List<ShelterNode> nodes) =>
        nodes.Aggregate(FarAway, (nearest, target) => Math.Min(nearest, Coord2d.Distance(nodeA.pos, target.pos)));

    // The cheapest entry with no more turns; among equals the one that came first. Costs are never revised once open.
    private static ShelterNode Choose(List<ShelterNode> open)
    {
        var choice = open[0];
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].fCost <= choice.fCost && open[i].dCost <= choice.dCost)
                choice = open[i];
        }

        return choice;
    }

    private void RetracePath(Room room, List<ShelterNode> startNodes, ShelterNode endNode)
    {
        List<Coord2d> road = [];
        for (var cell = endNode; cell is not null && road.Count < ShelterNodeCal.MaxRoadCells; cell = cell.parent)
        {
            road.Add(cell.pos);
            if (startNodes.Contains(cell))
                break;
        }

        road.Reverse();
        Version++;
        aPathObjs[room.uuid] = road;
        foreach (var pos in road.Skip(1).SkipLast(1))
            this[pos].ruuid = room.uuid;
    }
}
