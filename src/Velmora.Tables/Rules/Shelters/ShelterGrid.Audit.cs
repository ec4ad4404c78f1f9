using System.Collections.Generic;
using System.Linq;

namespace Velmora.Tables.Rules.Shelters;

// What a saved layout must satisfy, whoever made it.
public sealed partial class ShelterGrid
{
    /// <summary>
    /// Checks the layout afresh, as if no room had recorded a power room, and then each road: inside the square, past no
    /// rock, within its room's power area, sharing no cell with another road but the power-room cell where several may end.
    /// </summary>
    /// <returns>What is wrong, or null when the layout may stand.</returns>
    public string? FindFault()
    {
        foreach (var room in AllRooms)
            room.puuid = "";
        if (!SetEditorModeBg())
            return "rooms overlap, stand on a road or lack one power room";

        HashSet<Coord2d> taken = [];
        foreach (var (uuid, road) in aPathObjs)
        {
            var puuid = Room(uuid)!.puuid;
            foreach (var pos in road.Skip(1))
            {
                var cell = this[pos];
                var isEnd = pos == road[^1] && cell.IsPowerRoom;
                if (!IsUsable(pos) || cell.isRock || cell.FirstPower != puuid)
                    return $"the road of {uuid} leaves its power area at {pos}";
                if (!isEnd && (cell.uuids.Count > 0 || !taken.Add(pos)))
                    return $"the road of {uuid} crosses a room or another road at {pos}";
            }
        }

        return null;
    }
}
