using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>With the rooms joined to the power room by roads, a robot is dragged from the robots' panel into a room.</summary>
public sealed class PlacingRobotsFilm : ShelterFilm
{
    public const string Video = "shelter_tutorial03";

    private const float Press = 0.6f, Fade = 4.2f, End = 4.8f, RobotSize = 40, PanelX = 214, PanelY = -118;
    private const int Robots = 4;

    private static readonly (int Id, int X, int Y)[] Rooms = [(PowerRoom, 4, 3), (10101, 4, 1), (10301, 5, 3), (10201, 0, 0), (10401, 1, 4)];
    private static readonly (int X, int Y)[] Roads = [(4, 2), (2, 1), (3, 1), (3, 2), (3, 3), (3, 4)];

    public PlacingRobotsFilm()
        : base(End, Fade)
    {
        OnFloor(PowerArea(4, 3));
        OnFloor(Roads.Select(road => Kit.Fitted(ShelterArt.RoadTile, Cell).At(At(road.X, road.Y).X, At(road.X, road.Y).Y)));
        OnFloor(Rooms.Select(room => Room(room.Id, room.X, room.Y)));

        var panel = new Vector2(PanelX, PanelY);
        Stage(
            Kit.Image("panel/glass").Sized(120, 80).At(PanelX + 10, PanelY),
            Kit.Fitted(UiArt.Get("fx/robot"), RobotSize + 8).At(PanelX - 16, PanelY),
            Kit.Title($"{Robots}").Tinted(Palette.Gold).At(PanelX + 34, PanelY));

        var (_, x, y) = Rooms[1];
        var room = Centre(DataMgr.GetRoomData(Rooms[1].Id)!, x, y);
        var staffed = Kit.Group(Kit.Fitted(UiArt.Get("fx/robot"), RobotSize * 0.8f)).At(room.X, room.Y + Cell * 0.1f);
        Place(Press, panel, room, Kit.Group(Kit.Fitted(UiArt.Get("fx/robot"), RobotSize)), staffed, held: false);
        Hand = Through(panel + new Vector2(-50, 30));
    }

    protected override Gesture Hand { get; }
}
