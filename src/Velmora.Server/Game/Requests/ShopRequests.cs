using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using static Velmora.Server.Transport.Refusal;
using StoreKind = Velmora.Tables.Shop.Store;

namespace Velmora.Server.Game.Requests;

internal static class ShopRequests
{
    /// <summary>A payload names one purchase of one account; older ones are dropped once this many wait.</summary>
    private const int WaitingPayloads = 8;

    /// <summary>A free opening pays this share of the box's price in gold.</summary>
    private const int FreeGoldShare = 2;

    /// <summary>Goes by the id alone: its list decides what is bought, and a purchase with real money needs a receipt that holds.</summary>
    public static ShopBuyT Buy(this Player player, ShopBuyT request)
    {
        var id = request.Id;
        var list = ShopIds.ListOf(id);
        if (list is ShopList.Events or ShopList.Gems)
            return new ShopBuyT { Id = id, BuyItem = player.Redeem(id, request.Payment) };

        Require(request.Payment is null, ResultType.ERROR_PAYMENTS);
        Require(request.Day == player.Today, ResultType.ERROR_DATE);
        return list switch
        {
            ShopList.Daily => new ShopBuyT { Id = id, BuyItem = [player.BuyDailyCard(id - ShopIds.FirstDaily)] },
            ShopList.Gold => new ShopBuyT { Id = id, BuyItem = [player.BuyGold(Row<ShopMoneyData>(player, ShopList.Gold, id))] },
            ShopList.StoreBoxes => new ShopBuyT { Id = id, BuyItem = [player.BuyStoreBox(Row<ShopStoreBoxData>(player, ShopList.StoreBoxes, id))] },
            ShopList.RandomBoxes => player.OpenRandomBox(Row<ShopRandomBoxData>(player, ShopList.RandomBoxes, id), request.IsRandomBoxOpenCharged),
            ShopList.RandomOffers => new ShopBuyT
            {
                Id = id,
                BuyItem = [player.TakeBoxOffer(id - ShopIds.FirstRandomOffer)],
                RandomBoxItem = player.DescribeBoxOffers(),
            },
            _ => throw new Refusal(ResultType.ERROR_ID),
        };
    }

    /// <summary>Hands out the text that the store signs into the receipt, so that a receipt names the account it was bought for.</summary>
    public static PayloadT IssuePayload(this Player player, PayloadT request)
    {
        Require(request.Store == (sbyte)StoreKind.Google, ResultType.ERROR_TYPE);
        var payload = Secrets.NewText();
        var payloads = player.Account.Payloads;
        payloads.Add(payload);
        payloads.RemoveRange(0, Math.Max(0, payloads.Count - WaitingPayloads));
        return new PayloadT { Store = request.Store, PayloadData = payload };
    }

    /// <summary>Whatever is left in the box is gone.</summary>
    public static RandomBoxCloseT CloseRandomBox(this Player player)
    {
        player.Account.BoxOffers.Clear();
        return new RandomBoxCloseT();
    }

    private static T Row<T>(Player player, int list, int shopId) where T : ShopMoneyData =>
        player.Tables.ShopMoneyDatas.GetValueOrDefault(list, []).OfType<T>().FirstOrDefault(row => row.shopID == shopId)
        ?? throw new Refusal(ResultType.ERROR_ID);

    private static ItemContentT BuyDailyCard(this Player player, int slot)
    {
        var offers = player.Account.DailyOffers;
        Require(slot >= 0 && slot < offers.Count, ResultType.ERROR_ID);
        var offer = offers[slot];
        Require(offer.Currency != 0, ResultType.ERROR_RECEIVED);

        player.Spend(offer.Currency, offer.Price);
        offers[slot] = offer with { Currency = 0 };
        return player.Grant(offer.CardId, offer.Count);
    }

