using System.Collections.Generic;
using System.Linq;
using System.Runtime.CompilerServices;
using Velmora.Client.Units;
using Velmora.Tables;

namespace Velmora.Client.Battle.Simulation;

/// <summary>
/// The cards of each lane, and of each side and the units alone on it: what bumps into what, and what a card seeks, is sought on
/// one lane among the cards that can be it. Every roll keeps the order in which its cards entered the field, which is the order of
/// the whole list, so that a search of a roll finds what a search of the whole list would.
/// </summary>
internal sealed class FieldLanes
{
    /// <remarks>Asked several times for each card in each step, so the lanes of the field are an array and not a table.</remarks>
    private readonly Rolls[] field = [.. Enumerable.Range(0, Define.mapGridVerticalCount).Select(_ => new Rolls())];

    /// <summary>The same for a lane number that the field does not have.</summary>
    private readonly Dictionary<int, Rolls> offField = [];

    public Roll<RootCard> All(int lane) => Of(lane).All;

    /// <remarks>The search of a card's own lane asks for it in each step of each unit, and is given it inline.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Roll<RootCard> Side(int lane, bool mine) => mine ? Of(lane).Own : Of(lane).Other;

    /// <summary>The cards that walk the lane, the only ones that bodies bump into.</summary>
    public Roll<RootCard> Units(int lane) => Of(lane).Units;

    /// <summary>Files the newest card on the field.</summary>
    public void Add(RootCard card, bool mine)
    {
        var rolls = Of(card.lineIdx);
        rolls.All.Add(card);
        (mine ? rolls.Own : rolls.Other).Add(card);
        if (card.IsUnit)
            rolls.Units.Add(card);
    }

    /// <returns>False when the card was not on that lane.</returns>
    public bool Remove(RootCard card, int lane, bool mine)
    {
        var rolls = Of(lane);
        if (!rolls.All.Remove(card))
            return false;
        (mine ? rolls.Own : rolls.Other).Remove(card);
        rolls.Units.Remove(card);
        return true;
    }

    /// <summary>Files a card that has come from another lane in its place by age.</summary>
    public void Insert(RootCard card, bool mine)
    {
        var rolls = Of(card.lineIdx);
        InsertByAge(rolls.All, card);
        InsertByAge(mine ? rolls.Own : rolls.Other, card);
        if (card.IsUnit)
            InsertByAge(rolls.Units, card);
    }

    public void Clear()
    {
        foreach (var rolls in field.Concat(offField.Values))
            rolls.Clear();
        offField.Clear();
    }

    private static void InsertByAge(Roll<RootCard> roll, RootCard card)
    {
        var at = 0;
        while (at < roll.Count && roll[at].EntryNumber <= card.EntryNumber)
            at++;
        roll.Insert(at, card);
    }

    /// <remarks>The field's own lanes are looked up inline; only another number goes to the table.</remarks>
    private Rolls Of(int lane) => (uint)lane < (uint)field.Length ? field[lane] : OffField(lane);

    private Rolls OffField(int lane)
    {
        if (!offField.TryGetValue(lane, out var rolls))
            offField[lane] = rolls = new();
        return rolls;
    }

    private sealed class Rolls
    {
        public readonly Roll<RootCard> All = new();
        public readonly Roll<RootCard> Own = new();
        public readonly Roll<RootCard> Other = new();
        public readonly Roll<RootCard> Units = new();

        public void Clear()
        {
            All.Clear();
            Own.Clear();
            Other.Clear();
            Units.Clear();
        }
    }
}
