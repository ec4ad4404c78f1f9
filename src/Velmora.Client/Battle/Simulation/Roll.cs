using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.CompilerServices;

namespace Velmora.Client.Battle.Simulation;

/// <summary>
/// Things of a battle in the order in which they joined it, in an array of its own. The passes and searches of a step walk these for
/// each card, and code compiled ahead of time reads a roll's count and items inline, where each count, item and step of a list's
/// enumerator would be a call through a stub.
/// </summary>
/// <remarks>
/// It grows as a list does, so that a walk that began before an item joined keeps the array it began on, as a span of a list would.
/// </remarks>
public sealed class Roll<T> : IReadOnlyList<T> where T : class
{
    private const int FirstCapacity = 4;

    private T[] items = [];

    public int Count { get; private set; }

    /// <remarks>Small enough to be inlined, which a throw of its own would prevent.</remarks>
    public T this[int index]
    {
        get => (uint)index < (uint)Count ? items[index] : Outside(index);
        set
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
            items[index] = value;
        }
    }

    public void Add(T item)
    {
        if (Count == items.Length)
            Grow();
        items[Count++] = item;
    }

    public void AddRange(Roll<T> other)
    {
        foreach (var item in other)
            Add(item);
    }

    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)Count, nameof(index));
        if (Count == items.Length)
            Grow();
        Array.Copy(items, index, items, index + 1, Count - index);
        items[index] = item;
        Count++;
    }

    /// <returns>False when the item was not in it.</returns>
    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index < 0)
            return false;

        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)Count, nameof(index));
        Count--;
        Array.Copy(items, index + 1, items, index, Count - index);
        items[Count] = null!;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public int IndexOf(T item)
    {
        for (var i = 0; i < Count; i++)
        {
            if (items[i] == item)
                return i;
        }
        return -1;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>The first that matches.</summary>
    public T? Find(Predicate<T> match)
    {
        foreach (var item in this)
        {
            if (match(item))
                return item;
        }
        return null;
    }

    /// <summary>The last that matches.</summary>
    public T? FindLast(Predicate<T> match)
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (match(items[i]))
                return items[i];
        }
        return null;
    }

    public List<T> FindAll(Predicate<T> match)
    {
        List<T> found = [];
        foreach (var item in this)
        {
            if (match(item))
                found.Add(item);
        }
        return found;
    }

    public bool Exists(Predicate<T> match) => Find(match) is not null;

    public void ForEach(Action<T> action)
    {
        foreach (var item in this)
            action(item);
    }

    /// <summary>Walks the items as they stood when the walk began.</summary>
    /// <remarks>A search of a lane begins a walk for each unit in each step; as a roll is generic, only asking inlines it.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Enumerator GetEnumerator() => new(items, Count);

    IEnumerator<T> IEnumerable<T>.GetEnumerator()
    {
        foreach (var item in this)
            yield return item;
    }

    IEnumerator IEnumerable.GetEnumerator() => ((IEnumerable<T>)this).GetEnumerator();

    private static T Outside(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "The roll has nothing there.");

    private void Grow()
    {
        var grown = new T[items.Length == 0 ? FirstCapacity : 2 * items.Length];
        Array.Copy(items, grown, Count);
        items = grown;
    }

    public struct Enumerator(T[] items, int count)
    {
        private int index = -1;

        public readonly T Current => items[index];

        public bool MoveNext() => ++index < count;
    }
}
