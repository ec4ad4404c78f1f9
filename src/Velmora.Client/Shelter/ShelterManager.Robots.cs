using Velmora.Client.Common;
using Velmora.Client.Shell;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Client.Shelter;

// Robots placed into rooms and taken out of them during an edit.
public sealed partial class ShelterManager
{
    /// <summary>A robot is taken out of the free ones to be carried; false when none is free or one is carried already.</summary>
    public bool LiftRobot()
    {
        if (!isEditing || robotCarried || FreeRobots == 0)
            return false;

        robotCarried = true;
        Changed.Call();
        return true;
    }

    /// <summary>The carried robot is dropped on a room: only a connected room with room for one more takes it.</summary>
    public bool DeployRobot(Room room)
    {
        if (!robotCarried || !grid.IsConnected(room.uuid))
            return false;

        var record = curdList[room.uuid];
        if (record.sc01 >= ShelterGrid.MaxRobots)
        {
            Guidance.Refuse("_max_sc01", "방 하나에는 최대 5기만 배치할 수 있습니다.");
            return false;
        }

        record.TakeRobot();
        (setShelterRobotCnt, robotCarried) = (setShelterRobotCnt + 1, false);
        if (!aRobots.TryGetValue(room.uuid, out var robots))
            aRobots[room.uuid] = robots = [];
        robots.Add(CreateRobot(room.uuid));
        Changed.Call();
        return true;
    }

    /// <summary>A robot picked up from the room that holds it, to be carried.</summary>
    public bool RemoveRobot(string uuid)
    {
        if (robotCarried || !aRobots.TryGetValue(uuid, out var robots) || robots.Count == 0)
            return false;

        robots.RemoveAt(robots.Count - 1);
        curdList[uuid].ReleaseRobots(1);
        (setShelterRobotCnt, robotCarried) = (setShelterRobotCnt - 1, true);
        Changed.Call();
        return true;
    }

    /// <summary>The carried robot, let go where no room takes it, goes back to the free ones.</summary>
    public void LetGoRobot()
    {
        if (!robotCarried)
            return;

        robotCarried = false;
        Changed.Call();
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
