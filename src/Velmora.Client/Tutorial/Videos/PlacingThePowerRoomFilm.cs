using Velmora.Client.Data;
using Velmora.Client.Theme;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>The power room held in the room list until it lifts, and dropped on its marked cells; its power reaches out around it.</summary>
public sealed class PlacingThePowerRoomFilm : ShelterFilm
{
    public const string Video = "shelter_tutorial01";

    private const int X = 4, Y = 3;
    private const float Press = 0.7f, Fade = 4.2f, End = 4.8f;

    public PlacingThePowerRoomFilm()
        : base(End, Fade)
    {
        var data = DataMgr.GetRoomData(PowerRoom)!;
        var marker = Marker(PowerRoom, X, Y);
        OnFloor(marker);
        Stage(Item(PowerRoom, 0));
        Place(Press, ListItem(0), Centre(data, X, Y), Ghost(PowerRoom), Kit.Group(PowerArea(X, Y), Room(PowerRoom, X, Y)), marker);
        Hand = Through(ListItem(0) + BesideItem);
    }

    protected override Gesture Hand { get; }
}
