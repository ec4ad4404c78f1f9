using System;
using System.Collections;
using System.Collections.Generic;
using Velmora.Client.Units;

namespace Velmora.Client.Battle.Simulation;

/// <summary>
/// Cards in the order in which they joined it, in an array of its own. The passes and searches of a step walk these for each card,
/// and code compiled ahead of time reads a roll's count and cards inline, where each count, item and step of a list's enumerator
/// would be a call through a stub.
/// </summary>
/// <remarks>
/// It grows as a list does, so that a walk that began before a card joined keeps the array it began on, as a span of a list would.
/// </remarks>
public sealed class CardRoll : IReadOnlyList<RootCard>
{
    private const int FirstCapacity = 4;

    private RootCard[] cards = [];

    public int Count { get; private set; }

    /// <remarks>Small enough to be inlined, which a throw of its own would prevent.</remarks>
    public RootCard this[int index] => (uint)index < (uint)Count ? cards[index] : Outside(index);

    public void Add(RootCard card)
    {
        if (Count == cards.Length)
            Grow();
        cards[Count++] = card;
    }

    public void Insert(int index, RootCard card)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)Count, nameof(index));
        if (Count == cards.Length)
            Grow();
        Array.Copy(cards, index, cards, index + 1, Count - index);
        cards[index] = card;
        Count++;
    }

    /// <returns>False when the card was not in it.</returns>
    public bool Remove(RootCard card)
    {
        var index = IndexOf(card);
        if (index < 0)
            return false;

        Count--;
        Array.Copy(cards, index + 1, cards, index, Count - index);
        cards[Count] = null!;
        return true;
    }

    public void Clear()
    {
        Array.Clear(cards, 0, Count);
        Count = 0;
    }

    public int IndexOf(RootCard card)
    {
        for (var i = 0; i < Count; i++)
        {
            if (cards[i] == card)
                return i;
        }
        return -1;
    }

    public bool Contains(RootCard card) => IndexOf(card) >= 0;

    /// <summary>The first that matches.</summary>
    public RootCard? Find(Predicate<RootCard> match)
    {
        foreach (var card in this)
        {
            if (match(card))
                return card;
        }
        return null;
    }

    public List<RootCard> FindAll(Predicate<RootCard> match)
    {
        List<RootCard> found = [];
        foreach (var card in this)
        {
            if (match(card))
                found.Add(card);
        }
        return found;
    }

    public bool Exists(Predicate<RootCard> match) => Find(match) is not null;

    public void ForEach(Action<RootCard> action)
    {
        foreach (var card in this)
            action(card);
    }

    /// <summary>Walks the cards as they stood when the walk began.</summary>
    public Enumerator GetEnumerator() => new(cards, Count);

    IEnumerator<RootCard> IEnumerable<RootCard>.GetEnumerator()
    {
        foreach (var card in this)
            yield return card;
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<RootCard>)this).GetEnumerator();

    private static RootCard Outside(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "There is no card there.");

    private void Grow()
    {
        var grown = new RootCard[cards.Length == 0 ? FirstCapacity : 2 * cards.Length];
        Array.Copy(cards, grown, Count);
        cards = grown;
    }

    public struct Enumerator(RootCard[] cards, int count)
    {
        private int index = -1;

        public readonly RootCard Current => cards[index];

        public bool MoveNext() => ++index < count;
    }
}
