using System.Collections.Generic;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;

namespace Velmora.Client.Shelter;

/// <summary>What an edit changed, as the save sends it: rooms put back into stock, and rooms placed, moved or restaffed.</summary>
public sealed record LayoutDelta(List<string> Returned, List<UserRoomData> Applied)
{
    /// <summary>Compares each working record with the player's record of the same room.</summary>
    public static LayoutDelta Of(IEnumerable<UserRoomData> working)
    {
        var delta = new LayoutDelta([], []);
        foreach (var room in working)
        {
            if (GameData.userRoomDataList.GetValueOrDefault(room.uuid) is not { } saved)
                continue;

            room.SettleRobots();
            if (!room.IsPlaced)
            {
                if (saved.IsPlaced)
                    delta.Returned.Add(room.uuid);
            }
            else if (!room.Compare(saved))
                delta.Applied.Add(room);
        }

        return delta;
    }
}
