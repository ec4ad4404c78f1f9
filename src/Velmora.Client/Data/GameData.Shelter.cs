using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data.Shelter;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data;

// Shelters, rooms, robots and resource stacks.
public static partial class GameData
{
    public static readonly List<UserShelterData> userShelterDataList = [];

    /// <summary>By the room's uuid.</summary>
    public static readonly Dictionary<string, UserRoomData> userRoomDataList = [];

    /// <summary>By the room kind's id.</summary>
    public static readonly Dictionary<int, UserRoomCountData> userRoomCountDataList = [];

    /// <summary>By the flag of the room type that feeds the stack.</summary>
    public static readonly Dictionary<int, TimerPoint> userPointDataList = [];

    /// <summary>The robots that work in placed rooms.</summary>
    public static int setShelterRobotCnt
    {
        get;
        private set
        {
            field = value;
            AnnounceRobots();
        }
    }

    private static readonly ReactiveProperty<RobotCount> robots = new();

    /// <summary>The robots free, at work and owned, as they change; the currency bar listens.</summary>
    public static ReadOnlyReactiveProperty<RobotCount> Robots => robots;

    /// <summary>The robots that are free to be deployed.</summary>
    public static int EnableSc01
    {
        get => GetUserItemData(ItemIds.Sc01) is { } robots ? robots.number - setShelterRobotCnt : 0;
        set => AddCountedItem(ItemIds.Sc01, value + setShelterRobotCnt - (int)BalanceOf(ItemIds.Sc01));
    }

    private static void AnnounceRobots() => robots.Value = new RobotCount(EnableSc01, setShelterRobotCnt, GetUserItemData(ItemIds.Sc01)?.number ?? 0);

    private static readonly Subject<Unit> stacksChanged = new();

    /// <summary>
    /// A stack was spent, given, settled by the server or set to charge at another rate; what shows the stacks listens. Between
    /// such changes a stack fills with time, which a reader sees when it looks again.
    /// </summary>
    public static Observable<Unit> StacksChanged => stacksChanged;

    public static TimerPoint? GetStack(E_RoomType type) => userPointDataList.GetValueOrDefault((int)type);

    internal static void AnnounceStacks() => stacksChanged.OnNext(Unit.Default);

    /// <summary>Spends the points that producing the card once takes.</summary>
    public static void UseStackPoint(int cardId)
    {
        if (DataMgr.GetRecipeData(cardId) is not { } recipe)
            return;

        foreach (var (i, type) in recipe.NeedRooms(out var needCounts).Index())
            GetStack(type)?.UsePoint(needCounts[i]);
    }

    /// <summary>The points of copies that the server never heard of, back in their stacks as if they had not been spent.</summary>
    public static void GiveBackStackPoint(int cardId, int productions)
    {
        if (DataMgr.GetRecipeData(cardId) is not { } recipe)
            return;

        foreach (var (i, type) in recipe.NeedRooms(out var needCounts).Index())
            GetStack(type)?.GiveBack(needCounts[i] * productions);
    }

    /// <summary>The shelter tutorial's gift, which the server adds when the tutorial first records it.</summary>
    public static void ReceiveTutorialStacks()
    {
        foreach (var stackId in StackRules.TutorialStackIds)
        {
            if (Define.pointIDToEnum.TryGetValue(stackId, out var type))
                userPointDataList.GetValueOrDefault(type)?.AddPoint(StackRules.TutorialPoints);
        }
    }

