using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules.Shelters;
using Velmora.Tables.Texts;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The pages that teach the shelter. Their texts are in <c>shelter.yaml</c>, in the same order.</summary>
public static class ShelterHelp
{
    private const float Cell = 44;

    // A room's block as the floor stands it, at a picture's cell: the height of its front against a cell, as on the floor, its
    // ink outline, and its corners.
    private const float FrontShare = 0.2f;
    private const float OutlineWidth = 2;
    private const float BlockInset = 3;
    private const float OutlineCorner = 7;
    private const float TopCorner = 5;

    // The power room's dark screen lies a little inside its top, and its glow and core reach past its block, as on the floor.
    private const float ScreenInset = 4;
    private const float PowerGlowScale = 1.9f;
    private const float CoreScale = 1.7f;

    /// <summary>How much of the power's colour lights a cell within its reach, and how long each dash of the reach's edge is.</summary>
    private const float ReachStrength = 0.18f;
    private const float ReachDash = Cell / 4;
    private const float ReachLine = 3;

    /// <summary>How far a room out of the power's reach is darkened, as the floor shades a room that no road powers.</summary>
    private const float UnpoweredShade = 0.5f;

    /// <summary>The room kind that the first page carries from the list onto the floor: two cells of the first resource.</summary>
    private const int SampleRoom = 10101;

    /// <summary>A picture's piece of floor is never more than this many cells high, however wide it is.</summary>
    private const int MostRows = 5;

    // The power room's picture, 1.6 cells across, at the end of a road two cells right of the middle.
    private const float PowerPictureCells = 1.6f;
    private const float PowerCellX = 2;

    /// <summary>A robot walks its road a little above the middle of the road's cells, as on the floor.</summary>
    private const float RobotLift = 0.4f;

    /// <summary>A room's picture beside what it makes or how an edit of it ends, three cells large.</summary>
    private const float RoomPictureCells = 3;

    // Between the parts of the pictures that read across: from the list to the floor, from a room through its time to its stack,
    // from an edited room to the ways out of it and between those ways, from a shelter to a larger one and to more of them, and
    // from a recipe's resources to its card.
    private const float ListToFloorGap = 30;
    private const float StackGap = 3 * Kit.Unit;
    private const float EditGap = 36;
    private const float ChoiceGap = 20;
    private const float GrowGap = 28;
    private const float MoreGap = 2 * Kit.Unit;
    private const float NewShelterGap = 6;
    private const float RecipeGap = 20;

    // The marks' sizes: the arrow from one step to the next, the finger's tap, and the resources, their stack and their card.
    private const float NextArrowSize = 40;
    private const float GrowArrowSize = 48;
    private const float TapSize = 40;
    private const float TimerSize = 52;
    private const float ChoiceMarkSize = 48;
    private const float PlusSize = 52;
    private const float ShelterMarkSize = 64;
    private const float GemSize = 52;
    private const float StackResourceSize = 76;
    private const float StackWidth = 220, StackHeight = 24;
    private const float RecipeResourceSize = 60;
    private const float RecipeCardSize = 90;

    private static readonly Func<Widget>[] Pictures = [Rooms, Power, Roads, HandRoads, Robots, Stacks, Recipes, SaveOrCancel, Grow];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(ShelterUIManager.HelpTopic, Pictures);

    /// <summary>A room of the list, as the list shows it, goes onto the floor.</summary>
    private static Widget Rooms() => Kit.Row(
        ShelterRoomUI.Slot(Kit.Fitted(AssetManager.GetRoomUIIcon(SampleRoom), ShelterRoomUI.IconSize), Kit.Strong(Amounts.Count(1))),
        Kit.Icon(Icon.Next, NextArrowSize).Floating(),
        Floor(5, Block(E_RoomType.ROOM01, 1, 1, columns: 2))).Spaced(ListToFloorGap);

    /// <summary>
    /// The power room on its cells, the cells within its reach lit and edged; a room inside the reach works, one beyond it stands
    /// dark.
    /// </summary>
    private static Widget Power()
    {
        const int Columns = 2 * ShelterGrid.PowerReach + 3;
        var reach = new Vector2(2 * ShelterGrid.PowerReach + 1, Math.Min(Columns, MostRows)) * Cell;
        return Floor(Columns,
            new Plate().Tinted(RoomColors.Power.WithAlpha(ReachStrength)).Sized(reach.X, reach.Y),
            ReachEdge(-reach.X / 2, reach.Y), ReachEdge(reach.X / 2, reach.Y),
            PowerBlock(0, 0),
            Block(E_RoomType.ROOM02, -3, 1, columns: 2), Block(E_RoomType.ROOM04, ShelterGrid.PowerReach + 1, -1, powered: false));
    }

