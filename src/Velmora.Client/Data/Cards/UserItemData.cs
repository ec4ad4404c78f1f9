/*
 * Pairs an item id with a count; the properties read and write the public fields, so both views of
 * a record agree.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables.Files;

namespace Velmora.Client.Data.Cards;

[StoredRecord]
public sealed class UserItemData(int id, int number)
{
    public int id = id;
    public int number = number;

    /// <summary>
    /// Gives an empty record, id 0 and number 0.
    /// </summary>
    public UserItemData() : this(0, 0) { }

    public UserItemData(ItemContent content) : this(content.Id, content.Number) { }

    public UserItemData(ItemTable row) : this(row.Id, row.Number) { }

    public int Id { get => id; set => id = value; }

    public int Number { get => number; set => number = value; }
}
