using Velmora.Client.Battle;
using Velmora.Tables;

namespace Velmora.Testing.Battles;

/// <summary>The local player's side, played by dragging cards from the hand onto the screen.</summary>
public sealed class LocalSeat : ISeat
{
    public SummonerState Side => Arena.Battle.summonerUser;

    public int Turn(int column) => column;

    public bool IsPending(int slot) => Arena.Battle.IsPlayPending(slot);

    public void Drop(int slot, Coord2d cell)
    {
        var point = slot == GameCtrl.PortalSlot
            ? (Arena.PointOf(cell.x, cell.y) + Arena.PointOf(cell.x, cell.y + 1)) / 2
            : Arena.PointOf(cell.x, cell.y);
        Arena.Battle.DragEnd(point, slot);
    }
}
