/*
 * Adds a box id to the product fields inherited from ShopMoneyData.
 */
using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

[StoredRecord]
public sealed class ShopStoreBoxData : ShopMoneyData
{
    public int boxID;
}
