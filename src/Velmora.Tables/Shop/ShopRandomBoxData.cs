using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

[StoredRecord]
public sealed class ShopRandomBoxData : ShopMoneyData
{
    /// <summary>The milliseconds until it opens for free again.</summary>
    public long timeInterval;
}
