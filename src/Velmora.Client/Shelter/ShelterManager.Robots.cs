using Velmora.Client.Common;
using Velmora.Client.Shell;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Client.Shelter;

// Robots placed into rooms and taken out of them during an edit.
public sealed partial class ShelterManager
{
    /// <summary>A robot dropped on a room: only a connected room with room for one more takes it.</summary>
    public bool DeployRobot(Room room)
    {
        if (!grid.IsConnected(room.uuid) || FreeRobots == 0)
            return false;

        var record = curdList[room.uuid];
        if (record.sc01 >= ShelterGrid.MaxRobots)
        {
            Guidance.Refuse("_max_sc01", "방 하나에는 최대 5기만 배치할 수 있습니다.");
            return false;
        }

        record.TakeRobot();
        setShelterRobotCnt++;
        if (!aRobots.TryGetValue(room.uuid, out var robots))
            aRobots[room.uuid] = robots = [];
        robots.Add(CreateRobot(room.uuid));
        Changed.Call();
        return true;
    }

    /// <summary>A robot picked up from the room that holds it.</summary>
    public bool RemoveRobot(string uuid)
    {
        if (!aRobots.TryGetValue(uuid, out var robots) || robots.Count == 0)
            return false;

        robots.RemoveAt(robots.Count - 1);
        curdList[uuid].ReleaseRobots(1);
        setShelterRobotCnt--;
        Changed.Call();
        return true;
    }

    /// <summary>Sends every robot of a room back to the free ones.</summary>
    public bool DisableRobot(string uuid)
    {
        if (!aRobots.Remove(uuid, out var robots) || robots.Count == 0)
            return false;

        curdList[uuid].ReleaseRobots(robots.Count);
        setShelterRobotCnt -= robots.Count;
        return true;
    }
}
