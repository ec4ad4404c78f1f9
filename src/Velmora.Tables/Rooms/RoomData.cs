using System;
using System.Collections.Generic;
using Velmora.Tables.Files;

namespace Velmora.Tables.Rooms;

/// <summary>A kind of shelter room.</summary>
[StoredRecord]
public sealed class RoomData
{
    public int id;
    public E_RoomType roomType;

    /// <summary>Its cells, as offsets from its anchor.</summary>
    public List<Coord2d> coords = [];

    /// <summary>The width and height of a shape's bounding box.</summary>
    public static Coord2d GetSize(IEnumerable<Coord2d> coords)
    {
        var (least, most) = (new Coord2d(int.MaxValue, int.MaxValue), new Coord2d(0, 0));
        foreach (var cell in coords)
        {
            least = new Coord2d(Math.Min(least.x, cell.x), Math.Min(least.y, cell.y));
            most = new Coord2d(Math.Max(most.x, cell.x), Math.Max(most.y, cell.y));
        }

        return most - least + 1;
    }

    public bool IsInclude(E_RoomType flags) => (flags & roomType) > 0;

    public bool EqualRoomType(RoomData other) => roomType == other.roomType;
}
