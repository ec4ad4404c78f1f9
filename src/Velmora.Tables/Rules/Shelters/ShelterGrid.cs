using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.Tables.Rules.Shelters;

/// <summary>
/// The rules of one shelter's grid, which the editor applies as the player works and the server applies to what is saved:
/// where rooms stand, which power room powers them, and the roads that join them to it.
/// </summary>
public sealed partial class ShelterGrid
{
    /// <summary>The grid is always this wide; a shelter uses the square of its own side in its top left corner.</summary>
    public const int Side = Define.shelterMaxSize;

    /// <summary>The robots that one room can hold.</summary>
    public const int MaxRobots = 5;

    /// <summary>A power room reaches this many cells beyond its bounding box on every side.</summary>
    public const int PowerReach = 4;

    /// <summary>A room's distance travels in a signed byte, so no road is longer.</summary>
    public const int MaxSteps = sbyte.MaxValue;

    /// <summary>The same in every shelter. No road passes a rock; a room may stand on one.</summary>
    public static readonly Coord2d[] rockPos = [new(0, 0), new(6, 6), new(11, 2), new(4, 12), new(11, 14)];

    private readonly ShelterNode[,] shelterNodes = new ShelterNode[Side, Side];

    public ShelterGrid(int size)
    {
        for (var x = 0; x < Side; x++)
        {
            for (var y = 0; y < Side; y++)
                shelterNodes[x, y] = new ShelterNode(new Coord2d(x, y), rockPos.Contains(new Coord2d(x, y)));
        }

        ResetNodData(size);
    }

    /// <summary>The side of the shelter shown.</summary>
    public int shelterSize { get; private set; }

    /// <summary>Power rooms, in the order they were put on the grid.</summary>
    public List<Room> apRooms { get; } = [];

    /// <summary>The other rooms, in the order they were put on the grid.</summary>
    public List<Room> aRooms { get; } = [];

    /// <summary>Each room's road, from its own cell to the last; a room has at most one.</summary>
    public Dictionary<string, List<Coord2d>> aPathObjs { get; } = [];

    /// <summary>The road map being edited, which holds the roads as last completed or connected.</summary>
    public ShelterNodeCal c01_SNC { get; } = new();

    /// <summary>What the last check found: true when the layout may not be saved.</summary>
    public bool isRoomCrash { get; private set; }

    /// <summary>
    /// Counts the operations that may have changed a cell, a room or a road, so that what shows the grid can tell, without
    /// reading it all, that it is as it was.
    /// </summary>
    public int Version { get; private set; }

    public ShelterNode this[Coord2d cell] => shelterNodes[cell.x, cell.y];

    public ShelterNode this[int x, int y] => shelterNodes[x, y];

    /// <summary>Every cell of the grid, column by column.</summary>
    public IEnumerable<ShelterNode> AllCells
    {
        get
        {
            for (var x = 0; x < Side; x++)
            {
                for (var y = 0; y < Side; y++)
                    yield return shelterNodes[x, y];
            }
        }
    }

    public IEnumerable<Room> AllRooms => apRooms.Concat(aRooms);

    public bool IsUsable(Coord2d cell) => cell.x >= 0 && cell.y >= 0 && cell.x < shelterSize && cell.y < shelterSize;

    public Room? Room(string? uuid) => uuid is null ? null : AllRooms.FirstOrDefault(room => room.uuid == uuid);

    /// <summary>Clears the grid for a shelter of the given side: no rooms, no roads, every cell unmarked or outside.</summary>
    public void ResetNodData(int size)
    {
        Version++;
        shelterSize = size;
        apRooms.Clear();
        aRooms.Clear();
        aPathObjs.Clear();
        isRoomCrash = false;
        foreach (var cell in AllCells)
        {
            cell.ResetNode(IsUsable(cell.pos));

            // An offer of a room that is no longer shown would extend a road that is not there.
            cell.nruuids.Clear();
            cell.pathTouch = null;
        }
    }

    /// <summary>The cells that a power room powers: its bounding box widened on every side and cut to the square, max exclusive.</summary>
    public (Coord2d min, Coord2d max) GetPowerRoomBounds(Coord2d pos, Coord2d size) => (
        new Coord2d(Math.Max(pos.x - PowerReach, 0), Math.Max(pos.y - PowerReach, 0)),
        new Coord2d(Math.Min(pos.x + size.x + PowerReach, shelterSize), Math.Min(pos.y + size.y + PowerReach, shelterSize)));

    public IEnumerable<ShelterNode> PowerArea(Room power)
    {
        var (min, max) = GetPowerRoomBounds(power.coordPos, power.coordSize);
        for (var x = min.x; x < max.x; x++)
        {
            for (var y = min.y; y < max.y; y++)
                yield return shelterNodes[x, y];
        }
    }

    /// <summary>Puts a room on the cells at its anchor, and a power room's power over its area.</summary>
    public void Add(Room room)
    {
        Version++;
        (room.IsPower ? apRooms : aRooms).Add(room);
        Occupy(room);
    }

    /// <summary>
    /// Moves a room to another anchor, or off the grid when <paramref name="to"/> is null. It loses its road and the power room
    /// it had; a power room takes the roads of the rooms it powered with it, which must find their power anew.
    /// </summary>
    /// <returns>The rooms that lost their road and their connection.</returns>
    public List<Room> Move(Room room, Coord2d? to)
    {
        Version++;
        List<Room> cut = room.IsPower ? [.. aRooms.Where(other => other.puuid == room.uuid)] : [room];
        foreach (var lost in cut)
        {
            RemovePath(lost.uuid, isEdit: true);
            lost.puuid = "";
        }

        Vacate(room);
        if (to is { } anchor)
        {
            room.coordPos = anchor;
            Occupy(room);
        }
        else
        {
            DisableRoom(room);
        }

        room.puuid = "";
        SetEditorModeBg();
        return cut;
    }

    /// <summary>The room leaves the shown shelter: it is no longer among its power rooms or its others.</summary>
    private void DisableRoom(Room room) => (room.IsPower ? apRooms : aRooms).Remove(room);

    private void Occupy(Room room)
    {
        if (room.IsPower)
        {
            foreach (var cell in PowerArea(room))
                cell.AddPowerId(room.uuid);
        }

        foreach (var cell in room.Cells)
            this[cell].AddRoomId(room.uuid);
    }

    private void Vacate(Room room)
    {
        if (room.IsPower)
        {
            foreach (var cell in PowerArea(room))
                cell.RemovePowerId(room.uuid);
        }

        foreach (var cell in room.Cells)
            this[cell].RemoveRoomId(room.uuid);
    }
}