    /// <summary>
    /// Takes a saved edit of shelter <paramref name="index"/>: the stacks as the server settled them at the old rates, then each
    /// changed room's production moved from its old record to its new one, the road map that was sent and the room counts.
    /// </summary>
    public static void ConfirmShelter(int index, ShelterConfirm reply, IEnumerable<UserRoomData> edited, byte[] road, IEnumerable<UserRoomCountData> counts)
    {
        foreach (var point in Rows.Of(reply.StackLength, reply.Stack))
        {
            if (Define.pointIDToEnum.TryGetValue(point.Id, out var type))
                userPointDataList.GetValueOrDefault(type)?.Change(point);
        }

        foreach (var room in edited)
        {
            if (!userRoomDataList.TryGetValue(room.uuid, out var saved) || saved.Compare(room))
                continue;

            var stack = GetStack(DataMgr.GetRoomData(saved.roomId)!.roomType);
            stack?.SetChargingData(saved, isAdd: false);
            saved.ChangeData(room);
            saved.sc01 = Math.Max(saved.sc01, 0);
            stack?.SetChargingData(saved, isAdd: true);
        }

        userShelterDataList[index].snc = new ShelterNodeCal(road);
        setShelterRobotCnt = userRoomDataList.Values.Where(room => room.IsPlaced).Sum(room => room.sc01);
        userRoomCountDataList.Clear();
        foreach (var count in counts)
            userRoomCountDataList[count.id] = new UserRoomCountData(count);
    }

    /// <summary>One row and one column more for shelter <paramref name="index"/>, paid for at the price of its old size.</summary>
    public static void ExpandShelter(int index)
    {
        var shelter = userShelterDataList[index];
        AddGem(-DataMgr.LevelingData.GetShelterUpgradePrice(shelter.size));
        shelter.size++;
    }

    /// <summary>A further shelter of the smallest size with no roads, paid for at the price of the number already owned.</summary>
    public static void AddShelter()
    {
        AddGem(-DataMgr.LevelingData.GetShelterAddPrice(userShelterDataList.Count));
        var road = new ShelterNodeCal();
        road.CreateBitArray(Define.ShelterMinSize);
        userShelterDataList.Add(new UserShelterData(userShelterDataList.Count, Define.ShelterMinSize, road));
    }

    private static void AddRoom(UserRoomData room)
    {
        if (room.uuid is null || DataMgr.GetRoomData(room.roomId) is null || !userRoomDataList.TryAdd(room.uuid, room))
        {
            LogSkipped($"the room {room.roomId} \"{room.uuid}\", which is unknown or already owned");
            return;
        }

        if (!userRoomCountDataList.TryGetValue(room.roomId, out var counts))
            userRoomCountDataList[room.roomId] = counts = new UserRoomCountData(room.roomId);
        counts.roomCnt++;
        if (!room.IsPlaced)
            return;

        counts.deployedRoomCnt++;
        setShelterRobotCnt += room.sc01;
    }

    private static void SettingUserShelter(UserCheck userCheck)
    {
        userShelterDataList.Clear();
        userShelterDataList.AddRange(Rows.Of(userCheck.ShelterTableLength, userCheck.ShelterTable)
            .Select(row => new UserShelterData(row.IndexID, row.Size, new ShelterNodeCal(row.GetRoadArray())))
            .OrderBy(shelter => shelter.index));
    }

    private static void SettingUserRoom(UserCheck userCheck)
    {
        userRoomDataList.Clear();
        userRoomCountDataList.Clear();
        setShelterRobotCnt = 0;
        foreach (var row in Rows.Of(userCheck.RoomTableLength, userCheck.RoomTable))
            AddRoom(new UserRoomData(row));
    }

    private static void SettingUserPoint(UserCheck userCheck)
    {
        userPointDataList.Clear();
        foreach (var (stackId, type) in Define.pointIDToEnum)
            userPointDataList[type] = new TimerPoint(stackId);

        foreach (var row in Rows.Of(userCheck.StackPointLength, userCheck.StackPoint))
        {
            if (Define.pointIDToEnum.TryGetValue(row.Id, out var type))
                userPointDataList[type] = new TimerPoint(row);
            else
                LogSkipped($"the unknown stack {row.Id}");
        }

        foreach (var room in userRoomDataList.Values)
            GetStack(DataMgr.GetRoomData(room.roomId)!.roomType)?.SetChargingData(room, isAdd: true);
    }
}
