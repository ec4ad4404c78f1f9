using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;

namespace Velmora.Client.Data.Shelter;

/// <summary>One room that the player owns.</summary>
public sealed class UserRoomData(int roomId, string uuid, Coord2d roomPos, int distance)
{
    public const int NotPlaced = -1;

    public readonly string uuid = uuid;
    public readonly int roomId = roomId;

    /// <summary>The anchor cell; x is the shelter's index times 100 plus the column.</summary>
    public Coord2d roomPos = roomPos;

    /// <summary>The robots at work.</summary>
    public int sc01;

    /// <summary>The steps of its road to a power room: 0 without one, <see cref="NotPlaced"/> in the inventory.</summary>
    public int distance = distance;

    public UserRoomData(UserRoomData other) : this(other.roomId, other.uuid, other.roomPos, other.distance) => sc01 = other.sc01;

    public UserRoomData(RoomTable row) : this(row.Id, row.Uuid, new Coord2d(row.GridX, row.GridY), row.Distance) => sc01 = row.Sc01;

    public bool IsPlaced => distance != NotPlaced;

    /// <summary>One more robot at work here.</summary>
    public void TakeRobot() => sc01++;

    /// <summary>Robots sent back to the free ones.</summary>
    public void ReleaseRobots(int robots) => sc01 -= robots;

    /// <summary>A room in stock keeps no robots, and a count never goes below none.</summary>
    public void SettleRobots() => sc01 = IsPlaced ? Math.Max(sc01, 0) : 0;

    /// <summary>The steps of its road since the roads changed, 0 for none.</summary>
    public void FollowRoad(int steps) => distance = steps;

    /// <summary>Moved to another anchor, or back into stock.</summary>
    public void MoveTo(Coord2d anchor, bool toStock)
    {
        roomPos = anchor;
        if (toStock)
            distance = NotPlaced;
    }

    /// <summary>Out of stock onto the grid: no road yet and no robots.</summary>
    public void PlaceAt(Coord2d anchor) => (distance, roomPos, sc01) = (0, anchor, 0);

    public void ChangeData(UserRoomData other) => (roomPos, sc01, distance) = (other.roomPos, other.sc01, other.distance);

    /// <summary>Whether both stand alike, be they the same room or not.</summary>
    public bool Compare(UserRoomData other) => roomPos == other.roomPos && sc01 == other.sc01 && distance == other.distance;
}
