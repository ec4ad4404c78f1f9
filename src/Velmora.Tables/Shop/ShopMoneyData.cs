using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

/// <summary>A product of the shop.</summary>
[StoredRecord]
public class ShopMoneyData
{
    public int shopID;
    public int itemID;
    public int itemCount;

    /// <summary>The item that the price is counted in.</summary>
    public int moneyID;

    public int price;
}
