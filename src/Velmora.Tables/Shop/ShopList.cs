namespace Velmora.Tables.Shop;

/// <summary>The numbers of the shop's lists, which are also its tabs. The daily cards of tab 1 come from the server.</summary>
public static class ShopList
{
    public const int Events = 0;

    /// <summary>The daily card offers, which no table holds.</summary>
    public const int Daily = 1;

    public const int RandomBoxes = 2;
    public const int StoreBoxes = 3;
    public const int Gold = 4;
    public const int Gems = 5;

    /// <summary>The offers inside an opened random box, which no table holds.</summary>
    public const int RandomOffers = 6;
}
