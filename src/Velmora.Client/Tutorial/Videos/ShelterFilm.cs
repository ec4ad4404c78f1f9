using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using static Velmora.Client.Tutorial.Videos.Timing;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// The shelter in edit mode as a film shows it: the hall's floor, the rooms on their cells with the power room's area, the
/// room list on the left and the robots' panel at the lower right. Things are taken from a panel by the shelter's long touch, whose
/// ring fills under the mouse, and dropped on the floor.
/// </summary>
public abstract class ShelterFilm : Film
{
    protected const int PowerRoom = 10001;
    protected const float Cell = 44;

    /// <summary>A room kind is taken out of the list, and a robot off the free robots' counter, by the shelter's long touch.</summary>
    private const float LiftSeconds = Define.longTouchTime;

    /// <summary>How far from the power room its power reaches, in cells.</summary>
    private const int PowerReach = 4;

    private const float FloorX = -90, FloorY = 116, Columns = 7, Rows = 6;
    private const float ListX = -222, FirstItemY = 90, ItemPitch = 74, ItemSize = 60;
    private const float Carry = 0.1f, Drop = 1.4f, GhostAlpha = 0.8f;

    /// <summary>How long before its end a film has faded back to its first picture.</summary>
    private const float FadedBeforeEnd = 0.1f;

    // The list's glass reaches a little past its items, from a margin under the scene's top to its foot; each item stands on a
    // slot a little larger than its room, its plan a little smaller.
    private const float ListGlassRoom = 36, ListGlassMargin = 24;
    private const float ItemFrame = 8;

    // A room's cell is an ink tile a little larger than the floor's cell under a tile of its colour a little smaller, so that the
    // ink shows round it; a marked cell is a little smaller still. The power room's core stands larger than one cell.
    private const float RoomInkGrowth = 2, RoomTileInset = 3, MarkerInset = 4;
    private const float RoomInkCorner = 7, RoomTileCorner = 5, PowerAreaCorner = 12;
    private const float CoreShare = 1.4f;

    /// <summary>Where the mouse rests at a film's start: off the list's item to its lower right.</summary>
    protected static readonly Vector2 BesideItem = new(40, -40);

    private readonly Widget floor = Kit.Group();
    private readonly List<Move> moves = [];
    private readonly List<(Widget Mark, Widget Room)> placed = [];
    private readonly float fadeFrom;

    protected ShelterFilm(float length, float fadeFrom)
        : base(length)
    {
        this.fadeFrom = fadeFrom;
        floor.Holding(
            from x in Enumerable.Range(0, (int)Columns)
            from y in Enumerable.Range(0, (int)Rows)
            select Kit.Fitted(ShelterArt.FloorTile(dark: (x + y) % 2 == 1), Cell).At(At(x, y).X, At(x, y).Y));
        Stage(
            Kit.Backdrop("night").Sized(SceneWidth, SceneHeight),
            floor,
            Kit.Image("panel/glass").Sized(ItemSize + ListGlassRoom, SceneHeight - ListGlassMargin).At(ListX, -ListGlassMargin / 2));
        Pointer.LiftSeconds = LiftSeconds;
    }

    /// <summary>The centre of a cell of the floor in the scene, x to the right and y downwards, as the shelter counts them.</summary>
    protected static Vector2 At(float x, float y) => new(FloorX + x * Cell, FloorY - y * Cell);

    protected static Vector2 ListItem(int index) => new(ListX, FirstItemY - index * ItemPitch);

    /// <summary>A room on its cells, each cell in its resource's colour, with its one machine over them, the power room with its core.</summary>
    protected static Widget Room(int id, int x, int y)
    {
        var data = DataMgr.GetRoomData(id)!;
        var type = data.roomType;
        var cells = data.coords.Select(cell => Kit.Group(
            new Plate { CornerRadius = RoomInkCorner }.Tinted(Palette.Ink).Sized(Cell + RoomInkGrowth, Cell + RoomInkGrowth),
            new Plate { CornerRadius = RoomTileCorner }.Tinted(RoomColors.Floor(type).Light).Sized(Cell - RoomTileInset, Cell - RoomTileInset)).At(At(x + cell.x, y + cell.y).X, At(x + cell.x, y + cell.y).Y));
        var room = Kit.Group(cells);
        if (type == E_RoomType.POWER)
            return room.Holding(Kit.Fitted(ShelterArt.Core, Cell * CoreShare).At(Centre(data, x, y).X, Centre(data, x, y).Y));

        // The machine's middle is counted from the room's corner, and a cell's centre lies half a cell in from its own.
        var (machine, middle, size) = ShelterArt.Machine(type, data.coords);
        var at = At(x + middle.X - 0.5f, y + middle.Y - 0.5f);
        return room.Holding(Kit.Fitted(machine, 0).Sized(size.X * Cell, size.Y * Cell).At(at.X, at.Y));
    }

