using Velmora.Engine.Assets;
using Velmora.Tables.Rooms;

namespace Velmora.Client.Shelter;

/// <summary>The pictures of the shelter, by resource.</summary>
public static class ShelterArt
{
    /// <summary>The mark of a resource, as its stack and its rooms show it; none for the power room.</summary>
    public static Picture? Resource(E_RoomType type) =>
        type == E_RoomType.POWER ? null : Resources.Load<Picture>($"ui/shelter/recipe_{type.ToString().ToLowerInvariant()}");
}
