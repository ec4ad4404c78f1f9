/*
 * Checks the square on which a player's shelter is laid out: rooms, the areas that power rooms
 * supply, and the roads that join rooms to them. Most tests build a grid with the Grid helper, run
 * SetEditorModeBg to check the layout and give rooms their power, and then connect roads
 * automatically or by touch. Other tests load roads from a ShelterNodeCal map with SetRoad
 * instead. Finished roads live both in aPathObjs, by room id, and in the map c01_SNC, and the
 * tests compare the two.
 */
using System;
using System.Linq;
using CsCheck;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;
using Velmora.Tables.Rules.Shelters;
using Xunit;

namespace Velmora.Tables.Tests;

public class ShelterGridTests
{
    private static readonly RoomData Power = Kind(10001, E_RoomType.POWER, "##", "##");
    private static readonly RoomData Pair = Kind(10101, E_RoomType.ROOM01, "##");
    private static readonly RoomData Single = Kind(10201, E_RoomType.ROOM02, "#");
    private static readonly RoomData Corner = Kind(10301, E_RoomType.ROOM03, "#.", "##");

    /// <summary>
    /// The upper bound is exclusive: a single cell at 0 reaches cells 0 to 4, so its maximum is 5.
    /// A 2 by 2 room at 5 would span 1 to 11, and the square cuts that to 10.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 2, 10, 1, 1, 10, 10)]
    [InlineData(0, 0, 1, 10, 0, 0, 5, 5)]
    [InlineData(12, 12, 2, 15, 8, 8, 15, 15)]
    public void A_power_room_powers_its_box_widened_by_four_and_cut_to_the_square(int x, int y, int side, int size, int minX, int minY, int maxX, int maxY)
    {
        var grid = new ShelterGrid(size);

        var (min, max) = grid.GetPowerRoomBounds(new Coord2d(x, y), new Coord2d(side, side));

        Assert.Equal((new Coord2d(minX, minY), new Coord2d(maxX, maxY)), (min, max));
    }