    /// <summary>The cells that a room is to take, marked in the colour that the room is drawn in.</summary>
    protected static Widget Marker(int id, int x, int y)
    {
        var data = DataMgr.GetRoomData(id)!;
        return Kit.Group(data.coords.Select(cell => new Plate { CornerRadius = RoomTileCorner }.Tinted(RoomColors.Floor(data.roomType).Light.WithAlpha(0.6f))
            .Sized(Cell - MarkerInset, Cell - MarkerInset).At(At(x + cell.x, y + cell.y).X, At(x + cell.x, y + cell.y).Y)));
    }

    /// <summary>The glow over the cells that a power room at this place reaches.</summary>
    protected static Widget PowerArea(int x, int y) => new Plate { CornerRadius = PowerAreaCorner }.Tinted(RoomColors.Power.WithAlpha(0.18f))
        .Sized((2 * PowerReach + 1) * Cell, (2 * PowerReach + 2) * Cell).At(At(x, y + 0.5f).X, At(x, y + 0.5f).Y);

    protected static Vector2 Centre(RoomData data, int x, int y)
    {
        var size = RoomData.GetSize(data.coords);
        return At(x + (size.x - 1) / 2f, y + (size.y - 1) / 2f);
    }

    protected void OnFloor(params IEnumerable<Component> props) => floor.Holding(props);

    /// <summary>
    /// Something held at <paramref name="from"/> from <paramref name="press"/> until it lifts and dropped at <paramref name="to"/>,
    /// where <paramref name="result"/> then stands, in place of <paramref name="mark"/>, until the film fades them.
    /// </summary>
    protected void Place(float press, Vector2 from, Vector2 to, Widget ghost, Widget result, Widget? mark = null)
    {
        moves.Add(new Move(press, press + LiftSeconds, press + LiftSeconds + Drop, from, to, ghost));
        placed.Add((mark ?? Kit.Group(), result));
        Stage(ghost);
        OnFloor(result);
    }

    /// <summary>The mouse's path through the moves, resting beside where the first begins.</summary>
    protected Gesture Through(Vector2 rest)
    {
        var keys = new List<Gesture.Key> { new(0, rest) };
        foreach (var move in moves)
        {
            keys.Add(new(move.Press - 0.35f, move.From));
            keys.Add(new(move.Press, move.From, Down: true));
            keys.Add(new(move.Lift + Carry, move.From, Down: true));
            keys.Add(new(move.Release - Carry, move.To, Down: true));
            keys.Add(new(move.Release, move.To));
            keys.Add(new(move.Release + 0.25f, move.To));
        }

        keys.Add(new(moves[^1].Release + 1.2f, rest));
        keys.Add(new(Length, rest));
        return new Gesture([.. keys]);
    }

    protected override void Act(float t, Gesture.Moment moment)
    {
        var fade = 1 - Share(t, fadeFrom, Length - FadedBeforeEnd);
        foreach (var (move, (mark, room)) in moves.Zip(placed))
        {
            var carrying = Within(t, move.Lift, move.Release);
            move.Ghost.Active = carrying;
            move.Ghost.Position = moment.Point;
            room.Active = t >= move.Release;
            room.Alpha = fade;
            mark.Active = !room.Active || fade < 1;
            mark.Alpha = (0.45f + 0.55f * Wave(t, 6)) * (room.Active ? 1 - fade : 1);
        }
    }

    /// <summary>
    /// Whether what the <paramref name="move"/>th move takes has left its panel at <paramref name="t"/>: from the moment it lifts,
    /// while it is carried and where it then stands, until the film has faded back to its first picture.
    /// </summary>
    protected bool Taken(int move, float t) => t >= moves[move].Lift && Share(t, fadeFrom, Length - FadedBeforeEnd) < 1;

    /// <summary>The ghost of a room from the list, as the shelter shows it while a room is dragged.</summary>
    protected static Widget Ghost(int id)
    {
        var ghost = Kit.Group(Kit.Fitted(AssetManager.GetRoomUIIcon(id), ItemSize));
        ghost.Alpha = GhostAlpha;
        return ghost;
    }

    protected static Widget Item(int id, int index) => Kit.Group(
        Kit.Image("panel/slot").Sized(ItemSize + ItemFrame, ItemSize + ItemFrame),
        Kit.Fitted(AssetManager.GetRoomUIIcon(id), ItemSize - ItemFrame)).At(ListItem(index).X, ListItem(index).Y);

    private sealed record Move(float Press, float Lift, float Release, Vector2 From, Vector2 To, Widget Ghost);
}
