using System.Numerics;
using Velmora.Client.Shelter;
using Velmora.Tables;
using Velmora.Tables.Rooms;

namespace Velmora.Testing;

/// <summary>Where to let go of a room carried out of the room list so that it lands with its anchor on a cell.</summary>
public static class RoomHold
{
    // A room out of the list is held by its middle and anchored in whole cells toward the grid's corner, so a pointer over the
    // room's middle lies on the very line where the anchor turns; a quarter of a cell right and down is clear of it.
    private const float ClearOfTheTurn = 0.25f;

    /// <summary>The point of the world over which a room of a kind lands at an anchor.</summary>
    public static Vector3 WorldPoint(RoomData kind, Coord2d anchor)
    {
        var size = RoomData.GetSize(kind.coords);
        var cells = new Vector2(anchor.x + size.x / 2f + ClearOfTheTurn, anchor.y + size.y / 2f + ClearOfTheTurn);
        return new Vector3(cells.X * ShelterFloor.CellWorld, -cells.Y * ShelterFloor.CellWorld, 0);
    }

    /// <summary>The same point on the screen, as the shelter's camera shows it now.</summary>
    public static Vector2 ScreenPoint(RoomData kind, Coord2d anchor) =>
        ShelterCameraHandler.Instance.Camera.WorldToScreen(WorldPoint(kind, anchor));
}
