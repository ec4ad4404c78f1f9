using Velmora.Client.App.Assets;
using Velmora.Client.App.Popups.Help;
using Velmora.Client.Theme;
using Velmora.Tables.Rooms;

namespace Velmora.Client.Shelter.Ui;

/// <summary>The pages that teach the shelter. Their texts are in <c>shelter.yaml</c>, in the same order.</summary>
public static class ShelterHelp
{
    private const float Cell = 44;

    private static readonly Func<Widget>[] Pictures = [Rooms, Power, Roads, Robots, Recipes];

    public static int PageCount => Pictures.Length;

    public static void Register() => HelpPage.Register(ShelterUIManager.HelpTopic, Pictures);

    private static Widget Rooms() => Kit.Row(
        Kit.Fitted(AssetManager.GetRoomUIIcon(10101), 90),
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

    private static Widget Floor(int cells, params IEnumerable<Component> props) =>
        Kit.Group([Kit.Image("panel/well").Sized(Cell * cells, Cell * Math.Min(cells, 5)), .. props]);

    private static Widget Block(E_RoomType type, int x, int y) =>
        new Plate { CornerRadius = 6 }.Tinted(RoomColors.Of(type).WithAlpha(1)).Sized(Cell - 3, Cell - 3).At(x * Cell, y * Cell / 2);

    private static Widget Road(int x, int y) =>
        new Plate { CornerRadius = 8 }.Tinted(Palette.Muted).Sized(Cell, Cell / 2.5f).At(x * Cell, y * Cell);

    private static T Travelling<T>(this T widget, float seconds, params Vector2[] route) where T : Widget =>
        Screens.Stages.Help.Diorama.Travelling(widget, seconds, route);
}
