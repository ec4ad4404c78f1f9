/*
 * Pairs a room type with a resource count, POWER and 0 by default.
 */
using Velmora.Tables.Rooms;

namespace Velmora.Client.Data.Shelter;

public sealed class UserRoomResourceData(E_RoomType roomType = E_RoomType.POWER, int resourceCnt = 0)
{
    public E_RoomType roomType = roomType;
    public int resourceCnt = resourceCnt;
}
