/*
 * Builds the requests that buy, extend and edit shelters. Those with a body go through Send, which
 * derives the packet kind from the object; those without go through SendBare, which must be told
 * the kind. An edited layout is first turned into a ShelterConfirmT by a separate static method.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Shelter;

namespace Velmora.Client.Net;

// Buying, growing and editing shelters.
public sealed partial class NWMgrSender
{
    // A purchase holds every input until its reply, so that a second tap cannot buy twice.
    public Request Send_ShelterExpansion(int shelterIndex, int size) =>
        Send(new ShelterExpansionT { ShelterIndex = checked((sbyte)shelterIndex), Size = checked((sbyte)size) }, bansInput: true);

    public Request Send_ShelterChange() => SendBare(Packet.ShelterChange);

    public Request Send_ShelterAdd() => SendBare(Packet.ShelterAdded, bansInput: true);

    public Request Send_ShelterConfirm(int index, IEnumerable<string> unplacedRooms, IEnumerable<UserRoomData> changeRoomDatas, byte[] road) =>
        Send(ShelterConfirmOf(index, unplacedRooms, changeRoomDatas, road), bansInput: true);

    /// <summary>
    /// Static, so the body can be built without a sender or a connection. The rooms, ids and road
    /// are copied, so later edits to the caller's collections do not reach it.
    /// </summary>
    public static ShelterConfirmT ShelterConfirmOf(int index, IEnumerable<string> unplacedRooms, IEnumerable<UserRoomData> changeRoomDatas, byte[] road) => new()
    {
        ShelterIndex = (sbyte)index,
        ReturnRoomUUID = [.. unplacedRooms],
        ApplyRoom = [.. changeRoomDatas.Select(ToRow)],
        Road = [.. road],
    };

    private static RoomTableT ToRow(UserRoomData room) => new()
    {
        Uuid = room.uuid,
        Id = room.roomId,
        GridX = room.roomPos.x,
        GridY = room.roomPos.y,
        Sc01 = (sbyte)room.sc01,
        Distance = (sbyte)room.distance,
    };
}
