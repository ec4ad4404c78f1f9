using System.Collections.Generic;
using System.Linq;
using Velmora.Tables.Files;

namespace Velmora.Tables.Cards;

/// <summary>How well each card beats, and goes with, each other card. Rows and columns are in counter index order.</summary>
[StoredRecord]
public sealed class KillerData
{
    public Dictionary<int, List<KeyToIntegerValue>> killer = [];
    public Dictionary<int, List<KeyToIntegerValue>> cooperation = [];

    public FastKillerData GetFastKillerData()
    {
        var fast = new FastKillerData { killer = Rows(killer), cooperation = Rows(cooperation) };
        foreach (var key in killer.Keys)
            fast.idToIdx.Add(key, fast.idToIdx.Count);
        return fast;
    }

    private static int[][] Rows(Dictionary<int, List<KeyToIntegerValue>> table) =>
        [.. table.Values.Select(row => row.Select(cell => cell.value).ToArray())];
}
