using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Shelter;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// With the rooms joined to the power room by roads, a robot is held on the robots' panel until it lifts, and dragged into a room.
/// </summary>
public sealed class PlacingRobotsFilm : ShelterFilm
{
    public const string Video = "shelter_tutorial03";

    private const float Press = 0.7f, Fade = 4.2f, End = 4.8f, RobotSize = 40, PanelX = 214, PanelY = -118;
    private const int Robots = 4;

    // The robots' panel: its glass, the robot a little larger than one carried and its count beside it, placed by eye round the
    // point where a robot is taken; the mouse rests off it to its upper left.
    private const float PanelGlassWidth = 120, PanelGlassHeight = 80, PanelGlassX = 10;
    private const float PanelRobotGrowth = 8, PanelRobotX = -16, PanelCountX = 34;
    private static readonly Vector2 BesidePanel = new(-50, 30);

    // A robot at work stands smaller than one carried, a little up from its room's middle.
    private const float StaffedShare = 0.8f, StaffedLift = 0.1f;

    /// <summary>The free robots' count, which loses the robot carried out as the shelter's counter does.</summary>
    private readonly TextLabel free = Kit.Title($"{Robots}").Tinted(Palette.Gold).Named("filmFreeRobots");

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
            Kit.Image("panel/glass").Sized(PanelGlassWidth, PanelGlassHeight).At(PanelX + PanelGlassX, PanelY),
            Kit.Fitted(UiArt.Get("fx/robot"), RobotSize + PanelRobotGrowth).At(PanelX + PanelRobotX, PanelY),
            free.At(PanelX + PanelCountX, PanelY));

        var (_, x, y) = Rooms[1];
        var room = Centre(DataMgr.GetRoomData(Rooms[1].Id)!, x, y);
        var staffed = Kit.Group(Kit.Fitted(UiArt.Get("fx/robot"), RobotSize * StaffedShare)).At(room.X, room.Y + Cell * StaffedLift);
        Place(Press, panel, room, Kit.Group(Kit.Fitted(UiArt.Get("fx/robot"), RobotSize)), staffed);
        Hand = Through(panel + BesidePanel);
    }

    protected override Gesture Hand { get; }

    protected override void Act(float t, Gesture.Moment moment)
    {
        base.Act(t, moment);
        free.Text = $"{Robots - (Taken(0, t) ? 1 : 0)}";
    }
}
