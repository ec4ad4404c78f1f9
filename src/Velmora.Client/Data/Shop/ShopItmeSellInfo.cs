using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Data.Shop;

/// <summary>One offer of the daily shop or of an opened random box.</summary>
public sealed class ShopItmeSellInfo(int id, int number, int unit, int amount)
{
    public int id = id;
    public int number = number;

    /// <summary>The item id of the price's currency; 0 once the offer is taken.</summary>
    public int unit = unit;

    public int amount = amount;

    public ShopItmeSellInfo() : this(0, 0, 0, 0) { }

    public ShopItmeSellInfo(ItemSellInfo offer) : this(offer.Id, offer.Number, offer.Unit, offer.Amount) { }

    public ShopItmeSellInfo(ItemContent content) : this(content.Id, content.Number, 0, 0) { }

    public int Id { get => id; set => id = value; }

    public int Number { get => number; set => number = value; }

    public int Unit { get => unit; set => unit = value; }

    public int Amount { get => amount; set => amount = value; }
}
