using System.Collections.Generic;
using Velmora.Tables.Files;

namespace Velmora.Tables.Shop;

[StoredRecord]
public sealed class ShopEventData : ShopPaymentData
{
    /// <summary>The number of the offer's picture.</summary>
    public string imageID = "";

    public EventStoreType eventStoreType;
    public int sortValue;

    /// <summary>How often one player may buy it.</summary>
    public int saleCount;

    /// <summary>For how many game days a player may buy it from the day they are first offered it; 0 when it never ends.</summary>
    public int saleDays;

    /// <summary>What a purchase grants.</summary>
    public List<ToolItemData> salesItem = [];

    /// <summary>What a subscription pays each day; its gems come first.</summary>
    public List<ToolItemData> subscribeItem = [];
}
