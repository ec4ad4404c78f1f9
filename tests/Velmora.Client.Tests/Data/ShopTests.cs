/*
 * Shop purchases are applied to the client's GameData from replies built by hand, without a
 * server, and the resulting balances, cards and offers are checked. Each test loads an account,
 * then the offers or opening times its purchases refer to, and then calls the GameData methods in
 * turn. Reply wraps the bought item and the box offers as a received ShopBuy. The purchases of a
 * test share one balance, so the expected sums spell out every step.
 */
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Tests.Support;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Xunit;
using EventStoreType = Velmora.Tables.Shop.EventStoreType;

namespace Velmora.Client.Tests.Data;

public class ShopTests
{
    /// <summary>
    /// The daily offer and the boxes hand out this same card, so their numbers add up on one count.
    /// </summary>
    private const int Card = 3;

    /// <summary>
    /// No count is given, so the card starts at 0 copies and the totals below are purely what was
    /// bought.
    /// </summary>
    private static CardTableT Owned => new() { Id = Card, Active = true, Level = 1 };

    [Fact]
    public void Gold_and_gems_come_by_the_row_and_a_daily_card_and_a_store_box_are_paid_and_credited_whole() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT { UserTable = new UserTableT { Gold = 1000, Gem = 500 }, CardTable = [Owned] });
        // BoughtDailyCard names its offer by index, so the daily list has to be in place before
        // the purchases.
        GameData.DailyRefresh(Bench.Received<DailyRefresh>(new DailyRefreshT
        {
            ServerTime = GameData.nowServerMs,
            DailyItem = [new() { Id = Card, Number = 5, Unit = ItemIds.Gold, Amount = 200 }],
        }));
        var gold = new ShopMoneyData { shopID = 43001, itemID = ItemIds.Gold, itemCount = 1000, moneyID = ItemIds.Gem, price = 50 };
        var box = new ShopStoreBoxData { shopID = 46001, boxID = 4601, moneyID = ItemIds.Gem, price = 100 };
        ItemContentT[] inside = [new() { Id = Card, Number = 2 }, new() { Id = ItemIds.Gold, Number = 300 }, new() { Id = ItemIds.Gem, Number = 7 }];

        GameData.BoughtGold(gold);
        GameData.BoughtGems(new ShopPaymentData { itemID = ItemIds.Gem, itemCount = 80 });
        GameData.BoughtDailyCard(0, Reply(new() { Id = Card, Number = 5 }));
        // The same offer bought again must change nothing: gold is charged 200 once, and the card
        // gains 5, not 10.
        GameData.BoughtDailyCard(0, Reply(new() { Id = Card, Number = 5 }));
        GameData.BoughtStoreBox(box, Reply(new() { Id = 4601, Number = 1, Item = [.. inside] }).BuyItem(0)!.Value);

        // Gold ends at 2100 and gems at 437. The box costs its 100 gems and still pays out the 7
        // gems inside.
        Assert.Equal((1000 + 1000 - 200 + 300, 500 - 50 + 80 - 100 + 7), (GameData.Gold, GameData.Gem));
        // Seven copies are 5 from the daily offer and 2 from the box. A unit of 0 marks the offer
        // as taken.
        Assert.Equal((7, 0), (GameData.GetUserCardData(Card)!.CardCnt, GameData.dailyItem![0].unit));
    });

    [Fact]
    public void A_free_random_box_pays_its_gold_and_waits_again_and_its_cells_are_taken_once() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT { UserTable = new UserTableT { Gold = 0, Gem = 100 }, CardTable = [Owned] });
        Bench.LoadProgress(new UserCheck2T { OpenTimeMs = [0, 0] });
        var row = new ShopRandomBoxData { shopID = 42002, moneyID = ItemIds.Gem, price = 25, timeInterval = 3_600_000 };
        // The first offer has no amount and so costs nothing; the second costs 15 gems.
        ItemSellInfoT[] offers = [new() { Id = Card, Number = 4, Unit = ItemIds.Gem }, new() { Id = ItemIds.Sc01, Number = 1, Unit = ItemIds.Gem, Amount = 15 }];

        // Opened uncharged, the box leaves its price of 25 gems alone and sets opening time 1 to
        // an hour from now, as 3,600,000 ms are one hour.
        GameData.OpenedRandomBox(1, row, isCharged: false, Reply(new() { Id = ItemIds.Gold, Number = 250 }, offers));
        GameData.TookBoxOffer(0, Reply(new() { Id = Card, Number = 4 }));
        GameData.TookBoxOffer(1, Reply(new() { Id = ItemIds.Sc01, Number = 1 }));
        // Taking the cell a second time must neither charge nor credit: gems stay at 100 - 15 =
        // 85, and there is one item, not two.
        GameData.TookBoxOffer(1, Reply(new() { Id = ItemIds.Sc01, Number = 1 }));

        Assert.Equal((250, 85, GameData.nowServerMs + row.timeInterval, 0L), (GameData.Gold, GameData.Gem, GameData.openTimeMs[1], GameData.openTimeMs[0]));
        Assert.Equal([0, 0], GameData.randomOpenItems!.Select(offer => offer.unit));
        Assert.Equal((4, 1), (GameData.GetUserCardData(Card)!.CardCnt, GameData.GetUserItemData(ItemIds.Sc01)!.Number));
        GameData.ClosedRandomBox();
        Assert.Null(GameData.randomOpenItems);
    });

    [Fact]
    public void An_event_purchase_counts_once_more_and_a_subscription_bought_while_it_runs_adds_a_month_to_its_end() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT());
        // The order matters: entry 0 belongs to the first offer and entry 1 to the subscription,
        // which still has three days to run.
        GameData.DailyRefresh(Bench.Received<DailyRefresh>(new DailyRefreshT
        {
            ServerTime = GameData.nowServerMs,
            EventItem = [new() { ShopId = 40001 }, new() { ShopId = 40003, BuyNumber = GameData.nowDay + 3 }],
        }));
        var first = new ShopEventData { shopID = 40001, eventStoreType = EventStoreType.FIRST, saleCount = 1 };
        var pass = new ShopEventData { shopID = 40003, eventStoreType = EventStoreType.SUBSCRIPTION, saleCount = 1 };

        Assert.True(GameData.IsOnSale(first, GameData.eventItem![0]));
        GameData.BoughtEvent(first);
        GameData.AddGem(200);
        GameData.BoughtEvent(pass);

        Assert.False(GameData.IsOnSale(first, GameData.eventItem[0]));
        // buyNumber is a count of purchases for the first offer but an end day for the
        // subscription. The new days are added to the old end, not to today, so the three days
        // left are kept.
        Assert.Equal(
            (1, GameData.nowDay + 3 + EventOffers.SubscriptionDays, 200L),
            (GameData.eventItem[0].buyNumber, GameData.eventItem[1].buyNumber, GameData.Gem));
    });

    /// <summary>
    /// Without a bought item or offers the lists are empty rather than null.
    /// </summary>
    private static ShopBuy Reply(ItemContentT? bought = null, ItemSellInfoT[]? offers = null) => Bench.Received<ShopBuy>(new ShopBuyT
    {
        BuyItem = bought is null ? [] : [bought],
        RandomBoxItem = [.. offers ?? []],
    });
}
