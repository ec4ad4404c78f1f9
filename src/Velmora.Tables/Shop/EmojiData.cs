using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

[StoredRecord]
public sealed class EmojiData
{
    public int id;

    /// <summary>In gems; below 0 when it is not for sale.</summary>
    public int price;

    /// <summary>The text that tells how to earn one that is not for sale.</summary>
    public string getDescKey = "";
}