    /// <summary>A side of the power's reach, dashed down the picture, as the floor edges it.</summary>
    private static Widget ReachEdge(float x, float height) => Kit.Group(
        from dash in Enumerable.Range(0, (int)(height / (2 * ReachDash)))
        select new Plate { CornerRadius = ReachLine / 2 }.Tinted(ShelterPalette.AreaLine).Sized(ReachLine, ReachDash)
            .At(0, (dash + 0.5f) * 2 * ReachDash - height / 2)).At(x, 0);

    private static Widget Roads() => Floor(7,
        PowerAtRoadsEnd(),
        Road(-2, 0), Road(-1, 0), Road(0, 0), Road(1, 0),
        Block(E_RoomType.ROOM03, -3, 0));

    /// <summary>A road laid a cell a tap: the finger stands on the next cell to take.</summary>
    private static Widget HandRoads() => Floor(7,
        PowerAtRoadsEnd(),
        Road(-2, 0), Road(-1, 0),
        Block(E_RoomType.ROOM03, -3, 0),
        Kit.Icon(Icon.Target, TapSize).Pulsing().At(0, 0));

    /// <summary>A working room on the floor fills its resource's stack as time goes.</summary>
    private static Widget Stacks()
    {
        var stack = Kit.Gauge(RoomColors.Of(E_RoomType.ROOM05).WithAlpha(1), StackWidth, StackHeight);
        stack.FillAmount = 0.6f;
        return Floor(11, Kit.Row(
            Kit.Fitted(UiArt.Get("shelter/room/room05_a"), Cell * RoomPictureCells),
            Kit.Icon(Icon.Timer, TimerSize).Floating(),
            Kit.Column(Kit.Fitted(ShelterArt.Resource(E_RoomType.ROOM05), StackResourceSize), stack)).Spaced(StackGap));
    }

    /// <summary>An edited room on the floor, and the two ways out of an edit.</summary>
    private static Widget SaveOrCancel() => Floor(9, Kit.Row(
        Kit.Fitted(UiArt.Get("shelter/room/room02_b"), Cell * RoomPictureCells),
        Kit.Column(
            Kit.Row(Kit.Icon(Icon.Check, ChoiceMarkSize), Kit.Strong("_shelter_save")),
            Kit.Row(Kit.Icon(Icon.Retry, ChoiceMarkSize), Kit.Strong("_shelter_cancel"))).Spaced(ChoiceGap).Aligned(Pivot.Left))
        .Spaced(EditGap));

    /// <summary>A shelter grows by a row and a column, and further shelters come as tabs.</summary>
    private static Widget Grow() => Kit.Row(
        Tiles(4, 4),
        Kit.Icon(Icon.Next, GrowArrowSize).Floating(),
        Tiles(5, 5),
        Kit.Column(
            Kit.Icon(Icon.Plus, PlusSize).Pulsing(),
            Kit.Row(Kit.Icon(Icon.Shelter, ShelterMarkSize), Kit.Icon(Icon.Gem, GemSize)).Spaced(NewShelterGap)).Spaced(MoreGap)).Spaced(GrowGap);

    private static Widget Robots() => Floor(7,
        Road(-2, 0), Road(-1, 0), Road(0, 0), Road(1, 0),
        Block(E_RoomType.ROOM03, -3, 0),
        PowerAtRoadsEnd(),
        Kit.Fitted(UiArt.Get("fx/robot"), Cell).Travelling(4, new(-Cell * 2, Cell * RobotLift), new(Cell, Cell * RobotLift)));

    private static Widget Recipes() => Kit.Row(
        Kit.Fitted(ShelterArt.Resource(E_RoomType.ROOM01), RecipeResourceSize),
        Kit.Fitted(ShelterArt.Resource(E_RoomType.ROOM02), RecipeResourceSize),
        Kit.Icon(Icon.Next, NextArrowSize).Floating(),
        Kit.CardTile(RecipeCardSize).Show(1)).Spaced(RecipeGap);

