namespace Velmora.Client.Data.Shelter;

/// <summary>How many rooms of one kind the player owns, and how many of them are placed.</summary>
public sealed class UserRoomCountData(int id = 0, int roomCnt = 0, int deployedRoomCnt = 0)
{
    public int id = id;
    public int roomCnt = roomCnt;
    public int deployedRoomCnt = deployedRoomCnt;

    public UserRoomCountData(UserRoomCountData other) : this(other.id, other.roomCnt, other.deployedRoomCnt) { }
}
