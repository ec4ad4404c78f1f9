using System.Collections.Generic;
using System.Linq;
using Velmora.Tables.Rooms;

namespace Velmora.Tables.Rules.Shelters;

/// <summary>A room standing on a shelter's grid.</summary>
public sealed class Room(string uuid, RoomData roomData, Coord2d coordPos)
{
    public readonly string uuid = uuid;
    public readonly RoomData roomData = roomData;

    /// <summary>Its anchor cell within the shelter, without the shelter's hundreds.</summary>
    public Coord2d coordPos = coordPos;

    /// <summary>The power room that the last check found for it; empty until a check has found one.</summary>
    public string puuid = "";

    public E_RoomState roomState;

    public bool IsPower => roomData.roomType == E_RoomType.POWER;

    public Coord2d coordSize => RoomData.GetSize(roomData.coords);

    /// <summary>Its cells in the order of its shape.</summary>
    public IEnumerable<Coord2d> Cells => roomData.coords.Select(cell => coordPos + cell);

    public override string ToString() => $"{roomData.id} {uuid} at {coordPos}";
}
