using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Client.Shelter;

/// <summary>
/// The shelter shown on the grid and the edit in progress. Edits change working copies of the room records, the grid and its
/// road map; the player's state changes only when the server accepts a save or an expansion.
/// </summary>
public sealed partial class ShelterManager : Singleton<ShelterManager>
{
    /// <summary>The column of a room's anchor is its shelter's index times this, plus the column.</summary>
    public const int ShelterStride = 100;

    private readonly Random random = new();

    /// <summary>The working records of the shown shelter's rooms, and of rooms taken out of stock during the edit.</summary>
    public static Dictionary<string, UserRoomData> curdList { get; } = [];

    public ShelterGrid grid { get; } = new(Define.ShelterMinSize);

    /// <summary>The robots at work in each room.</summary>
    public Dictionary<string, List<ShelterRobot>> aRobots { get; } = [];

    /// <summary>The shown shelter's index; -1 until one is shown.</summary>
    public int index { get; private set; } = -1;

    public int shelterSize => grid.shelterSize;

    /// <summary>The robots placed in rooms as the edit stands.</summary>
    public int setShelterRobotCnt { get; private set; }

    public bool isEditing { get; private set; }

    /// <summary>Raised whenever what the grid shows has changed.</summary>
    public event Action? Changed;

    /// <summary>
    /// A robot is carried, out of the free ones or off a room: it stands in no room and is not free until it is let go.
    /// </summary>
    public bool robotCarried { get; private set; }

    /// <summary>The robots that are free to be placed in this edit, which the one carried is not.</summary>
    public int FreeRobots => Math.Max((GameData.GetUserItemData(ItemIds.Sc01)?.number ?? 0) - setShelterRobotCnt - (robotCarried ? 1 : 0), 0);

    public static string RoomOfCell(Coord2d cell) => Instance.grid[cell].FirstRoom ?? "";

    /// <summary>Shows a shelter as the player's state holds it, its robots walking.</summary>
    public void SetShelter(int shown)
    {
        index = shown;
        isEditing = false;
        var shelter = GameData.userShelterDataList[shown];
        grid.ResetNodData(shelter.size);
        curdList.Clear();
        aRobots.Clear();
        (setShelterRobotCnt, robotCarried) = (GameData.setShelterRobotCnt, false);
        foreach (var room in GameData.userRoomDataList.Values.Where(room => room.IsPlaced && room.roomPos.x / ShelterStride == shown))
        {
            curdList[room.uuid] = new UserRoomData(room);
            CreateRoomObj(room.uuid, DataMgr.GetRoomData(room.roomId)!, Local(room.roomPos));
        }

        grid.SetRoad(shelter.snc);
        foreach (var room in grid.aRooms.Where(room => grid.IsConnected(room.uuid)))
        {
            aRobots[room.uuid] = [.. Enumerable.Range(0, curdList[room.uuid].sc01).Select(_ => CreateRobot(room.uuid))];
            aRobots[room.uuid].ForEach(robot => robot.MoveStart(random));
        }

        Changed.Call();
    }

    /// <summary>Starts an edit of the shown shelter: the robots stand at the heads of their roads and the layout is checked.</summary>
    public void SetEditeMode()
    {
        isEditing = true;
        setShelterRobotCnt = GameData.setShelterRobotCnt;
        grid.c01_SNC.Copy(GameData.userShelterDataList[index].snc);
        foreach (var robot in aRobots.Values.SelectMany(robots => robots))
            robot.SetStartPos();
        grid.SetEditorModeBg();
        Changed.Call();
    }

    /// <summary>Drops the edit and shows the shelter as it was saved.</summary>
    public void RevertShelter() => SetShelter(index);

    /// <summary>Moves a shown room to another anchor, or back into stock when <paramref name="to"/> is null.</summary>
    public void MoveRoom(Room room, Coord2d? to)
    {
        foreach (var lost in grid.Move(room, to))
        {
            curdList[lost.uuid].FollowRoad(0);
            DisableRobot(lost.uuid);
        }

        curdList[room.uuid].MoveTo(new Coord2d(index * ShelterStride + room.coordPos.x, room.coordPos.y), toStock: to is null);
        Changed.Call();
    }

    /// <summary>Puts a room of a kind from stock on the grid, or nothing when none of that kind is left.</summary>
    public Room? DragUIToShelter(int roomId, Coord2d anchor)
    {
        if (GetUUID(roomId) is not { } uuid || DataMgr.GetRoomData(roomId) is not { } kind)
            return null;

        var room = CreateRoomObj(uuid, kind, Clamp(anchor, RoomData.GetSize(kind.coords)));
        curdList[uuid].PlaceAt(new Coord2d(index * ShelterStride + room.coordPos.x, room.coordPos.y));
        grid.SetEditorModeBg();
        Changed.Call();
        return room;
    }

    /// <summary>An anchor that keeps a room of this size inside the square.</summary>
    public Coord2d Clamp(Coord2d anchor, Coord2d size) =>
        new(Math.Clamp(anchor.x, 0, shelterSize - size.x), Math.Clamp(anchor.y, 0, shelterSize - size.y));

    /// <summary>A room of the kind that lies in stock and is not yet on the grid in this edit.</summary>
    public static string? GetUUID(int id)
    {
        foreach (var room in GameData.userRoomDataList.Values.Where(room => room.roomId == id))
        {
            if (curdList.TryGetValue(room.uuid, out var working))
            {
                if (!working.IsPlaced)
                    return room.uuid;
            }
            else if (!room.IsPlaced)
            {
                curdList[room.uuid] = new UserRoomData(room);
                return room.uuid;
            }
        }

        return null;
    }

    /// <summary>Joins every room that lacks a road to its power room where a free route exists.</summary>
    public void PathAutoConnection()
    {
        foreach (var room in grid.PathAutoConnection())
            curdList[room.uuid].FollowRoad(grid.Distance(room.uuid));
        Changed.Call();
    }

    /// <summary>The rooms of the shown shelter as the edit stands, for the production table.</summary>
    public IEnumerable<UserRoomData> WorkingRooms => curdList.Values.Where(room => room.IsPlaced);

    /// <summary>Stock left of a room kind in this edit.</summary>
    public static int InStock(int roomId) => GameData.userRoomDataList.Values.Count(room => room.roomId == roomId
        && !(curdList.TryGetValue(room.uuid, out var working) ? working.IsPlaced : room.IsPlaced));

    protected override void OnUpdate()
    {
        if (isEditing)
            return;

        // This runs every frame, so the robots are walked without building a sequence of them.
        foreach (var robots in aRobots.Values)
        {
            foreach (var robot in robots)
                robot.Update(Clock.Delta);
        }
    }

    /// <summary>A room shown on the grid, among the power rooms or the others as its kind is.</summary>
    private Room CreateRoomObj(string uuid, RoomData kind, Coord2d anchor)
    {
        var room = new Room(uuid, kind, anchor);
        grid.Add(room);
        return room;
    }

    private ShelterRobot CreateRobot(string uuid)
    {
        var robot = new ShelterRobot();
        robot.SetPath(grid.aPathObjs[uuid]);
        robot.SetStartPos();
        return robot;
    }

    private Coord2d Local(Coord2d roomPos) => new(roomPos.x - (index * ShelterStride), roomPos.y);
}
