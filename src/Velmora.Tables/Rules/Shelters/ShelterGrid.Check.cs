using System.Linq;

namespace Velmora.Tables.Rules.Shelters;

// The layout check, which decides whether an edited layout may be saved and marks every cell it looks at.
public sealed partial class ShelterGrid
{
    /// <summary>
    /// Passes when no two rooms, or a room and a road, share a cell, no cell lies in two power areas, and every other room
    /// lies wholly in the area of the power room that it has recorded, or of the first one found on its cells.
    /// </summary>
    /// <returns>Whether the layout may be saved.</returns>
    public bool SetEditorModeBg()
    {
        Version++;
        isRoomCrash = false;
        foreach (var power in apRooms)
            CheckPower(power);

        foreach (var room in aRooms)
            CheckRoom(room);

        foreach (var rock in rockPos)
            this[rock].SetRockBack();
        return !isRoomCrash;
    }

    private void CheckPower(Room power)
    {
        var clash = power.Cells.Any(cell => this[cell].CheckCrashRoom()) || !WalkPowerArea(power);
        if (!clash)
            return;

        isRoomCrash = true;
        foreach (var cell in PowerArea(power))
            cell.DisablePower();
    }

    // Column by column; a clash ends the test of its column, and the walk goes on with the next.
    private bool WalkPowerArea(Room power)
    {
        var (min, max) = GetPowerRoomBounds(power.coordPos, power.coordSize);
        var sound = true;
        for (var x = min.x; x < max.x; x++)
        {
            for (var y = min.y; y < max.y; y++)
            {
                if (shelterNodes[x, y].CheckCrashPower())
                {
                    sound = false;
                    break;
                }
            }
        }

        return sound;
    }

    private void CheckRoom(Room room)
    {
        var sound = room.Cells.All(pos =>
        {
            var cell = this[pos];
            if (cell.CheckCrashRoom() || cell.CheckPowerArea(ref room.puuid))
                return false;

            cell.SetActiveColor();
            return true;
        });

        room.roomState = sound ? E_RoomState.DEPLOYED : E_RoomState.NONE;
        if (sound)
            return;

        isRoomCrash = true;
        foreach (var cell in room.Cells)
            this[cell].DisabelRoom();
    }
}
