using System.Collections.Generic;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Tables;

namespace Velmora.Testing.Battles;

/// <summary>
/// A side whose plays reach the battle in the server's relays, as a remote player's do. A play is shaped as the client shapes a drop
/// of the local player, and one that the side cannot pay for or place is not made.
/// </summary>
/// <param name="isLocal">Whether it is the side of the client that runs the battle, which counts columns as the field does.</param>
public sealed class RelayedSeat(bool isLocal) : ISeat
{
    private (int Id, Coord2d Cell, GameCtrl.TDRunType Run)? chosen;
    private int waitingSlot = -1;
    private int duePeriod;

    /// <summary>How many plays have gone out in relays.</summary>
    public int Plays { get; private set; }

    public SummonerState Side => isLocal ? Arena.Battle.summonerUser : Arena.Battle.summonerOther;

    public int Turn(int column) => isLocal ? column : Define.gridMaxIndex - column;

    public bool IsPending(int slot) => slot == waitingSlot && (chosen is not null || Arena.Period < duePeriod);

    public void Drop(int slot, Coord2d cell)
    {
        if (slot == GameCtrl.PortalSlot)
        {
            var onField = new Coord2d(Turn(cell.x), cell.y);
            var portal = Side.ViewTDValue >= Define.oneTD ? MapCtrl.Instance.IsPortalCreate(ref onField) : GameCtrl.TDRunType.None;
            if (portal != GameCtrl.TDRunType.None)
                Choose(slot, (Define.portalId, new Coord2d(Turn(onField.x), onField.y), portal));
            return;
        }

        var card = Side.keepCard[slot];
        if (Side.ViewCostValue >= card.data.needCost)
            Choose(slot, (card.cardId, PlayRules.PlayCell(card, cell), PlayRules.RunTypeFor(Side, card)));
    }

    /// <summary>The bytes of the play that it has chosen since the last relay, sent in the relay of a period.</summary>
    public List<byte>? Take(int period)
    {
        if (chosen is not var (id, cell, run))
            return null;
        (chosen, duePeriod) = (null, period);
        Plays++;
        return SeededMatch.Input(period, id, cell.x, cell.y, run);
    }

    private void Choose(int slot, (int, Coord2d, GameCtrl.TDRunType) play) => (chosen, waitingSlot) = (play, slot);
}
