using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Shelter;

namespace Velmora.Client.Net;

// Buying, growing and editing shelters.
public sealed partial class NWMgrSender
{
    public void Send_ShelterExpansion(int shelterIndex, int size) =>
        Send(new ShelterExpansionT { ShelterIndex = checked((sbyte)shelterIndex), Size = checked((sbyte)size) });

    public void Send_ShelterChange() => SendBare(Packet.ShelterChange);

    public void Send_ShelterAdd() => SendBare(Packet.ShelterAdded);

    public void Send_ShelterConfirm(int index, IEnumerable<string> unplacedRooms, IEnumerable<UserRoomData> changeRoomDatas, byte[] road)
    {
        var layout = new ShelterConfirmT
        {
            ShelterIndex = (sbyte)index,
            ReturnRoomUUID = [.. unplacedRooms],
            ApplyRoom = [.. changeRoomDatas.Select(ToRow)],
            Road = [.. road],
        };
        Send(layout, bansInput: true);
    }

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
