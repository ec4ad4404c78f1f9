/*
 * Names the store of a ShopPaymentData product; an unset field reads as Google.
 */
namespace Velmora.Tables.Shop;

public enum Store
{
    Google,
    Apple,
    MyCard,
}
