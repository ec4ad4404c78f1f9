using Velmora.Tables.Shop;

namespace Velmora.Tables.Rules;

/// <summary>Which list of the shop an id that a purchase names belongs to, and the ids that stand for a slot rather than a table row.</summary>
public static class ShopIds
{
    public const int FirstEvent = 40001;
    public const int FirstDaily = 41001;
    public const int FirstRandomBox = 42001;

    /// <summary>The cells of an opened random box, which the client's screen knows by these ids.</summary>
    public const int FirstRandomOffer = 42101;

    public const int FirstGold = 43001;
    public const int FirstGems = 44001;
    public const int FirstStoreBox = 46001;

    /// <summary>The ids of one list lie within this many of its first.</summary>
    public const int ListSpan = 99;

    /// <summary>A random box's item is its shop id less this.</summary>
    public const int RandomBoxToItem = 38000;

    public static int DailyOf(int slot) => FirstDaily + slot;

    public static int RandomOfferOf(int cell) => FirstRandomOffer + cell;

    public static int RandomBoxItemOf(int shopId) => shopId - RandomBoxToItem;

    /// <returns>The list, or -1 for an id that names no product.</returns>
    public static int ListOf(int shopId) => shopId switch
    {
        >= FirstEvent and < FirstEvent + ListSpan => ShopList.Events,
        >= FirstDaily and < FirstDaily + ListSpan => ShopList.Daily,
        >= FirstRandomBox and < FirstRandomBox + ListSpan => ShopList.RandomBoxes,
        >= FirstRandomOffer and < FirstRandomOffer + ListSpan => ShopList.RandomOffers,
        >= FirstGold and < FirstGold + ListSpan => ShopList.Gold,
        >= FirstGems and < FirstGems + ListSpan => ShopList.Gems,
        >= FirstStoreBox and < FirstStoreBox + ListSpan => ShopList.StoreBoxes,
        _ => -1,
    };
}
