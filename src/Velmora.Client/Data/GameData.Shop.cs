using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Shop;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Client.Data;

// What the shop's replies change. Each applies the same rule as the server, so that a fresh login finds what the client worked out.
public static partial class GameData
{
    /// <summary>Gold for gems: the row's count, whatever the reply lists.</summary>
    public static void BoughtGold(ShopMoneyData row)
    {
        Pay(row.moneyID, row.price);
        AddGold(row.itemCount);
    }

    /// <summary>Gems through the store: the row's count, whatever the reply lists.</summary>
    public static void BoughtGems(ShopPaymentData row) => AddGem(row.itemCount);

    /// <summary>One of today's cards, which stays sold until the next day's offers.</summary>
    public static void BoughtDailyCard(int slot, ShopBuy reply)
    {
        if (dailyItem?.ElementAtOrDefault(slot) is not { unit: not 0 } offer)
            return;

        Pay(offer.unit, offer.amount);
        if (reply.BuyItemLength > 0)
            AddItem(reply.BuyItem(0)!.Value, true);
        offer.unit = 0;
    }

    /// <summary>A store box is credited whole, gold and gems inside it too; its bonus box only shows what was held back.</summary>
    public static void BoughtStoreBox(ShopStoreBoxData row, ItemContent box)
    {
        Pay(row.moneyID, row.price);
        AddItem(box, true);
    }

    /// <summary>A random box opened for its price, or for free once its slot's time has come, which starts the slot's wait again.</summary>
    public static void OpenedRandomBox(int slot, ShopRandomBoxData row, bool isCharged, ShopBuy reply)
    {
        if (isCharged)
        {
            Pay(row.moneyID, row.price);
        }
        else
        {
            if (reply.BuyItemLength > 0)
                AddGold(reply.BuyItem(0)!.Value.Number);
            if (slot >= 0 && slot < openTimeMs.Length)
                openTimeMs[slot] = nowServerMs + row.timeInterval;
        }
        randomOpenItems = ToOffers(reply.RandomBoxItemLength, reply.RandomBoxItem);
    }

    /// <summary>One cell of the open random box, free or for its price.</summary>
    public static void TookBoxOffer(int cell, ShopBuy reply)
    {
        if (randomOpenItems?.ElementAtOrDefault(cell) is not { unit: not 0 } offer)
            return;

        if (offer.amount > 0)
            Pay(offer.unit, offer.amount);
        if (reply.BuyItemLength > 0)
            AddItem(reply.BuyItem(0)!.Value, true);
        offer.unit = 0;
    }

    public static void ClosedRandomBox() => randomOpenItems = null;

    /// <summary>
    /// An event product counts once more, or a subscription runs a month longer, from today or from its running end. Its items are the
    /// reply's to credit.
    /// </summary>
    public static void BoughtEvent(ShopEventData row)
    {
        if (eventItem?.FirstOrDefault(info => info.shopId == row.shopID) is { } bought)
            bought.buyNumber = EventOffers.AfterPurchase(row.eventStoreType, bought.buyNumber, nowDay);
    }

    /// <summary>A store purchase that arrived outside a running one, as the server granted it: credited with no presentation.</summary>
    public static void RedeemedPurchase(int shopId, ShopBuy reply)
    {
        var row = DataMgr.GetShopPaymentData(shopId);
        if (row is ShopEventData offer)
        {
            BoughtEvent(offer);
            foreach (var item in Rows.Of(reply.BuyItemLength, reply.BuyItem))
                AddItem(item, true);
        }
        else if (row is not null)
        {
            BoughtGems(row);
        }
    }

    /// <summary>Whether an event product may be bought today.</summary>
    public static bool IsOnSale(ShopEventData row, ShopEventItemInfo info) =>
        EventOffers.IsBuyable(row.eventStoreType, info.buyNumber, row.saleCount, info.endDay, nowDay);

    /// <summary>Whether some random box opens for free now.</summary>
    public static bool HasFreeRandomBox => openTimeMs.Any(time => time < nowServerMs);

    /// <summary>The daily card tab was opened today, so its mark stays off until tomorrow, also after a restart.</summary>
    public static void SeeDailyCards()
    {
        userShopLocalData.cardDay = nowDay;
        SaveUserShopLocalData();
    }

    /// <summary>Every event product that has been shown is seen, so the event tab's mark waits for a newer one.</summary>
    public static void SeeEvents()
    {
        userShopLocalData.eventId = Math.Max(userShopLocalData.eventId, eventItem?.Max(item => (int?)item.shopId) ?? 0);
        SaveUserShopLocalData();
    }

    private static void Pay(int currency, int price)
    {
        if (currency == ItemIds.Gold)
            AddGold(-price);
        else if (currency == ItemIds.Gem)
            AddGem(-price);
    }
}
