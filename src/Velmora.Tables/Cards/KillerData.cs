namespace Velmora.Tables.Cards;

/// <summary>How well each card beats, and goes with, each other card. Rows and columns are in counter index order.</summary>
[StoredRecord]
public sealed class KillerData
{
    public Dictionary<int, List<KeyToIntegerValue>> killer = [];
    public Dictionary<int, List<KeyToIntegerValue>> cooperation = [];

    public FastKillerData GetFastKillerData() => new()
    {
        idToIdx = killer.Keys.Index().ToDictionary(key => key.Item, key => key.Index),
        killer = Rows(killer),
        cooperation = Rows(cooperation),
    };

    private static int[][] Rows(Dictionary<int, List<KeyToIntegerValue>> table) =>
        [.. table.Values.Select(row => row.Select(cell => cell.value).ToArray())];
}
