using System.Collections.Generic;

namespace Velmora.Tables.Rules.Shelters;

/// <summary>One cell of the grid with the rooms, power areas and road that lie on it.</summary>
public sealed class ShelterNode(Coord2d pos, bool isRock)
{
    public readonly Coord2d pos = pos;
    public readonly bool isRock = isRock;

    /// <summary>The rooms that cover it; more than one is an overlap.</summary>
    public readonly List<string> uuids = [];

    /// <summary>The power rooms whose area holds it, in the order they were added; more than one is a clash.</summary>
    public readonly List<string> puuids = [];

    /// <summary>The rooms whose road is offered a step into it while roads are drawn by hand, the latest last.</summary>
    public readonly List<string> nruuids = [];

    /// <summary>The room whose road passes through it; empty when none does.</summary>
    public string ruuid = "";

    public CellMark colorIdx;

    /// <summary>While roads are drawn by hand: the room whose colour marks the cell as its road or as a way on; null when unmarked.</summary>
    public string? pathTouch;

    // The road search's bookkeeping; it is overwritten whenever the cell enters the open list.
    internal int gCost;
    internal int hCost;
    internal int dCost = 1;
    internal ShelterNode? parent;

    internal int fCost => gCost + hCost + dCost;

    public string? FirstRoom => uuids.Count > 0 ? uuids[0] : null;

    public string? FirstPower => puuids.Count > 0 ? puuids[0] : null;

    public bool HasRoad => ruuid.Length > 0;

    /// <summary>Whether it is a cell of a power room that powers it, where a road ends complete.</summary>
    public bool IsPowerRoom => FirstRoom is { } room && room == FirstPower;

    /// <summary>Two rooms, or a room and a road, on one cell.</summary>
    public bool CheckCrashRoom() => HasRoad || uuids.Count > 1;

    public void AddRoomId(string uuid) => uuids.Add(uuid);

    public void AddPowerId(string puuid) => puuids.Add(puuid);

    // A rock cell forgets a room that moved away like any other, or a room placed there later would count as overlapping.
    public void RemoveRoomId(string uuid)
    {
        colorIdx = isRock ? CellMark.Faulty : CellMark.Clear;
        uuids.Remove(uuid);
    }

    public void RemovePowerId(string puuid)
    {
        colorIdx = isRock ? CellMark.Faulty : CellMark.Clear;
        puuids.Remove(puuid);
    }

    /// <summary>Empties the cell for a shelter in which it is usable or not; the offers of hand-drawn roads stay.</summary>
    public void ResetNode(bool isUse)
    {
        puuids.Clear();
        uuids.Clear();
        ruuid = "";
        colorIdx = isUse ? CellMark.Clear : CellMark.Outside;
    }

    /// <summary>The power test of a cell of a power area: a rock is marked and passes, as does a cell of exactly one power room.</summary>
    /// <returns>Whether the area clashes here.</returns>
    public bool CheckCrashPower()
    {
        if (isRock)
        {
            colorIdx = CellMark.Faulty;
            return false;
        }

        if (puuids.Count != 1)
            return true;

        colorIdx = CellMark.Powered;
        return false;
    }

    /// <summary>
    /// The power test of a cell of a room against the power room that the room has recorded: a room takes the first power room
    /// that it meets, and each of its cells must then have that one first.
    /// </summary>
    /// <returns>Whether the cell fails it.</returns>
    public bool CheckPowerArea(ref string puuid)
    {
        if (FirstPower is not { } power)
        {
            puuid = "";
            return true;
        }

        if (puuid.Length == 0)
        {
            puuid = power;
            return false;
        }

        if (power == puuid)
            return colorIdx == CellMark.PowerClash;

        puuid = power;
        return true;
    }

    public void DisablePower() => colorIdx = isRock ? CellMark.Faulty : CellMark.PowerClash;

    public void SetActiveColor() => colorIdx = CellMark.SoundRoom;

    public void DisabelRoom() => colorIdx = CellMark.Faulty;

    /// <summary>A rock of a usable cell marks its cell as no place for a road.</summary>
    public void SetRockBack()
    {
        if (colorIdx != CellMark.Outside)
            colorIdx = CellMark.Faulty;
    }

    /// <summary>Shows the cell's marker in the colour of a room, or hides it.</summary>
    public void ActivateTouchObject(string uuid, bool isActive) => pathTouch = isActive ? uuid : null;

    /// <summary>The road of a room passes through the cell, which shows in that room's colour.</summary>
    public void RegistPath(string uuid) => (ruuid, pathTouch) = (uuid, uuid);

    /// <summary>Offers the cell to a room's road. Only free cells of the power area, and the power room's own cells there, may be offered.</summary>
    public void AddNextTouchObject(string uuid, string? puuid)
    {
        if (isRock || FirstPower != puuid || uuids.Count > 0 && FirstRoom != puuid)
            return;

        if (ruuid != uuid)
            nruuids.Add(uuid);
        if (!HasRoad)
            pathTouch = uuid;
    }

    public void RemoveNextTouchObject(string uuid)
    {
        if (!nruuids.Remove(uuid) || HasRoad)
            return;

        pathTouch = nruuids.Count > 0 ? nruuids[^1] : null;
    }

    public override string ToString() => $"{pos} {colorIdx}";
}
