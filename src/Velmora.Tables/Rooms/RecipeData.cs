using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Tables.Files;

namespace Velmora.Tables.Rooms;

/// <summary>The stack points that produce one copy of a card.</summary>
[StoredRecord]
public sealed class RecipeData
{
    public const int MaxRequiredCount = 15;

    private const int FieldBits = 4;
    private const int LastField = 15;

    /// <summary>The card.</summary>
    public int id;

    public E_RoomType recipe;
    public E_RecipeRate recipeRate;

    /// <summary>Sixteen fields of four bits; field i holds the points of the type with bit i.</summary>
    public long requiredCount;

    public bool IsInclude(RoomData roomData) => IsInclude(roomData.roomType);

    public bool IsInclude(E_RoomType roomType) => (roomType & recipe) > 0;

    public int GetRequiredCount(E_RoomType required) => GetRequiredCount(BitOperations.Log2((uint)required));

    public int GetRequiredCount(int idx) => (int)(requiredCount >> Shift(idx)) & MaxRequiredCount;

    public void SetRequiredCount(int idx, int count) =>
        requiredCount ^= (long)(GetRequiredCount(idx) ^ Math.Clamp(count, 0, MaxRequiredCount)) << Shift(idx);

    /// <summary>The stack types that it needs in ascending order, with the points of each.</summary>
    public List<E_RoomType> NeedRooms(out List<int> needCounts)
    {
        List<E_RoomType> rooms = [.. Enum.GetValues<E_RoomType>().Where(IsInclude)];
        needCounts = rooms.ConvertAll(GetRequiredCount);
        return rooms;
    }

    private static int Shift(int idx) => (idx & LastField) * FieldBits;
}
