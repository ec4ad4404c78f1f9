namespace Velmora.Tables.Rules;

/// <summary>What a player has of one card. <paramref name="Count"/> is cores until the card is activated, copies afterwards.</summary>
public readonly record struct CardHolding(bool IsActive, int Count, int DataChips)
{
    /// <summary>The holding after a reward of <paramref name="number"/> of the card.</summary>
    public CardHolding Grant(int number, bool isBuilding, bool isAtTopLevel) => (isBuilding, IsActive, isAtTopLevel) switch
    {
        (true, _, _) => this with { IsActive = true, Count = 1 },
        (_, false, _) => this with { Count = Count + number },
        // Chips are of no more use at the top level, so a second copy comes in their place.
        (_, _, true) => this with { Count = Count + 2 * number },
        _ => this with { Count = Count + number, DataChips = DataChips + number },
    };

    /// <summary>A prototype has no copy to spend and fights weakened. Buildings never are.</summary>
    public bool IsPrototype(bool isBuilding) => !isBuilding && (!IsActive || Count <= 0);
}
