/*
 * Checks where ShelterArt.Machine puts a room's machine and how large it makes it, both in cells
 * with y growing downward. The theory compares exact results for small rooms drawn as text, which
 * Cells turns into coordinates, while the fact checks the built-in rooms, power rooms aside, for
 * machines that reach past their own cells.
 */
using System.Linq;
using System.Numerics;
using Velmora.Client.Theme.Shelter;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Shelter;

/// <summary>Each room shows one machine, fitted to the largest rectangle of its cells and never over the floor beside it.</summary>
public class RoomMachineTests
{
    /// <summary>Rooms by their rows from the top; where the machine's middle stands and how large it is, in cells.</summary>
    [Theory]
    [InlineData(new[] { "##" }, 1, 0.5f, 2, 1)]
    [InlineData(new[] { "#", "#", "#" }, 0.5f, 1.5f, 1, 2)]
    [InlineData(new[] { "##", "##" }, 1, 1, 2, 2)]
    [InlineData(new[] { "###", "###" }, 1.5f, 1, 3, 1.5f)]
    [InlineData(new[] { ".#", "##" }, 1, 1.5f, 2, 1)]
    [InlineData(new[] { "##.", "###", ".##" }, 1, 1, 2, 2)]
    [InlineData(new[] { "#.", "##", "#." }, 0.5f, 1.5f, 1, 2)]
    public void A_machine_takes_the_shape_that_fills_most_of_the_largest_rectangle_of_its_room(string[] rows, float x, float y, float width, float height) =>
        Sandbox.Run(() =>
        {
            var (_, middle, size) = ShelterArt.Machine(E_RoomType.ROOM01, Cells(rows));
            // Three cells in a column give a machine 1 wide and 2 tall about y 1.5, so it spans
            // 0.5 to 2.5 and leaves half a cell free at each end.
            Assert.Equal((new Vector2(x, y), new Vector2(width, height)), (middle, size));
        });

    [Fact]
    public void Every_rooms_machine_stands_on_the_rooms_own_cells() => Sandbox.Run(() =>
    {
        foreach (var room in GameTables.LoadBuiltIn().RoomDatas.Values.Where(room => room.roomType != E_RoomType.POWER))
        {
            var (_, middle, size) = ShelterArt.Machine(room.roomType, room.coords);
            var (low, high) = (middle - size / 2, middle + size / 2);
            // Cells covered only in part count too: a machine from y 0.25 to 1.75 visits rows 0
            // and 1. The upper bound is exclusive, so one that ends at 2 does not touch row 2.
            for (var cellY = (int)low.Y; cellY < high.Y; cellY++)
            {
                for (var cellX = (int)low.X; cellX < high.X; cellX++)
                    Assert.True(room.coords.Contains(new Coord2d(cellX, cellY)), $"Room {room.id}'s machine stands over ({cellX}, {cellY}).");
            }
        }
    });

    /// <summary>
    /// The rows ".#" and "##" give (1, 0), (0, 1) and (1, 1).
    /// </summary>
    private static Coord2d[] Cells(string[] rows) =>
        [.. rows.SelectMany((row, y) => row.Select((square, x) => (square, x)).Where(cell => cell.square == '#').Select(cell => new Coord2d(cell.x, y)))];
}
