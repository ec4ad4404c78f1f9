/*
 * Checks how the server stores shelters: rooms, roads, robots, the stacks they charge, and the
 * purchase of space. Layout places the player's rooms on a local ShelterGrid, PathAutoConnection
 * lays the roads, Staff hands out robots, and Confirm turns the result into a request. That order
 * matters, because the distances sent with the rooms are read from the roads on the grid. A new
 * login then shows what was kept. The refusal test starts from a valid request and spoils one
 * thing in it.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Rules.Shelters;
using Velmora.Testing.Wire;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

public class ShelterTests : ServerTest
{
    private const int PowerRoom = 10001;
    private const int Skin = 10101;
    private const int Assembly = 10201;
    /// <summary>
    /// In seconds, as Pass takes them; a stack is charged once per period of this length.
    /// </summary>
    private const int TwentyMinutes = 20 * 60;

    // The power room stands in the middle; the others around it, each a few free cells away.
    private static readonly Dictionary<int, Coord2d> Places = new()
    {
        [PowerRoom] = new(5, 4),
        [Skin] = new(1, 3),
        [Assembly] = new(7, 1),
        [10301] = new(7, 7),
        [10401] = new(1, 7),
    };

    [Fact]
    public void The_five_starter_rooms_joined_by_roads_charge_their_stacks_and_stand_after_a_new_login()
    {
        var player = LogIn();
        var (grid, rooms) = Layout(player, Places);
        grid.PathAutoConnection();
        // Staff also reads the distances, so it has to follow the laying of the roads.
        Staff(rooms, grid, (Skin, 3), (Assembly, 1));

        var saved = player.Game.Call(Confirm(grid, rooms));
        Assert.Equal(11, saved.Stack.Count);

        var again = LogInAgain(player);
        Assert.Equal(
            rooms.Values.Select(room => (room.Uuid, room.GridX, room.GridY, room.Sc01, room.Distance)).Order(),
            again.Possessions.RoomTable.Select(room => (room.Uuid, room.GridX, room.GridY, room.Sc01, room.Distance)).Order());
        // The saved bytes hold cells rather than separate roads. ReadRoads is told which cells
        // hold a room in order to split them up again, and both sides are compared in the order of
        // their first cells.
        var road = new ShelterNodeCal([.. again.Possessions.ShelterTable[0].Road]);
        Assert.Equal(grid.aPathObjs.Values.OrderBy(road => (road[0].x, road[0].y)), road.ReadRoads(cell => grid[cell].uuids.Count > 0));

        // The five seconds over two periods must not be lost: the stack's time moves on by exactly
        // two intervals, not to the present, so the rest counts towards the next charge.
        Pass(2 * TwentyMinutes + 5);
        // Confirming without rooms leaves the placed ones as they are and still settles the
        // stacks, which makes it a way to read them.
        var settled = again.Game.Call(Confirm(grid, [])).Stack;
        var skin = rooms.Values.Single(room => room.Id == Skin);
        Assert.Equal((int)StackRules.Charged(0, StackRules.Rate(3, skin.Distance), periods: 2), settled.Single(stack => stack.Id == 3001).Number);
        Assert.Equal(2 * StackRules.IntervalMs, settled[0].TimeMs - again.Possessions.StackPoint[0].TimeMs);
    }

    [Fact]
    public void Stacks_are_settled_at_the_old_rate_before_robots_move()
    {
        var player = LogIn();
        var (grid, rooms) = Layout(player, Places);
        grid.PathAutoConnection();
        var skin = rooms.Values.Single(room => room.Id == Skin);
        Staff(rooms, grid, (Skin, 4));
        player.Game.Call(Confirm(grid, rooms));

        // One period passes with four robots, then they leave and five more pass with none. The
        // stack must hold exactly one period at the rate for four; if the robots were moved before
        // settling, that period would be lost.
        Pass(TwentyMinutes);
        skin.Sc01 = 0;
        player.Game.Call(Confirm(grid, [skin]));
        Pass(5 * TwentyMinutes);
        var stack = player.Game.Call(Confirm(grid, [])).Stack.Single(stack => stack.Id == 3001);

        Assert.Equal((int)StackRules.Rate(4, skin.Distance), stack.Number);
    }

    [Fact]
    public void A_room_taken_back_goes_to_stock_without_its_robots()
    {
        var player = LogIn();
        var (grid, rooms) = Layout(player, Places);
        grid.PathAutoConnection();
        Staff(rooms, grid, (Skin, 2));
        player.Game.Call(Confirm(grid, rooms));
        var skin = rooms.Values.Single(room => room.Id == Skin);

        grid.Move(grid.Room(skin.Uuid)!, to: null);
        player.Game.Call(Confirm(grid, [], returned: [skin.Uuid]));

        // A room in stock has no robots and distance -1, the same state in which a new player's
        // rooms begin.
        var back = LogInAgain(player).Possessions.RoomTable.Single(room => room.Uuid == skin.Uuid);
        Assert.Equal((0, -1), (back.Sc01, back.Distance));
    }

    /// <summary>
    /// The text picks the change in the switch of the test below, so the two must match to the
    /// letter. A text without a case would leave the request valid, and the expected refusal would
    /// not come.
    /// </summary>
    public static TheoryData<string, ResultType> Breaches => new()
    {
        { "a room of nobody's", ERROR_ROOM },
        { "a room named twice", ERROR_ROOM },
        { "another kind of room", ERROR_ID },
        { "a room beyond the square", ERROR_NUMBER },
        { "another shelter's index", ERROR_NUMBER },
        { "six robots in a room", ERROR_NUMBER },
        { "negative robots", ERROR_NUMBER },
        { "two rooms on one cell", OVERLAP_ROOM },
        { "a road through a rock", OVERLAP_ROOM },
        { "a distance that the road does not give", ERROR_DISTANCE },
        { "robots in a room without a road", ERROR_SC01 },
        { "more robots than the player has", ERROR_SC01 },
        { "a road map of another side", ERROR_SIZE },
        { "a room back from the stock", USING_ROOM },
        { "a staffed room in a shelter not bought", ERROR_NUMBER },
        { "a room left of every shelter", ERROR_NUMBER },
        { "a room in the player's other shelter", ERROR_NUMBER },
    };

    [Theory]
    [MemberData(nameof(Breaches))]
    public void A_layout_that_breaks_a_rule_is_refused_and_changes_nothing(string breach, ResultType result)
    {
        var player = LogIn();
        var (grid, rooms) = Layout(player, Places);
        grid.PathAutoConnection();
        // The request shares its room objects with the rooms dictionary, and Confirm has already
        // filled in their distances. A change made from here on is therefore sent as it stands.
        var request = Confirm(grid, rooms);
        var skin = request.ApplyRoom.Single(room => room.Id == Skin);
        var power = request.ApplyRoom.Single(room => room.Id == PowerRoom);
        switch (breach)
        {
            case "a room of nobody's": skin.Uuid = "stranger"; break;
            case "a room named twice": request.ApplyRoom.Add(skin); break;
            case "another kind of room": skin.Id = Assembly; break;
            case "a room beyond the square": skin.GridX = 9; break;
            case "another shelter's index": request.ShelterIndex = 1; break;
            case "six robots in a room": skin.Sc01 = 6; break;
            case "negative robots": skin.Sc01 = -1; break;
            case "two rooms on one cell": (power.GridX, power.GridY) = (skin.GridX, skin.GridY); break;
            case "a distance that the road does not give": skin.Distance++; break;
            case "robots in a room without a road": (power.Sc01, skin.Sc01) = (1, 0); break;
            // Two robots in each of four rooms make eight. No room exceeds its own limit, so the
            // total alone is at fault.
            case "more robots than the player has": request.ApplyRoom.ForEach(room => room.Sc01 = (sbyte)(room.Id == PowerRoom ? 0 : 2)); break;
            case "a road map of another side": request.Road = [.. Road(11, grid.aPathObjs.Values)]; break;
            case "a road through a rock":
                // The road runs from the room at (7, 7) over five cells, which is four steps. The
                // distances are set to agree with it, 4 for that room and 0 elsewhere, so that the
                // refusal comes from the rock and not from a wrong distance.
                request.Road = [.. Road(10, [[new(7, 7), new(7, 6), new(6, 6), new(5, 6), new(5, 5)]])];
                request.ApplyRoom.ForEach(room => room.Distance = (sbyte)(room.Id == 10301 ? 4 : 0));
                break;
            case "a room back from the stock": request.ReturnRoomUUID = [skin.Uuid]; request.ApplyRoom.Remove(skin); break;
            // Shelters lie 100 cells apart along x. A step of 100 therefore reaches the second
            // shelter, 550 lies beyond the bought ones and -150 before the first.
            case "a staffed room in a shelter not bought": (skin.GridX, skin.Sc01, skin.Distance) = (550, 4, 1); break;
            case "a room left of every shelter": skin.GridX = -150; break;
            case "a room in the player's other shelter":
                player.Game.Call(new ShelterAddedT());
                skin.GridX += 100;
                break;
        }

        // Taken after the switch, because one case buys a shelter, and that legitimate change must
        // not count as a trace of the refused request.
        var before = LogInAgain(player);
        Assert.Equal(result, before.Game.Ask(request).Result);

        var again = LogInAgain(before);
        Assert.Equal(Json(new { before.Possessions, before.Progress }), Json(new { again.Possessions, again.Progress }));
        // The player is new and the request was refused, so no room may be placed and no road
        // stored.
        Assert.All(again.Possessions.RoomTable, room => Assert.Equal((0, -1), (room.Sc01, room.Distance)));
        Assert.Equal([], new ShelterNodeCal([.. again.Possessions.ShelterTable[0].Road]).ReadRoads(_ => true));
    }

    [Fact]
    public void A_shelter_grows_one_row_and_column_at_a_time_for_gems_up_to_fifteen()
    {
        var player = LogIn();
        player.Game.Call(new CheatT { Id = ItemIds.Gem, Number = 10_000 });
        player = LogInAgain(player);
        var gems = player.User.Gem;
        // From side 10 the next size is 11, so asking for 12 skips a step and is refused. The
        // refused requests must cost nothing, as the gems are compared with the plain sum of the
        // prices at the end.
        Assert.Equal(ERROR_SIZE, player.Game.Ask(new ShelterExpansionT { ShelterIndex = 0, Size = 12 }).Result);

        for (var size = Define.ShelterMinSize + 1; size <= Define.shelterMaxSize; size++)
            player.Game.Call(new ShelterExpansionT { ShelterIndex = 0, Size = (sbyte)size });

        Assert.Equal(ERROR_MAX, player.Game.Ask(new ShelterExpansionT { ShelterIndex = 0, Size = 16 }).Result);
        Assert.Equal(ERROR_NUMBER, player.Game.Ask(new ShelterExpansionT { ShelterIndex = 1, Size = 11 }).Result);
        var after = LogInAgain(player);
        Assert.Equal((sbyte)Define.shelterMaxSize, after.Possessions.ShelterTable[0].Size);
        Assert.Equal(gems - Tables.LevelingData.shelterUpgradePrices.Sum(), after.User.Gem);
    }

    [Fact]
    public void Further_shelters_cost_more_each_up_to_five_and_not_without_the_gems()
    {
        var player = LogIn();
        player.Game.Call(new ShelterAddedT());
        Assert.Equal(ERROR_GOLD, player.Game.Ask(new ShelterAddedT()).Result);

        player.Game.Call(new CheatT { Id = ItemIds.Gem, Number = 10_000 });
        // The count starts at 2 because the player already owns the first shelter and the one
        // bought above; the loop buys the rest up to the limit.
        for (var count = 2; count < Define.shelterMaxIndex; count++)
            player.Game.Call(new ShelterAddedT());
        Assert.Equal(ERROR_MAX, player.Game.Ask(new ShelterAddedT()).Result);

        var after = LogInAgain(player);
        Assert.Equal([0, 1, 2, 3, 4], after.Possessions.ShelterTable.Select(shelter => (int)shelter.IndexID));
        Assert.All(after.Possessions.ShelterTable, shelter => Assert.Equal(Define.ShelterMinSize, shelter.Size));
        // The first price is left out of the sum because it was paid before the cheat gave the
        // gems.
        Assert.Equal(10_000 - Tables.LevelingData.shelterAddPrices[1..].Sum(), after.User.Gem);
    }

    /// <summary>The player's rooms placed on shelter 0 where the layout says, with the layout checked as the editor would.</summary>
    private static (ShelterGrid Grid, Dictionary<string, RoomTableT> Rooms) Layout(WirePlayer player, Dictionary<int, Coord2d> places)
    {
        var grid = new ShelterGrid(Define.ShelterMinSize);
        // New room objects are made so that a test can change them without touching the player's
        // own snapshot. Each kind the player owns needs an entry in places, or the lookup throws;
        // robots start at 0.
        var rooms = player.Possessions.RoomTable.ToDictionary(
            room => room.Uuid,
            room => new RoomTableT { Uuid = room.Uuid, Id = room.Id, GridX = places[room.Id].x, GridY = places[room.Id].y });
        foreach (var room in rooms.Values)
            grid.Add(new Room(room.Uuid, Tables.RoomDatas[room.Id], places[room.Id]));
        Assert.True(grid.SetEditorModeBg());
        return (grid, rooms);
    }

    private static void Staff(Dictionary<string, RoomTableT> rooms, ShelterGrid grid, params (int Kind, int Robots)[] staff)
    {
        foreach (var (kind, robots) in staff)
            rooms.Values.Single(room => room.Id == kind).Sc01 = (sbyte)robots;
        // Every room gets its distance, not just the staffed ones, because the whole dictionary is
        // usually sent.
        foreach (var room in rooms.Values)
            room.Distance = (sbyte)grid.Distance(room.Uuid);
    }

    /// <summary>
    /// Overwrites the distances in the caller's own room objects with those of the grid, so a test
    /// that wants a wrong distance must set it afterwards. The sequence is walked twice and has to
    /// give the same rooms both times. The complete road map goes along even when no room is
    /// applied.
    /// </summary>
    private static ShelterConfirmT Confirm(ShelterGrid grid, IEnumerable<RoomTableT> applied, List<string>? returned = null)
    {
        foreach (var room in applied)
            room.Distance = (sbyte)grid.Distance(room.Uuid);
        return new ShelterConfirmT
        {
            ShelterIndex = 0,
            ReturnRoomUUID = returned ?? [],
            ApplyRoom = [.. applied],
            Road = [.. Road(grid.shelterSize, grid.aPathObjs.Values)],
        };
    }

    private static ShelterConfirmT Confirm(ShelterGrid grid, Dictionary<string, RoomTableT> rooms) => Confirm(grid, rooms.Values);

    /// <summary>
    /// Takes the side separately from the roads so that a test can send a map whose side does not
    /// match the shelter.
    /// </summary>
    private static byte[] Road(int size, IEnumerable<IReadOnlyList<Coord2d>> roads)
    {
        var map = new ShelterNodeCal();
        map.WriteRoads(size, roads);
        return map.BitToByte();
    }
}
