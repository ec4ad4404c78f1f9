/*
 * Sorts the offers of ShopEventData; an unset field reads as NORMAL, value 0.
 */
namespace Velmora.Tables.Shop;

public enum EventStoreType
{
    NORMAL,
    MONTHLY,
    FIRST,
    SUBSCRIPTION,
}
