using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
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

    /// <summary>The power room's glowing core, which stands once over its whole room.</summary>
    public static Picture Core => UiArt.Get("shelter/room/core");

    /// <summary>Four by four tiles of the hall's floor, checkered.</summary>
    public static Picture FloorSheet => UiArt.Get("shelter/floor_sheet");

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
