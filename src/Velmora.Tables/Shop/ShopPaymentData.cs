using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

/// <summary>A product that is bought through the platform's store.</summary>
[StoredRecord]
public class ShopPaymentData : ShopMoneyData
{
    public Store store;
    public string productID = "";
}
