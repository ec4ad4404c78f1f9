using Velmora.Tables.Rooms;

namespace Velmora.Client.Shelter;

/// <summary>The keys of the shelter's own names.</summary>
public static class ShelterTexts
{
    /// <summary>The number of a room type's page: its flag's bit plus one, 0 for the power room.</summary>
    public static int RoomTypeNumber(E_RoomType type) => type == E_RoomType.POWER ? 0 : System.Numerics.BitOperations.Log2((uint)type) + 1;

    public static string RoomTypeKey(E_RoomType type) => $"_shelter_room_type_{RoomTypeNumber(type)}";
}
