using Velmora.Client.Battle;
using Velmora.Tables;

namespace Velmora.Testing.Battles;

/// <summary>A side of the battle as a player who sits there sees it: columns count from its own end of the field.</summary>
public interface ISeat
{
    SummonerState Side { get; }

    /// <summary>A column of the field as this side counts it, or the other way round: the two countings mirror each other.</summary>
    int Turn(int column);

    /// <summary>Whether the card of a hand slot has been played and waits for its period.</summary>
    bool IsPending(int slot);

    /// <summary>Plays a hand slot on a cell. The portal's slot takes the column and the row between lanes row and row + 1.</summary>
    void Drop(int slot, Coord2d cell);
}
