using Velmora.Tables.Rooms;

namespace Velmora.Tables.Rules.Shelters;

/// <summary>A room standing on a shelter's grid.</summary>
public sealed class GridRoom(string uuid, RoomData kind, Coord2d anchor)
{
    public readonly string uuid = uuid;
    public readonly RoomData kind = kind;

    /// <summary>Its anchor cell within the shelter, without the shelter's hundreds.</summary>
    public Coord2d anchor = anchor;

    /// <summary>The power room that the last check found for it; empty until a check has found one.</summary>
    public string puuid = "";

    /// <summary>Whether it passed the last layout check.</summary>
    public bool isSound;

    public bool IsPower => kind.roomType == E_RoomType.POWER;

    public Coord2d Size => RoomData.GetSize(kind.coords);

    /// <summary>Its cells in the order of its shape.</summary>
    public IEnumerable<Coord2d> Cells => kind.coords.Select(cell => anchor + cell);

    public override string ToString() => $"{kind.id} {uuid} at {anchor}";
}
