using Velmora.Tables.Files;

namespace Velmora.Tables;

/// <summary>A reward or price in the tables: an item and its count. An id of 0 means nothing.</summary>
[StoredRecord]
public sealed class ToolItemData
{
    public int id;
    public int value;

    public int ID { get => id; set => id = value; }

    public int Value { get => value; set => this.value = value; }
}
