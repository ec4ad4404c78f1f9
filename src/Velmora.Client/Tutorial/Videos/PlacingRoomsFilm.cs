using System.Linq;
using Velmora.Client.Data;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>
/// Around the power room, the recipe's rooms are taken from the list one after another and dropped on the cells marked for
/// them, inside the power room's reach.
/// </summary>
public sealed class PlacingRoomsFilm : ShelterFilm
{
    public const string Video = "shelter_tutorial02";

    private const float FirstPress = 0.5f, SecondPress = 2.8f, Fade = 5.3f, End = 6f;

    /// <summary>The rooms that the tutorial asks for, on the cells it marks, in the order of the list.</summary>
    private static readonly (int Id, int X, int Y)[] Rooms = [(10101, 4, 1), (10301, 5, 3), (10201, 0, 0), (10401, 1, 4)];

    public PlacingRoomsFilm()
        : base(End, Fade)
    {
        OnFloor(PowerArea(4, 3), Room(PowerRoom, 4, 3));
        var markers = Rooms.Select(room => Marker(room.Id, room.X, room.Y)).ToArray();
        OnFloor(markers);
        Stage(Rooms.Select((room, index) => Item(room.Id, index)));
        foreach (var (index, press) in new[] { (0, FirstPress), (1, SecondPress) })
        {
            var (id, x, y) = Rooms[index];
            Place(press, ListItem(index), Centre(DataMgr.GetRoomData(id)!, x, y), Ghost(id), Room(id, x, y), markers[index]);
        }

        Hand = Through(ListItem(0) + BesideItem);
    }

    protected override Gesture Hand { get; }
}
