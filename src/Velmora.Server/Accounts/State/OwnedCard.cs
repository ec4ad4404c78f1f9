/*
 * Keeps a player's card, whose holding the rules read and replace as one value.
 */
using Velmora.Tables.Rules;

namespace Velmora.Server.Accounts.State;

internal sealed class OwnedCard
{
    public bool IsActive { get; set; }

    /// <summary>Cores until the card is activated, copies afterwards.</summary>
    public int Count { get; set; }

    public int DataChips { get; set; }

    public int Level { get; set; } = 1;

    public int Affinity { get; set; }

    public bool IsAffinityRewarded { get; set; }

    /// <summary>
    /// Built anew at each read; a changed holding counts only once passed to Hold.
    /// </summary>
    public CardHolding Holding => new(IsActive, Count, DataChips);

    public void Hold(CardHolding holding) => (IsActive, Count, DataChips) = holding;
}