    /// <summary>A piece of floor with what stands on it, as wide as its tiles, so that a row leaves room for it.</summary>
    private static Widget Floor(int cells, params IEnumerable<Component> props)
    {
        var tiles = Tiles(cells, Math.Min(cells, MostRows));
        return Kit.Group([tiles, .. props]).Sized(tiles.Width, tiles.Height);
    }

    /// <summary>The hall's floor under a picture, a tile a cell, checkered as the shelter lays it.</summary>
    private static Widget Tiles(int columns, int rows) => Kit.Group(
        from x in Enumerable.Range(0, columns)
        from y in Enumerable.Range(0, rows)
        select Kit.Fitted(ShelterArt.FloorTile(dark: (x + y) % 2 == 1), Cell).At((x - (columns - 1) / 2f) * Cell, (y - (rows - 1) / 2f) * Cell))
        .Sized(columns * Cell, rows * Cell);

    /// <summary>
    /// A room as the floor stands it, one slab over all its cells, its first cell at a cell of the picture counted from the middle
    /// (y upwards): outlined in ink, its shaded front below a top in its resource's colour, and its one machine on it. One beyond
    /// the power's reach stands darkened.
    /// </summary>
    private static Widget Block(E_RoomType type, int x, int y, int columns = 1, bool powered = true)
    {
        var (top, front) = RoomColors.Floor(type);
        var cells = Enumerable.Range(0, columns).Select(column => new Coord2d(column, 0)).ToList();
        var (machine, _, span) = ShelterArt.Machine(type, cells);
        var slab = new Vector2(columns * Cell - BlockInset, Cell - BlockInset);
        var face = Cell * FrontShare;
        var block = Kit.Group(
            new Plate { CornerRadius = OutlineCorner }.Tinted(Palette.Ink).Sized(slab.X + 2 * OutlineWidth + BlockInset, slab.Y + 2 * OutlineWidth + BlockInset),
            new Plate { CornerRadius = TopCorner }.Tinted(front).Sized(slab.X, slab.Y),
            new Plate { CornerRadius = TopCorner }.Tinted(top).Sized(slab.X, slab.Y - face).At(0, face / 2),
            Kit.Fitted(machine, MathF.Max(span.X, span.Y) * Cell).At(0, face / 2));
        if (!powered)
            block.Holding(new Plate { CornerRadius = TopCorner }.Tinted(ShelterPalette.Shade.WithAlpha(UnpoweredShade)).Sized(slab.X, slab.Y));
        return block.At((x + (columns - 1) / 2f) * Cell, y * Cell);
    }

    /// <summary>A power room of one column and two rows, as the floor stands it: its dark screen with the core over it, glowing.</summary>
    private static Widget PowerBlock(int x, int y)
    {
        var slab = new Vector2(Cell - BlockInset, 2 * Cell - BlockInset);
        var face = Cell * FrontShare;
        var (top, front) = RoomColors.Floor(E_RoomType.POWER);
        return Kit.Group(
            Kit.Glow(RoomColors.Power, 2 * Cell * PowerGlowScale),
            new Plate { CornerRadius = OutlineCorner }.Tinted(Palette.Ink).Sized(slab.X + 2 * OutlineWidth + BlockInset, slab.Y + 2 * OutlineWidth + BlockInset),
            new Plate { CornerRadius = TopCorner }.Tinted(front).Sized(slab.X, slab.Y),
            new Plate { CornerRadius = TopCorner }.Tinted(top).Sized(slab.X, slab.Y - face).At(0, face / 2),
            new Plate { CornerRadius = TopCorner }.Tinted(ShelterPalette.PowerScreen).Sized(slab.X - 2 * ScreenInset, slab.Y - face - 2 * ScreenInset).At(0, face / 2),
            Kit.Fitted(ShelterArt.Core, Cell * CoreScale).At(0, face / 2)).At(x * Cell, (y - 0.5f) * Cell);
    }

    private static Widget PowerAtRoadsEnd() => Kit.Fitted(UiArt.Get("shelter/power"), Cell * PowerPictureCells).At(Cell * PowerCellX, 0);

    private static Widget Road(int x, int y) => Kit.Fitted(ShelterArt.RoadTile, Cell).At(x * Cell, y * Cell);

    private static T Travelling<T>(this T widget, float seconds, params Vector2[] route) where T : Widget =>
        Diorama.Travelling(widget, seconds, route);
}
