using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Data.Shop;

/// <summary>The purchase state of one event product.</summary>
public sealed class ShopEventItemInfo(EventItem item)
{
    public int shopId = item.ShopId;

    /// <summary>The times bought; for a subscription, the game day on which it ends.</summary>
    public int buyNumber = item.BuyNumber;

    /// <summary>The last game day of the offer; 0 when it has none.</summary>
    public long endDay = item.EndDay;

    public int ShopId { get => shopId; set => shopId = value; }

    public int BuyNumber { get => buyNumber; set => buyNumber = value; }

    public long EndDay { get => endDay; set => endDay = value; }
}