    private static ItemContentT BuyGold(this Player player, ShopMoneyData row)
    {
        player.Spend(row.moneyID, row.price);
        return player.Grant(row.itemID, row.itemCount);
    }

    /// <summary>All of it is credited here, gold and gems too; the client's bonus box only shows what was held back.</summary>
    private static ItemContentT BuyStoreBox(this Player player, ShopStoreBoxData row)
    {
        player.Spend(row.moneyID, row.price);
        return player.Grant(row.boxID, 1);
    }

    /// <summary>One box is open at a time. A free opening waits for its slot's time and pays gold; a paid one costs the price.</summary>
    private static ShopBuyT OpenRandomBox(this Player player, ShopRandomBoxData row, bool isCharged)
    {
        var account = player.Account;
        Require(account.BoxOffers.All(offer => offer.Currency == 0), ResultType.ERROR_DUPLICATE);

        List<ItemContentT> bought = [];
        if (isCharged)
        {
            player.Spend(row.moneyID, row.price);
        }
        else
        {
            Require(account.FreeBoxTimesMs.GetValueOrDefault(row.shopID) <= player.NowMs, ResultType.ERROR_TIME);
            account.FreeBoxTimesMs[row.shopID] = player.NowMs + row.timeInterval;
            bought.Add(player.Grant(ItemIds.Gold, Define.GemToGold(row.price) / FreeGoldShare));
        }

        player.CountEvent(E_AchieveType.OPEN_BOX, 1, row.itemID);
        account.BoxOffers = player.Loot.RandomBoxOffers(player.Tables.RandomBoxDatas[row.itemID]);
        return new ShopBuyT { Id = row.shopID, BuyItem = bought, RandomBoxItem = player.DescribeBoxOffers() };
    }

    private static ItemContentT TakeBoxOffer(this Player player, int cell)
    {
        var offers = player.Account.BoxOffers;
        Require(cell >= 0 && cell < offers.Count, ResultType.ERROR_ID);
        var offer = offers[cell];
        Require(offer.Currency != 0, ResultType.ERROR_RECEIVED);

        if (offer.Price > 0)
            player.Spend(offer.Currency, offer.Price);
        offers[cell] = offer with { Currency = 0 };
        return player.Grant(offer.ItemId, offer.Count);
    }

    /// <summary>
    /// A receipt counts once its signature holds, it names this product, its payload was handed to this account and its order has not
    /// counted before. Gems are the row's count, whatever else the receipt may say.
    /// </summary>
    private static List<ItemContentT> Redeem(this Player player, int shopId, PaymentT? payment)
    {
        var purchase = player.Receipts.Read(payment?.PurchaseData, payment?.Signature) ?? throw new Refusal(ResultType.ERROR_PAYMENTS);
        var row = player.Tables.ShopMoneyDatas.Values.SelectMany(list => list).OfType<ShopPaymentData>()
            .FirstOrDefault(product => product.shopID == shopId);
        Require(row is not null && row.productID == purchase.ProductId, ResultType.ERROR_PAYMENTS);

        var account = player.Account;
        Require(!player.IsRedeemed(purchase.OrderId), ResultType.ERROR_DUPLICATE);
        Require(account.Payloads.Remove(purchase.Payload), ResultType.ERROR_PAYMENTS);
        player.RedeemedOrders.Add(purchase.OrderId);

        if (row is not ShopEventData offer)
            return [player.Grant(row.itemID, row.itemCount)];

        var endDay = player.EndDayOf(offer);
        Require(endDay == 0 || player.Today < endDay, ResultType.ERROR_DATE);
        var bought = account.EventsBought.GetValueOrDefault(shopId);
        Require(EventOffers.IsBuyable(offer.eventStoreType, bought, offer.saleCount, endDay, player.Today), ResultType.ERROR_MAX);
        account.EventsBought[shopId] = EventOffers.AfterPurchase(offer.eventStoreType, bought, player.Today);
        return player.Grant(offer.salesItem);
    }
}
