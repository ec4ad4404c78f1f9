using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Nodes;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Store;
using Velmora.Tables.Shop;
using Store = Velmora.Tables.Shop.Store;

namespace Velmora.Client.Shell.Purchases;

/// <summary>
/// Buys through the platform's store. Nothing is credited before the game server has accepted the store's receipt, and a purchase
/// stays pending with the store until then, also across a restart. The client holds no key: the store signs, the server checks.
/// </summary>
public sealed class IAPMgr : PersistentSingleton<IAPMgr>
{
    private readonly Dictionary<string, StoreProduct> products = [];

    /// <summary>The cell's handler of the purchase that is running; one at a time, and cleared once it has been used.</summary>
    private Action<StorePurchase>? purchaseItem;

    private bool isInitialized;

    public static IAPMgr Instance
    {
        get
        {
            if (!IsExists)
                new IAPMgr().Object.Spawn();
            return instance!;
        }
    }

    public Store store => Store.Google;

    /// <summary>Raised once the catalogue has arrived, for a shop that opened before it.</summary>
    public event Action? Initialized;

    public bool IsInitialized => isInitialized;

    /// <summary>The title calls it after the login, so that the products are known before the shop opens.</summary>
    public static void CreateIAP() => _ = Instance;

    public StoreProduct? Product(string productId) => products.GetValueOrDefault(productId);

    /// <summary>
    /// Opens the store's dialog, which names the product, says that no money is taken and puts the price on a line of its own, and
    /// hands the completed purchase to <paramref name="callback"/>.
    /// </summary>
    public void PurchaseItem(StoreProduct product, string payload, Action<StorePurchase> callback) =>
        MessagePopupManager.Instance.OpenMessagePopup(
            DataMgr.GetString("_store_title", "벨모라 스토어"),
            product.Description,
            DataMgr.GetString("_store_no_money", "테스트 스토어입니다. 실제 결제는 이루어지지 않습니다."),
            MessageSelectionType.TWO_BUTTON,
            answer =>
            {
                if (answer != MessageAnswer.OK)
                    return;
                purchaseItem = callback;
                Platform.Store.Purchase(product, payload, Completed);
            }).SetPriceText(product.Price);

    public void ConfirmPendingPurchase(StorePurchase purchase) => Platform.Store.Confirm(purchase);

    /// <summary>A purchase delivered outside a running one goes to the server under the shop id of its own product.</summary>
    public void ConfirmItem(StorePurchase purchase)
    {
        var shopId = DataMgr.GetShopID(purchase.ProductId);
        if (shopId == 0 || ReceiptOf(purchase) is not var (json, signature))
            return;

        ShopQueue.Buy(
            () => NWMgr.senderM.Send_ShopBuy(shopId, store, json, signature),
            reply =>
            {
                ConfirmPendingPurchase(purchase);
                GameData.RedeemedPurchase(shopId, reply);
            },
            Refused(purchase));
    }

    /// <summary>
    /// The server's word on a receipt. One it granted before is done with. One that it refuses for good (it cannot believe it, the offer
    /// has ended, the limit is reached) grants nothing, says why and is let go, so that the store does not deliver it at every start. Any
    /// other answer, such as a reply lost with the connection or a server that is down, leaves it pending for the next try.
    /// </summary>
    public Refusal Refused(StorePurchase purchase) => Refusal.With(result =>
    {
        var reason = result switch
        {
            ResultType.ERROR_PAYMENTS => ("_store_refused", "확인할 수 없는 구매입니다. 구매는 취소되었고 지급된 것이 없습니다."),
            ResultType.ERROR_DATE => ("_store_ended", "판매가 끝난 상품입니다. 구매는 취소되었고 지급된 것이 없습니다."),
            ResultType.ERROR_MAX => ("_store_limit", "구매 가능 횟수를 모두 채운 상품입니다. 구매는 취소되었고 지급된 것이 없습니다."),
            _ => ((string Key, string Korean)?)null,
        };
        if (result != ResultType.ERROR_DUPLICATE && reason is null)
            return;

        ConfirmPendingPurchase(purchase);
        // It may come at any moment after the login, so it is a system message, which a change of scene does not close.
        if (reason is { } shown)
        {
            MessagePopupManager.Instance.OpenSystemMessagePopup(
                DataMgr.InfoTitle, DataMgr.GetString(shown.Key, shown.Korean), MessageSelectionType.ONE_BUTTON);
        }
    });

    /// <returns>The signed purchase data and its signature, which the server checks; null for a receipt that is not the store's form.</returns>
    public static (string Json, string Signature)? ReceiptOf(StorePurchase purchase)
    {
        try
        {
            var signed = JsonNode.Parse(JsonNode.Parse(purchase.Receipt)?["Payload"]?.GetValue<string>() ?? "");
            return signed?["json"]?.GetValue<string>() is { } json && signed["signature"]?.GetValue<string>() is { } signature
                ? (json, signature)
                : null;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Registers the event products, then the gem products, each once, and delivers what is still pending.</summary>
    protected override void Init()
    {
        List<string> ids = [.. DataMgr.ProductsOf(ShopList.Events).Concat(DataMgr.ProductsOf(ShopList.Gems))
            .OfType<ShopPaymentData>().Select(row => row.productID).Distinct()];
        Platform.Store.Initialize(ids, catalogue =>
        {
            foreach (var product in catalogue ?? [])
                products[product.Id] = product;
            isInitialized = catalogue is not null;
            Initialized?.Invoke();
            Platform.Store.Pending(pending =>
            {
                foreach (var purchase in pending)
                    ConfirmItem(purchase);
            });
        });
    }

    private void Completed(StorePurchase? purchase)
    {
        var handler = purchaseItem;
        purchaseItem = null;
        if (purchase is null)
            return;
        if (handler is null)
            ConfirmItem(purchase);
        else
            handler(purchase);
    }
}
