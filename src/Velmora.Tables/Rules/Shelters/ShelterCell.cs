namespace Velmora.Tables.Rules.Shelters;

/// <summary>One cell of the grid with the rooms, power areas and road that lie on it.</summary>
public sealed class ShelterCell(Coord2d pos, bool isRock)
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

    public CellMark mark;

    /// <summary>While roads are drawn by hand: the room whose colour marks the cell as its road or as a way on; null when unmarked.</summary>
    public string? marker;

    // The road search's bookkeeping; it is overwritten whenever the cell enters the open list.
    internal int gCost;
    internal int hCost;
    internal int dCost = 1;
    internal ShelterCell? parent;

    internal int FCost => gCost + hCost + dCost;

    public string? FirstRoom => uuids.Count > 0 ? uuids[0] : null;

    public string? FirstPower => puuids.Count > 0 ? puuids[0] : null;

    public bool HasRoad => ruuid.Length > 0;

    /// <summary>Whether it is a cell of a power room that powers it, where a road ends complete.</summary>
    public bool IsPowerRoom => FirstRoom is { } room && room == FirstPower;

    /// <summary>Two rooms, or a room and a road, on one cell.</summary>
    public bool IsCrowded => HasRoad || uuids.Count > 1;

    public override string ToString() => $"{pos} {mark}";
}