    /// <summary>
    /// In the layout whose areas meet, the power rooms at x = 1 and x = 10 supply columns 0 to 6
    /// and 6 to 13, so column 6 belongs to both.
    /// </summary>
    public static TheoryData<string, (RoomData Kind, int X, int Y)[], bool> Layouts => new()
    {
        { "a room beside its power room", [(Power, 4, 4), (Pair, 1, 4)], true },
        { "a room on a rock", [(Power, 4, 4), (Single, 6, 6)], true },
        { "two rooms on one cell", [(Power, 4, 4), (Pair, 1, 4), (Single, 2, 4)], false },
        { "a room out of reach", [(Power, 1, 1), (Pair, 8, 8)], false },
        { "no power room at all", [(Pair, 1, 4)], false },
        { "two power areas that meet", [(Power, 1, 1), (Power, 10, 1)], false },
        { "a room across two power areas apart", [(Power, 0, 4), (Power, 9, 4), (Pair, 5, 4)], false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_layout_may_be_saved_when_rooms_stand_alone_in_one_power_area(string layout, (RoomData Kind, int X, int Y)[] rooms, bool sound)
    {
        var grid = Grid(14, rooms);

        // SetEditorModeBg and FindFault judge the same layout separately and must agree. The
        // comparison is inside Assert.True so that a failure prints the name of the layout.
        Assert.True(grid.SetEditorModeBg() == sound, layout);
        Assert.Equal(sound, grid.FindFault() is null);
    }

    [Fact]
    public void The_check_marks_power_clashes_failing_rooms_and_rocks()
    {
        var grid = Grid(15, (Power, 1, 1), (Power, 10, 1), (Single, 6, 6), (Pair, 13, 13));

        grid.SetEditorModeBg();

        // The cell lies in the second area only, so a clash marks more than the shared column.
        Assert.Equal(CellMark.PowerClash, grid[9, 3].colorIdx);
        Assert.Equal(CellMark.Faulty, grid[6, 6].colorIdx);
        Assert.Equal(CellMark.Faulty, grid[13, 13].colorIdx);
        Assert.Equal(CellMark.Faulty, grid[11, 2].colorIdx);
        // The areas end at row 6, so this cell is outside both and keeps no mark.
        Assert.Equal(CellMark.Clear, grid[14, 8].colorIdx);
        Assert.True(grid.isRoomCrash);
    }

    [Fact]
    public void The_automatic_road_goes_straight_to_the_nearest_power_room_cell()
    {
        var grid = Grid(10, (Power, 5, 2), (Pair, 1, 2));
        grid.SetEditorModeBg();

        var joined = grid.PathAutoConnection();

        // Power rooms are kept apart in apRooms, so the first entry of aRooms is the pair,
        // although it was added second.
        var room = grid.aRooms[0];
        Assert.Equal([room], joined);
        Assert.Equal([new(2, 2), new(3, 2), new(4, 2), new(5, 2)], grid.aPathObjs[room.uuid]);
        // The distance counts steps, not cells: four cells make 3.
        Assert.Equal(3, grid.Distance(room.uuid));
        // The last cell lies on the power room and gets no owner.
        Assert.Equal((room.uuid, ""), (grid[4, 2].ruuid, grid[5, 2].ruuid));
        Assert.Equal([grid.aPathObjs[room.uuid]], grid.c01_SNC.ReadRoads(cell => cell == new Coord2d(2, 2)));
    }

    [Fact]
    public void The_automatic_road_goes_round_a_room_and_leaves_a_boxed_in_or_faulty_room_without_one()
    {
        // The power area covers columns 1 to 9 and rows 0 to 7. The room at (9, 7) is shut in by
        // its two neighbours, the edge of the square and the end of the area. The last two rooms
        // share a cell and are therefore faulty.
        var grid = Grid(10, (Power, 5, 2), (Pair, 1, 2), (Single, 3, 2), (Single, 8, 7), (Single, 9, 6), (Single, 9, 7), (Single, 1, 6), (Single, 1, 6));
        grid.SetEditorModeBg();

        grid.PathAutoConnection();

        var distances = grid.aRooms.Select(room => grid.Distance(room.uuid)).ToArray();
        // The pair takes 4 steps because the room at (3, 2) blocks its straight way of 3. The
        // rooms at positions 2 and 3 are left out here, as only their connection is checked.
        Assert.Equal([4, 2, 0, 0, 0], distances.Where((_, i) => i is not 2 and not 3));
        Assert.All(grid.aRooms[2..4], room => Assert.True(grid.IsConnected(room.uuid)));
        Assert.DoesNotContain(new Coord2d(3, 2), grid.aPathObjs[grid.aRooms[0].uuid]);
    }

    [Fact]
    public void Roads_come_back_from_their_map_with_owners_and_an_unfinished_end()
    {
        var grid = Grid(10, (Power, 4, 2), (Pair, 1, 2), (Single, 1, 6));
        var map = new ShelterNodeCal();
        // The first road ends on the power room. The second stops on open ground at (3, 6), so it
        // is kept and owns its last cell but counts as unconnected, with distance 0.
        map.WriteRoads(10, [[new(2, 2), new(3, 2), new(4, 2)], [new(1, 6), new(2, 6), new(3, 6)]]);

        grid.SetRoad(map);

        var (pair, single) = (grid.aRooms[0].uuid, grid.aRooms[1].uuid);
        Assert.Equal(pair, grid[3, 2].ruuid);
        Assert.Equal("", grid[4, 2].ruuid);
        Assert.Equal(single, grid[3, 6].ruuid);
        Assert.Equal((2, 0), (grid.Distance(pair), grid.Distance(single)));
        Assert.False(grid.IsConnected(single));
    }

    [Fact]
    public void Moving_a_power_room_cuts_the_roads_it_ended_and_its_rooms_look_for_power_anew()
    {
        var grid = Grid(10, (Power, 4, 4), (Pair, 1, 4));
        grid.SetEditorModeBg();
        grid.PathAutoConnection();
        var (power, pair) = (grid.apRooms[0], grid.aRooms[0]);

        var cut = grid.Move(power, new Coord2d(5, 5));

        // The road ended on the old place of the power room, so it goes from both the list and the
        // map, and its room falls back to DEPLOYED.
        Assert.Equal([pair], cut);
        Assert.Empty(grid.aPathObjs);
        Assert.Empty(grid.c01_SNC.ReadRoads(_ => true));
        Assert.Equal(E_RoomState.DEPLOYED, pair.roomState);
        // The moved area starts at column 1 and row 1 and still covers the pair at (1, 4), which
        // therefore finds the same power room again.
        Assert.Equal(power.uuid, pair.puuid);
    }

    [Fact]
    public void A_rock_forgets_the_room_that_moved_off_it()
    {
        var grid = Grid(10, (Power, 4, 4), (Single, 6, 6));
        var single = grid.aRooms[0];
        grid.Move(single, new Coord2d(2, 2));

        // If the rock at (6, 6) still held the first room's id, the new room would count as
        // standing on an occupied cell and the layout would fail.
        grid.Add(new Room("later", Single, new Coord2d(6, 6)));

        Assert.True(grid.SetEditorModeBg());
    }

    public static TheoryData<string, Coord2d[]> BadRoads => new()
    {
        { "over a rock", [new(5, 7), new(6, 7), new(6, 6), new(6, 5), new(6, 4), new(5, 4)] },
        { "through a room", [new(2, 4), new(3, 4), new(4, 4), new(4, 3)] },
        { "out of its power area", [new(2, 4), new(2, 3), new(2, 2), new(2, 1), new(2, 0)] },
    };

    [Theory]
    [MemberData(nameof(BadRoads))]
    public void A_saved_road_must_stay_in_its_power_area_on_free_cells(string road, Coord2d[] cells)
    {
        var grid = Grid(10, (Power, 4, 3), (Pair, 1, 4), (Single, 5, 7), (Single, 4, 4));
        var map = new ShelterNodeCal();
        map.WriteRoads(10, [cells]);

        grid.SetRoad(map);

        Assert.True(grid.FindFault() is not null, road);
    }

    [Fact]
    public void Two_roads_may_end_on_one_power_room_cell_but_share_no_other()
    {
        var grid = Grid(10, (Power, 5, 2), (Single, 2, 1), (Single, 2, 3));
        var map = new ShelterNodeCal();
        Coord2d[] upper = [new(2, 1), new(3, 1), new(3, 2), new(4, 2), new(5, 2)];
        Coord2d[] lower = [new(2, 3), new(3, 3), new(4, 3), new(4, 2), new(5, 2)];

        // These roads have no cell in common: they end on (5, 2) and (5, 3), two cells of the same
        // power room.
        map.WriteRoads(10, [upper, [new(2, 3), new(3, 3), new(4, 3), new(5, 3)]]);
        grid.SetRoad(map);
        Assert.Null(grid.FindFault());

        // Now both roads also run through (4, 2), a free cell ahead of the power room, and that
        // must be refused.
        map.WriteRoads(10, [upper, lower]);
        grid.SetRoad(map);
        Assert.NotNull(grid.FindFault());
    }

    [Fact]
    public void A_road_drawn_by_hand_starts_in_its_room_grows_on_offered_cells_and_connects_on_the_power_room()
    {
        var grid = Grid(10, (Power, 4, 2), (Single, 2, 2));
        grid.SetEditorModeBg();
        // Road editing follows the layout check, which gives each room the power area that limits
        // its offered cells.
        grid.EditeModeToPathEditeMode();
        var room = grid.aRooms[0].uuid;

        Assert.Equal(room, grid.TouchPathNode(new Coord2d(2, 2)));
        // A touch on the room starts its road and offers the free cells around it; nruuids lists
        // the roads that a cell could extend.
        Assert.Equal([room], grid[3, 2].nruuids);
        // A touch on a cell that no road was offered changes nothing and returns null.
        Assert.Null(grid.TouchPathNode(new Coord2d(7, 7)));
        grid.TouchPathNode(new Coord2d(3, 2));
        // The road has two cells by now, but the distance stays 0 until it reaches the power room.
        Assert.Equal(0, grid.Distance(room));
        grid.TouchPathNode(new Coord2d(4, 2));

        Assert.Equal([new(2, 2), new(3, 2), new(4, 2)], grid.aPathObjs[room]);
        Assert.Equal((true, 2), (grid.IsConnected(room), grid.Distance(room)));
        // Editing changes only the grid; CompletePath brings the map in line with it.
        grid.CompletePath();
        Assert.Equal([grid.aPathObjs[room]], grid.c01_SNC.ReadRoads(cell => cell == new Coord2d(2, 2)));
    }

    [Fact]
    public void A_touch_on_a_road_cuts_it_back_and_on_its_room_takes_it_all_and_cancel_brings_back_the_map()
    {
        var grid = Grid(10, (Power, 6, 2), (Single, 2, 2));
        grid.SetEditorModeBg();
        grid.PathAutoConnection();
        var room = grid.aRooms[0].uuid;
        grid.EditeModeToPathEditeMode();

        grid.TouchPathNode(new Coord2d(4, 2));
        // The touched cell is taken off together with all that follows, and is then offered again
        // as the next step.
        Assert.Equal([new(2, 2), new(3, 2)], grid.aPathObjs[room]);
        Assert.Contains(room, grid[4, 2].nruuids);
        grid.TouchPathNode(new Coord2d(2, 2));
        Assert.False(grid.aPathObjs.ContainsKey(room));
        Assert.Equal(room, grid[2, 2].pathTouch);

        // The touches never reached the map, so the four-step road can be restored from it.
        // Cancelling also clears every mark of the touched road.
        grid.CancelPaht();
        Assert.Equal(4, grid.Distance(room));
        Assert.All(grid.AllCells, cell => Assert.Null(cell.pathTouch));
    }

    [Fact]
    public void A_road_started_outside_every_power_area_is_offered_no_cell()
    {
        // The power room at (1, 1) supplies cells 0 to 6 each way, so the pair at (8, 8) has no
        // area. Its road can start but never grow.
        var grid = Grid(10, (Power, 1, 1), (Pair, 8, 8));
        grid.SetEditorModeBg();
        grid.EditeModeToPathEditeMode();
        var room = grid.aRooms[0].uuid;

        Assert.Equal(room, grid.TouchPathNode(new Coord2d(8, 8)));

        Assert.All(grid.AllCells, cell => Assert.Empty(cell.nruuids));
        Assert.Null(grid.TouchPathNode(new Coord2d(7, 8)));
        Assert.Equal([new Coord2d(8, 8)], grid.aPathObjs[room]);
    }

    [Fact]
    public void A_cell_offered_by_two_roads_extends_the_one_that_offered_it_last()
    {
        var grid = Grid(10, (Power, 5, 5), (Single, 3, 3), (Single, 5, 3));
        grid.SetEditorModeBg();
        grid.EditeModeToPathEditeMode();
        var (first, second) = (grid.aRooms[0].uuid, grid.aRooms[1].uuid);

        grid.TouchPathNode(new Coord2d(3, 3));
        grid.TouchPathNode(new Coord2d(5, 3));

        // (4, 3) lies between the two rooms and is offered by both. The room touched last gets it,
        // and the other road keeps its single cell.
        Assert.Equal(second, grid.TouchPathNode(new Coord2d(4, 3)));
        Assert.Equal([new(5, 3), new(4, 3)], grid.aPathObjs[second]);
        Assert.Equal([new Coord2d(3, 3)], grid.aPathObjs[first]);
    }

    [Fact]
    public void Any_layout_that_passes_keeps_its_roads_and_distances_through_its_map() => Gen.Select(
            Gen.Int[10, 15],
            Gen.Select(Gen.Int[0, 3], Gen.Int[0, 14], Gen.Int[0, 14]).Array[1, 12])
        .Sample((size, picks) =>
        {
            RoomData[] kinds = [Power, Pair, Single, Corner];
            // Places are limited to size - 2, so that kinds two cells wide or high still fit in
            // the square.
            var rooms = picks.Select(pick => (kinds[pick.Item1], Math.Min(pick.Item2, size - 2), Math.Min(pick.Item3, size - 2))).ToArray();
            var grid = Grid(size, rooms);
            // Many random layouts fail the check. They are still of use, as FindFault must then
            // report a fault too.
            if (!grid.SetEditorModeBg())
                return grid.FindFault() is not null;

            grid.PathAutoConnection();
            // The second grid gets its roads from the map alone. Grid names rooms by their
            // position, so the ids of the first grid also find the rooms of the second.
            var again = Grid(size, rooms);
            again.SetRoad(grid.c01_SNC);
            return again.FindFault() is null
                && grid.aRooms.All(room => grid.Distance(room.uuid) == again.Distance(room.uuid))
                && grid.aRooms.All(room => !grid.IsConnected(room.uuid) || grid.Distance(room.uuid) >= 1);
        });

    /// <summary>
    /// Adds the rooms in order as room0, room1 and so on. Two calls with the same list therefore
    /// give equal ids.
    /// </summary>
    private static ShelterGrid Grid(int size, params (RoomData Kind, int X, int Y)[] rooms)
    {
        var grid = new ShelterGrid(size);
        foreach (var (i, (kind, x, y)) in rooms.Index())
            grid.Add(new Room($"room{i}", kind, new Coord2d(x, y)));
        return grid;
    }

    /// <summary>A kind of room drawn as its rows from the top, like the content's own table.</summary>
    private static RoomData Kind(int id, E_RoomType type, params string[] rows) => new()
    {
        id = id,
        roomType = type,
        coords = [.. rows.SelectMany((row, y) => row.Select((mark, x) => (mark, cell: new Coord2d(x, y))))
            .Where(cell => cell.mark == '#').Select(cell => cell.cell)],
    };
}
