/*
 * Checks the compact map of shelter roads: one byte for the side of the square, then three bits
 * per cell that say where the road goes next. Roads are written as lists of cells and read back by
 * following the steps from the cells where a road may start.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using CsCheck;
using Velmora.Tables.Rules;
using Xunit;

namespace Velmora.Tables.Tests;

public class RoadMapTests
{
    [Fact]
    public void Roads_travel_in_the_agreed_bits_and_come_back()
    {
        List<Coord2d> straight = [new(0, 0), new(1, 0), new(2, 0)];
        List<Coord2d> winding = [new(5, 5), new(5, 4), new(4, 4), new(3, 4), new(3, 5)];
        var map = new ShelterNodeCal();
        map.WriteRoads(10, [winding, straight, [new Coord2d(9, 9)]]);

        var bytes = map.BitToByte();

        // A side of 10 gives 100 cells of three bits, so 300 bits in 38 bytes, plus the side.
        Assert.Equal(39, bytes.Length);
        // Cells are packed row by row from the lowest bit: 3, 3 and 5 for right, right and end.
        // The 5 straddles two bytes.
        Assert.Equal([10, 0b01_011_011, 0b1], bytes[..3]);
        Coord2d[] roomCells = [straight[0], winding[0], new(9, 9)];
        // Roads return in the order of their first cells, not as written, and the road of one cell
        // does not come back.
        Assert.Equal([straight, winding], new ShelterNodeCal(bytes).ReadRoads(roomCells.Contains));
    }

    /// <summary>
    /// A side of 15 needs 86 bytes, so 85 is one short. A refused map becomes an empty one of side
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(12, 1)]
    [InlineData(15, 85)]
    [InlineData(0, 39)]
    [InlineData(255, 86)]
    public void A_map_with_a_bad_side_or_length_is_empty(byte side, int length)
    {
        var map = new ShelterNodeCal([side, .. Enumerable.Repeat(byte.MaxValue, length - 1)]);

        Assert.Equal([10, .. new byte[38]], map.BitToByte());
    }

    /// <summary>
    /// 6 and 7 fit in three bits but lead nowhere. From (1, 0), left runs back to the start and up
    /// leaves the square.
    /// </summary>
    [Theory]
    [InlineData(ShelterNodeCal.NoRoad)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(ShelterNodeCal.Left)]
    [InlineData(ShelterNodeCal.Up)]
    public void A_road_that_breaks_off_turns_back_or_leaves_the_map_is_dropped(int secondCell)
    {
        var map = new ShelterNodeCal();
        map.CreateBitArray(10);
        map.SetValue(0, 0, ShelterNodeCal.Right);
        map.SetValue(1, 0, secondCell);

        Assert.Empty(map.ReadRoads(cell => cell == new Coord2d(0, 0)));
    }

    /// <summary>
    /// The sides include refused ones, whose maps are empty and pass without a road.
    /// </summary>
    [Fact]
    public void Any_bytes_read_as_whole_roads_or_none() => Gen.Select(Gen.Byte[8, 17], Gen.Byte.Array[0, 100]).Sample((side, cells) =>
    {
        var map = new ShelterNodeCal([side, .. cells]);
        return map.ReadRoads(_ => true).All(road => map.GetValue(road[^1].x, road[^1].y) == ShelterNodeCal.RoadEnd);
    });
}
