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
using Velmora.Tables.Rooms;
using Velmora.Tables.Texts;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The pages that teach the shelter. Their texts are in <c>shelter.yaml</c>, in the same order.</summary>
public static class ShelterHelp
{
    private const float Cell = 44;

    /// <summary>The room kind that the first page carries from the list onto the floor: two cells of the first resource.</summary>
    private const int SampleRoom = 10101;

    private static readonly Func<Widget>[] Pictures = [Rooms, Power, Roads, HandRoads, Robots, Stacks, Recipes, SaveOrCancel, Grow];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(ShelterUIManager.HelpTopic, Pictures);

    /// <summary>A room of the list, as the list shows it, goes onto the floor.</summary>
    private static Widget Rooms() => Kit.Row(
        ShelterRoomUI.Slot(Kit.Fitted(AssetManager.GetRoomUIIcon(SampleRoom), ShelterRoomUI.IconSize), Kit.Strong(Amounts.Count(1))),
        Kit.Icon(Icon.Next, 40).Floating(),
        Floor(5, Block(E_RoomType.ROOM01, 1, 2), Block(E_RoomType.ROOM01, 2, 2))).Spaced(30);

    private static Widget Power() => Floor(9,
        Kit.Image("panel/pill").Tinted(RoomColors.Power.WithAlpha(0.25f)).Sized(Cell * 9, Cell * 9).Pulsing(),
        Kit.Fitted(UiArt.Get("shelter/power"), Cell * 2).At(0, 0),
        Block(E_RoomType.ROOM02, -3, 2), Block(E_RoomType.ROOM04, 3, -3));

    private static Widget Roads() => Floor(7,
        Kit.Fitted(UiArt.Get("shelter/power"), Cell * 1.6f).At(Cell * 2, 0),
        Road(-2, 0), Road(-1, 0), Road(0, 0), Road(1, 0),
        Block(E_RoomType.ROOM03, -3, 0));

    /// <summary>A road laid a cell a tap: the finger stands on the next cell to take.</summary>
    private static Widget HandRoads() => Floor(7,
        Kit.Fitted(UiArt.Get("shelter/power"), Cell * 1.6f).At(Cell * 2, 0),
        Road(-2, 0), Road(-1, 0),
        Block(E_RoomType.ROOM03, -3, 0),
        Kit.Icon(Icon.Target, 40).Pulsing().At(0, 0));

    /// <summary>A working room on the floor fills its resource's stack as time goes.</summary>
    private static Widget Stacks()
    {
        var stack = Kit.Gauge(RoomColors.Of(E_RoomType.ROOM05).WithAlpha(1), 220, 24);
        stack.FillAmount = 0.6f;
        return Floor(11, Kit.Row(
            Kit.Fitted(UiArt.Get("shelter/room/room05_a"), Cell * 3),
            Kit.Icon(Icon.Timer, 52).Floating(),
            Kit.Column(Kit.Fitted(ShelterArt.Resource(E_RoomType.ROOM05), 76), stack).Spaced(12)).Spaced(24));
    }

    /// <summary>An edited room on the floor, and the two ways out of an edit.</summary>
    private static Widget SaveOrCancel() => Floor(9, Kit.Row(
        Kit.Fitted(UiArt.Get("shelter/room/room02_b"), Cell * 3),
        Kit.Column(
            Kit.Row(Kit.Icon(Icon.Check, 48), Kit.Strong("_shelter_save")).Spaced(12),
            Kit.Row(Kit.Icon(Icon.Retry, 48), Kit.Strong("_shelter_cancel")).Spaced(12)).Spaced(20).Aligned(Pivot.Left)).Spaced(36));

    /// <summary>A shelter grows by a row and a column, and further shelters come as tabs.</summary>
    private static Widget Grow() => Kit.Row(
        Tiles(4, 4),
        Kit.Icon(Icon.Next, 48).Floating(),
        Tiles(5, 5),
        Kit.Column(Kit.Icon(Icon.Plus, 52).Pulsing(), Kit.Row(Kit.Icon(Icon.Shelter, 64), Kit.Icon(Icon.Gem, 52)).Spaced(6)).Spaced(16)).Spaced(28);

    private static Widget Robots() => Floor(7,
        Road(-2, 0), Road(-1, 0), Road(0, 0), Road(1, 0),
        Block(E_RoomType.ROOM03, -3, 0),
        Kit.Fitted(UiArt.Get("shelter/power"), Cell * 1.6f).At(Cell * 2, 0),
        Kit.Fitted(UiArt.Get("fx/robot"), Cell).Travelling(4, new(-Cell * 2, Cell * 0.4f), new(Cell, Cell * 0.4f)));

    private static Widget Recipes() => Kit.Row(
        Kit.Fitted(ShelterArt.Resource(E_RoomType.ROOM01), 60),
        Kit.Fitted(ShelterArt.Resource(E_RoomType.ROOM02), 60),
        Kit.Icon(Icon.Next, 40).Floating(),
        Kit.CardTile(90).Show(1)).Spaced(20);

    /// <summary>A piece of floor with what stands on it, as wide as its tiles, so that a row leaves room for it.</summary>
    private static Widget Floor(int cells, params IEnumerable<Component> props)
    {
        var tiles = Tiles(cells, Math.Min(cells, 5));
        return Kit.Group([tiles, .. props]).Sized(tiles.Width, tiles.Height);
    }

    /// <summary>The hall's floor under a picture, a tile a cell, checkered as the shelter lays it.</summary>
    private static Widget Tiles(int columns, int rows) => Kit.Group(
        from x in Enumerable.Range(0, columns)
        from y in Enumerable.Range(0, rows)
        select Kit.Fitted(ShelterArt.FloorTile(dark: (x + y) % 2 == 1), Cell).At((x - (columns - 1) / 2f) * Cell, (y - (rows - 1) / 2f) * Cell))
        .Sized(columns * Cell, rows * Cell);

    /// <summary>A one-cell room as the floor draws it: outlined, in its resource's colour, with its furniture.</summary>
    private static Widget Block(E_RoomType type, int x, int y) => Kit.Group(
        new Plate { CornerRadius = 7 }.Tinted(Palette.Ink).Sized(Cell + 2, Cell + 2),
        new Plate { CornerRadius = 5 }.Tinted(RoomColors.Floor(type).Light).Sized(Cell - 3, Cell - 3),
        Kit.Fitted(ShelterArt.Furniture(type, 0), Cell)).At(x * Cell, y * Cell / 2);

    private static Widget Road(int x, int y) => Kit.Fitted(ShelterArt.RoadTile, Cell).At(x * Cell, y * Cell);

    private static T Travelling<T>(this T widget, float seconds, params Vector2[] route) where T : Widget =>
        Diorama.Travelling(widget, seconds, route);
}
