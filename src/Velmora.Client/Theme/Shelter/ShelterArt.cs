using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Tables;
using Velmora.Tables.Rooms;

namespace Velmora.Client.Theme.Shelter;

/// <summary>The pictures of the shelter: the marks of the resources, the furniture of each room kind, and the hall they stand in.</summary>
public static class ShelterArt
{
    /// <summary>The two pieces of furniture that a room's cells take in turn.</summary>
    private static readonly string[] Variants = ["a", "b"];

    private static readonly Dictionary<E_RoomType, Picture[]> furniture = [];

    /// <summary>The mark of a resource, as its stack and its rooms show it; none for the power room.</summary>
    public static Picture? Resource(E_RoomType type) =>
        type == E_RoomType.POWER ? null : Resources.Load<Picture>($"ui/shelter/recipe_{type.ToString().ToLowerInvariant()}");

    /// <summary>What stands on one cell of a room of this type: the turn-th piece of its furniture.</summary>
    public static Picture Furniture(E_RoomType type, int turn)
    {
        if (!furniture.TryGetValue(type, out var pieces))
            furniture[type] = pieces = [.. Variants.Select(variant => UiArt.Get($"shelter/room/{type.ToString().ToLowerInvariant()}_{variant}"))];
        return pieces[turn % pieces.Length];
    }

    /// <summary>The shapes that each resource's machine is drawn in, in cells across and down: wide, tall and square.</summary>
    private static readonly (string Name, Vector2 Cells)[] MachineShapes = [("wide", new(2, 1)), ("tall", new(1, 2)), ("square", new(2, 2))];

    /// <summary>
    /// A machine grows with its room up to half again its own size, which fills a room of three cells by two; beyond that its
    /// pieces would stand larger than the robots who work them.
    /// </summary>
    private const float MachineMostScale = 1.5f;

    private static readonly Dictionary<(E_RoomType, int), Picture> machines = [];

    /// <summary>
    /// The one machine that stands on a room of these cells, and where, in cells from the grid's corner (x rightwards, y
    /// downwards): of its three shapes, the one that covers the most of the largest rectangle of the room's cells, as large as
    /// that rectangle allows, in its middle.
    /// </summary>
    public static (Picture Picture, Vector2 Middle, Vector2 Size) Machine(E_RoomType type, IReadOnlyCollection<Coord2d> cells)
    {
        var (corner, span) = LargestRectangle(cells);
        var (shape, scale) = MachineShapes.Index()
            .Select(shape => (shape.Index, Scale: MathF.Min(MachineMostScale, MathF.Min(span.X / shape.Item.Cells.X, span.Y / shape.Item.Cells.Y))))
            .MaxBy(fit => fit.Scale * fit.Scale * MachineShapes[fit.Index].Cells.X * MachineShapes[fit.Index].Cells.Y);
        if (!machines.TryGetValue((type, shape), out var picture))
            machines[(type, shape)] = picture = UiArt.Get($"shelter/room/machine_{type.ToString().ToLowerInvariant()}_{MachineShapes[shape].Name}");
        return (picture, corner + span / 2, MachineShapes[shape].Cells * scale);
    }

    /// <summary>The largest rectangle of whole cells inside a room, its corner and its size in cells; of equals, the widest, then the first.</summary>
    public static (Vector2 Corner, Vector2 Size) LargestRectangle(IReadOnlyCollection<Coord2d> cells)
    {
        var (left, top) = (cells.Min(cell => cell.x), cells.Min(cell => cell.y));
        var (right, bottom) = (cells.Max(cell => cell.x), cells.Max(cell => cell.y));
        var best = (Corner: new Vector2(cells.First().x, cells.First().y), Size: Vector2.One);
        for (var y = top; y <= bottom; y++)
            for (var x = left; x <= right; x++)
                for (var height = 1; y + height - 1 <= bottom; height++)
                    for (var width = 1; x + width - 1 <= right; width++)
                    {
                        var size = new Vector2(width, height);
                        var isBetter = width * height > best.Size.X * best.Size.Y || (width * height == best.Size.X * best.Size.Y && width > best.Size.X);
                        if (isBetter && Covers(cells, x, y, width, height))
                            best = (new Vector2(x, y), size);
                    }

        return best;
    }

    private static bool Covers(IReadOnlyCollection<Coord2d> cells, int x, int y, int width, int height)
    {
        for (var row = y; row < y + height; row++)
            for (var column = x; column < x + width; column++)
            {
                if (!cells.Contains(new Coord2d(column, row)))
                    return false;
            }

        return true;
    }

    /// <summary>The power room's glowing core, which stands once over its whole room.</summary>
    public static Picture Core => UiArt.Get("shelter/room/core");

    /// <summary>Four by four tiles of the hall's floor, checkered.</summary>
    public static Picture FloorSheet => UiArt.Get("shelter/floor_sheet");

    /// <summary>A rock that lies on a cell of the floor, shaded on its right and mossed on top.</summary>
    public static Picture Rock => UiArt.Get("shelter/rock");

    /// <summary>What the ground shows here and there between the tiles: cracks, a tuft of grass, pebbles.</summary>
    public static Picture GroundDetail(int kind) => UiArt.Get($"shelter/{GroundDetails[kind % GroundDetails.Length]}");

    private static readonly string[] GroundDetails = ["ground_crack", "ground_crack_long", "ground_tuft", "ground_pebbles"];

    public static int GroundDetailKinds => GroundDetails.Length;

    public static Picture FloorTile(bool dark) => UiArt.Get(dark ? "shelter/floor_tile_dark" : "shelter/floor_tile");

    public static Picture RoadTile => UiArt.Get("shelter/road_tile");

    /// <summary>The hall's back, its ruined wall with three arches open to the dusk; the hall repeats it along its length.</summary>
    public static Picture HallBack => UiArt.Get("shelter/hall_back");

    /// <summary>Where the floor meets the hall's back, in the picture's pixels from its top, and the sky's colour above it.</summary>
    public const float HallBackFloorLine = 152;

    /// <summary>The middles and widths of the back's arches, in its pixels, under which the dusk falls onto the floor.</summary>
    public static (float Middle, float Width)[] HallBackArches { get; } = [(213, 88), (640, 88), (1067, 88)];

    public static Picture LightShaft => UiArt.Get("shelter/light_shaft");

    /// <summary>The rounded top-left corner of a dashed outline, in white.</summary>
    public static Picture DashCorner => UiArt.Get("shelter/dash_corner");

    /// <summary>The arrow beside a held room, pointing right.</summary>
    public static Picture MoveArrow => UiArt.Get("shelter/move_arrow");
}
