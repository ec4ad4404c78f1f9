using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;
using Velmora.Tables.Rules.Shelters;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class ShelterRequests
{
    /// <summary>The client says that an edit begins; nothing is kept until it is saved.</summary>
    public static ShelterChangeT BeginShelterEdit(this Player player, ShelterChangeT request) => request;

    /// <summary>
    /// Saves the changes of one edit: rooms taken back into stock, rooms placed or moved with their robots, and the whole road
    /// map. The client states each distance, which must be what the road map gives; the stacks are settled at the old rates first.
    /// </summary>
    public static ShelterConfirmT ConfirmShelter(this Player player, ShelterConfirmT request)
    {
        var index = request.ShelterIndex;
        Require(index >= 0 && index < player.Account.Shelters.Count, ResultType.ERROR_NUMBER);
        var shelter = player.Account.Shelters[index];
        var rooms = player.Account.Rooms.ToDictionary(room => room.Uuid);
        HashSet<string> named = [];

        foreach (var uuid in request.ReturnRoomUUID ?? [])
        {
            var room = Owned(rooms, uuid, named);
            Require(room.Shelter == index, ResultType.USING_ROOM);
            rooms[uuid] = room with { Robots = 0, Distance = OwnedRoom.InStock };
        }

        foreach (var row in request.ApplyRoom ?? [])
        {
            var room = Owned(rooms, row.Uuid, named);
            Require(room.Id == row.Id, ResultType.ERROR_ID);
            // A row for another shelter would be stored unchecked, as the layout checked is this one's alone.
            Require(OwnedRoom.ShelterOf(row.GridX) == index, ResultType.ERROR_NUMBER);
            Require(room.Shelter is null || room.Shelter == index, ResultType.USING_ROOM);
            Require(row.Distance >= 0 && row.Sc01 is >= 0 and <= ShelterGrid.MaxRobots, ResultType.ERROR_NUMBER);
            rooms[row.Uuid] = room with { X = row.GridX, Y = row.GridY, Robots = row.Sc01, Distance = row.Distance };
        }

        var placed = rooms.Values.Where(room => room.Shelter == index).ToList();
        var map = new ShelterNodeCal(request.Road is { } road ? [.. road] : null);
        Require(map.GetShelterSize() == shelter.Size, ResultType.ERROR_SIZE);
        var grid = Lay(player, shelter.Size, index, placed, map);
        foreach (var room in placed)
        {
            Require(room.Distance == grid.Distance(room.Uuid), ResultType.ERROR_DISTANCE);
            Require(room.Robots == 0 || room.Distance > 0, ResultType.ERROR_SC01);
        }

        Require(rooms.Values.Sum(room => room.Robots) <= player.Balance(ItemIds.Sc01), ResultType.ERROR_SC01);

        player.SettleStacks();
        player.Account.Rooms = [.. rooms.Values];
        var saved = new ShelterNodeCal();
        grid.PathToData(saved);
        player.Account.Shelters[index] = shelter with { Road = saved.BitToByte() };
        return new ShelterConfirmT { ShelterIndex = request.ShelterIndex, Stack = player.DescribeStacks() };
    }

    /// <summary>Widens a shelter by one row and one column, for the price of its present size.</summary>
    public static ShelterExpansionT ExpandShelter(this Player player, ShelterExpansionT request)
    {
        var index = request.ShelterIndex;
        Require(index >= 0 && index < player.Account.Shelters.Count, ResultType.ERROR_NUMBER);
        var shelter = player.Account.Shelters[index];
        Require(shelter.Size < Define.shelterMaxSize, ResultType.ERROR_MAX);
        Require(request.Size == shelter.Size + 1, ResultType.ERROR_SIZE);

        player.Spend(ItemIds.Gem, player.Leveling.GetShelterUpgradePrice(shelter.Size));
        player.Account.Shelters[index] = shelter with { Size = request.Size };
        if (request.Size == Define.shelterMaxSize)
            player.CountEvent(E_AchieveType.SHELTER_MAXEXPAND, 1);
        return request;
    }

    /// <summary>A further shelter, empty and of the smallest size; each costs more than the last.</summary>
    public static ShelterAddedT AddShelter(this Player player, ShelterAddedT request)
    {
        var count = player.Account.Shelters.Count;
        Require(count < Define.shelterMaxIndex, ResultType.ERROR_MAX);

        player.Spend(ItemIds.Gem, player.Leveling.GetShelterAddPrice(count));
        player.Account.Shelters.Add(new Shelter(Define.ShelterMinSize));
        return request;
    }

    /// <summary>Each room may be named once in a request, and only by its owner.</summary>
    private static OwnedRoom Owned(Dictionary<string, OwnedRoom> rooms, string? uuid, HashSet<string> named)
    {
        OwnedRoom? room = null;
        Require(uuid is not null && rooms.TryGetValue(uuid, out room) && named.Add(uuid), ResultType.ERROR_ROOM);
        return room;
    }

    private static ShelterGrid Lay(Player player, int size, int index, List<OwnedRoom> placed, ShelterNodeCal map)
    {
        var grid = new ShelterGrid(size);
        foreach (var room in placed)
        {
            var kind = player.Tables.RoomDatas[room.Id];
            var anchor = new Coord2d(room.X - (index * OwnedRoom.ShelterStride), room.Y);
            var far = anchor + RoomData.GetSize(kind.coords) - 1;
            Require(grid.IsUsable(anchor) && grid.IsUsable(far), ResultType.ERROR_NUMBER);
            grid.Add(new Room(room.Uuid, kind, anchor));
        }

        grid.SetRoad(map);
        Require(grid.FindFault() is null, ResultType.OVERLAP_ROOM);
        return grid;
    }
}
