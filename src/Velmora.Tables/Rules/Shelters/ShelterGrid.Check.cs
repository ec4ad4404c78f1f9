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
        isRoomCrash = false;
        foreach (var power in apRooms)
            CheckPower(power);

        foreach (var room in aRooms)
            CheckRoom(room);

        foreach (var rock in rockPos.Select(pos => this[pos]).Where(rock => rock.mark != CellMark.Outside))
            rock.mark = CellMark.Faulty;
        return !isRoomCrash;
    }

    private void CheckPower(GridRoom power)
    {
        var clash = power.Cells.Any(cell => this[cell].IsCrowded) || !WalkPowerArea(power);
        if (!clash)
            return;

        isRoomCrash = true;
        foreach (var cell in PowerArea(power))
            cell.mark = cell.isRock ? CellMark.Faulty : CellMark.PowerClash;
    }

    // Column by column; a clash ends the test of its column, and the walk goes on with the next.
    private bool WalkPowerArea(GridRoom power)
    {
        var (min, max) = GetPowerRoomBounds(power.anchor, power.Size);
        var sound = true;
        for (var x = min.x; x < max.x; x++)
        {
            for (var y = min.y; y < max.y; y++)
            {
                var cell = cells[x, y];
                if (cell.isRock)
                {
                    cell.mark = CellMark.Faulty;
                    continue;
                }

                if (cell.puuids.Count != 1)
                {
                    sound = false;
                    break;
                }

                cell.mark = CellMark.Powered;
            }
        }

        return sound;
    }

    private void CheckRoom(GridRoom room)
    {
        room.isSound = room.Cells.All(pos =>
        {
            var cell = this[pos];
            if (cell.IsCrowded || !IsPoweredBy(cell, ref room.puuid))
                return false;

            cell.mark = CellMark.SoundRoom;
            return true;
        });

        if (room.isSound)
            return;

        isRoomCrash = true;
        foreach (var cell in room.Cells)
            this[cell].mark = CellMark.Faulty;
    }

    /// <summary>A room takes the first power room that it meets, and each of its cells must then have that one first.</summary>
    private static bool IsPoweredBy(ShelterCell cell, ref string puuid)
    {
        if (cell.FirstPower is not { } power)
        {
            puuid = "";
            return false;
        }

        if (puuid.Length == 0)
        {
            puuid = power;
            return true;
        }

        if (power == puuid)
            return cell.mark != CellMark.PowerClash;

        puuid = power;
        return false;
    }
}
