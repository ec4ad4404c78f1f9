using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Net;
using Velmora.Client.Shell.Purchases;
using Velmora.Engine.Services.Store;

namespace Velmora.Client.Screens.Shop;

/// <summary>
/// The road of a purchase with real money, which event and gem cells share: a payload from the game server, the store's dialog, and
/// the receipt back to the game server, whose consent alone credits anything and ends the purchase with the store.
/// </summary>
public static class StorePurchase
{
    /// <param name="granted">Credits the reply; it runs also when the shop has been left.</param>
    public static void Start(StoreProduct product, int shopId, Action<ShopBuy> granted)
    {
        var store = IAPMgr.Instance.store;
        NWMgr.senderM.Send_PayLoad(store).Then((Payload reply) =>
        {
            if (ShopUIManager.IsExists && ShopUIManager.Instance.isRefresh)
                return;
            IAPMgr.Instance.PurchaseItem(product, reply.PayloadData ?? "", purchase => CheckServerData(purchase, shopId, granted));
        }, Refusal.Silent);
    }

    private static void CheckServerData(Engine.Services.Store.StorePurchase purchase, int shopId, Action<ShopBuy> granted)
    {
        if (IAPMgr.ReceiptOf(purchase) is not var (json, signature))
            return;

        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(shopId, IAPMgr.Instance.store, json, signature),
            reply =>
            {
                IAPMgr.Instance.ConfirmPendingPurchase(purchase);
                granted(reply);
            },
            IAPMgr.Instance.Refused(purchase));
    }
}
