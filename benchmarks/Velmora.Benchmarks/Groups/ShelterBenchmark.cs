/*
 * Times the road search on a bare grid first, then opens a window and times frames of a shelter
 * laid out by the same rules. Fill places the rooms and joins them with roads for both
 * measurements. Staff hands each robot the path of its room, so it has to run after Fill. The
 * figures are yielded once all rounds are done, and the window is disposed when the caller
 * finishes enumerating.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using Velmora.Client.Shelter;
using Velmora.Desktop.Window;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules.Shelters;

namespace Velmora.Benchmarks.Groups;

/// <summary>A frame of the largest shelter, full of rooms and walking robots, in the real window; and the automatic road over that grid.</summary>
public sealed class ShelterBenchmark : IBenchmark
{
    private const int Side = Define.shelterMaxSize;
    /// <summary>
    /// Pass.Of is evaluated once, when the static fields are initialised, so Pass.IsShort has to be
    /// set before this class is first used.
    /// </summary>
    private static readonly int WarmUpRounds = Pass.Of(full: 10, brief: 2);
    private static readonly int Rounds = Pass.Of(full: 40, brief: 4);
    private static readonly int Searches = Pass.Of(full: 50, brief: 5);

    // A room at every third cell, with a free row and column between them for the roads, around one power room in the middle.
    private const int Pitch = 3;
    private const int PowerRoom = 10003;

    public IEnumerable<Figure> Run()
    {
        var tables = GameTables.LoadBuiltIn();
        var road = TimeRoads(tables);

        using var host = new WindowHost(waitForDisplay: false);
        var drawFloor = new FrameBenchmark().Floor();
        var scene = new SceneObject("Shelter");
        new SceneObject("ShelterCamera", scene).Add(new ShelterCameraHandler());
        var manager = new ShelterManager();
        new SceneObject("ShelterManager", scene).Add(manager);
        new SceneObject("ShelterFloor", scene).Add(new ShelterFloor());
        scene.Spawn();
        host.RunFrame(FrameBenchmark.FrameSeconds);
        Fill(manager.grid, tables);
        Staff(manager);
        ShelterCameraHandler.Instance.Frame(Side, default, new(1280, 720));

        List<double> floor = [], frame = [];
        // Negative rounds are the warm-up, and their samples go into a throwaway list. In a full
        // pass the counter runs from -10 to 39, so forty samples of each kind reach the medians.
        for (var round = -WarmUpRounds; round < Rounds; round++)
        {
            FrameBenchmark.Time(() => host.Window.Draw(drawFloor), round < 0 ? [] : floor);
            FrameBenchmark.Time(() => host.RunFrame(FrameBenchmark.FrameSeconds), round < 0 ? [] : frame);
        }

        yield return new Figure("frame.floor", Figure.Median(floor), "ms");
        yield return new Figure("shelter.frame", Figure.Median(frame), "ms");
        yield return new Figure("shelter.road", road, "ms");
    }

    /// <summary>The search for every room of a full grid, from no roads at all.</summary>
    private static double TimeRoads(GameTables tables)
    {
        var grid = new ShelterGrid(Side);
        Fill(grid, tables);
        List<double> milliseconds = [];
        for (var i = 0; i < Searches; i++)
        {
            // Fill and the previous search both leave roads behind, which would spare the next
            // search its work. They are removed before the clock starts, over a copy of the keys
            // because RemovePath may change the collection.
            foreach (var owner in grid.aPathObjs.Keys.ToList())
                grid.RemovePath(owner, isEdit: false);
            var start = Stopwatch.GetTimestamp();
            grid.PathAutoConnection();
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return Figure.Median(milliseconds);
    }

    private static void Fill(ShelterGrid grid, GameTables tables)
    {
        grid.ResetNodData(Side);
        var kinds = tables.RoomDatas.Values.Where(kind => kind.roomType != E_RoomType.POWER && RoomData.GetSize(kind.coords) is { x: <= 2, y: <= 2 }).ToArray();
        grid.Add(new Room("power", tables.RoomDatas[PowerRoom], new Coord2d(6, 6)));
        var index = 0;
        for (var x = 0; x + 2 <= Side; x += Pitch)
        {
            for (var y = 0; y + 2 <= Side; y += Pitch)
            {
                // The index advances even when the room is then skipped, so a room's kind depends
                // on its position alone and the numbers in the names can have gaps.
                var room = new Room($"room{index}", kinds[index++ % kinds.Length], new Coord2d(x, y));
                // Skips a room that would meet an occupied cell or the 3 by 3 block from (6, 6) to
                // (8, 8) around the power room, such as the one starting at (6, 6).
                if (!room.Cells.Any(cell => grid[cell].uuids.Count > 0 || cell.x >= 6 && cell.x < 9 && cell.y >= 6 && cell.y < 9))
                    grid.Add(room);
            }
        }

        grid.SetEditorModeBg();
        grid.PathAutoConnection();
    }

    private static void Staff(ShelterManager manager)
    {
        // The fixed seed gives the robots the same random sequence in each run, which keeps runs
        // comparable.
        var random = new Random(1);
        foreach (var room in manager.grid.aRooms.Where(room => manager.grid.IsConnected(room.uuid)))
        {
            manager.aRobots[room.uuid] = [.. Enumerable.Range(0, ShelterGrid.MaxRobots).Select(_ =>
            {
                var robot = new ShelterRobot();
                robot.SetPath(manager.grid.aPathObjs[room.uuid]);
                robot.MoveStart(random);
                return robot;
            })];
        }
    }
}
