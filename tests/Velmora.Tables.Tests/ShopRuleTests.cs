/*
 * Checks the shop's rules with plain numbers, passing the day in rather than reading a clock. Most
 * cases are single calls, but the subscription test hands the result of AfterPurchase to PaysOn
 * and IsRunning, so all three must agree on what that number means.
 */
using System;
using System.Linq;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using Xunit;

namespace Velmora.Tables.Tests;

public class ShopRuleTests
{
    private const int Today = 20_500;

    /// <summary>
    /// For SUBSCRIPTION the bought argument is an end day and not a count, so Today + 12 sells
    /// despite a limit of 1. An end day of 0 means none; a NORMAL offer is already closed on its
    /// end day, while FIRST ignores one that has passed.
    /// </summary>
    [Theory]
    [InlineData(EventStoreType.NORMAL, 0, 1, 0, true)]
    [InlineData(EventStoreType.NORMAL, 1, 1, 0, false)]
    [InlineData(EventStoreType.NORMAL, 0, 3, Today + 1, true)]
    [InlineData(EventStoreType.NORMAL, 0, 3, Today, false)]
    [InlineData(EventStoreType.NORMAL, 0, 3, Today - 5, false)]
    [InlineData(EventStoreType.MONTHLY, 1, 3, 0, true)]
    [InlineData(EventStoreType.MONTHLY, 3, 3, 0, false)]
    [InlineData(EventStoreType.MONTHLY, 4, 3, 0, false)]
    [InlineData(EventStoreType.FIRST, 0, 1, Today - 5, true)]
    [InlineData(EventStoreType.FIRST, 1, 1, 0, false)]
    [InlineData(EventStoreType.SUBSCRIPTION, Today + 12, 1, 0, true)]
    public void An_event_offer_is_on_sale_by_its_kind(EventStoreType kind, int bought, int limit, long endDay, bool isBuyable) =>
        Assert.Equal(isBuyable, EventOffers.IsBuyable(kind, bought, limit, endDay, Today));

    /// <summary>
    /// A subscription is extended from the later of its old end and today: Today + 4 keeps its four
    /// days, while Today - 3 counts from Today.
    /// </summary>
    [Theory]
    [InlineData(EventStoreType.NORMAL, 2, 3)]
    [InlineData(EventStoreType.MONTHLY, 0, 1)]
    [InlineData(EventStoreType.FIRST, 0, 1)]
    [InlineData(EventStoreType.SUBSCRIPTION, Today + 4, Today + 4 + EventOffers.SubscriptionDays)]
    [InlineData(EventStoreType.SUBSCRIPTION, Today, Today + EventOffers.SubscriptionDays)]
    [InlineData(EventStoreType.SUBSCRIPTION, Today - 3, Today + EventOffers.SubscriptionDays)]
    [InlineData(EventStoreType.SUBSCRIPTION, 0, Today + EventOffers.SubscriptionDays)]
    public void A_purchase_counts_once_and_a_subscription_runs_a_month_past_today_or_its_end(EventStoreType kind, int bought, int after) =>
        Assert.Equal(after, EventOffers.AfterPurchase(kind, bought, Today));

    [Fact]
    public void A_subscription_pays_the_thirty_days_after_its_purchase_and_shows_its_end_on_the_last()
    {
        var end = EventOffers.AfterPurchase(EventStoreType.SUBSCRIPTION, 0, Today);
        // Looks further than a subscription reaches, so that a day paid too many would show.
        int[] paid = [.. Enumerable.Range(Today + 1, 40).Where(day => EventOffers.PaysOn(end, day))];

        Assert.Equal([.. Enumerable.Range(Today + 1, EventOffers.SubscriptionDays)], paid);
        // The end day still pays, yet no longer counts as running.
        Assert.True(EventOffers.IsRunning(end, end - 1));
        Assert.False(EventOffers.IsRunning(end, end));
    }

    [Fact]
    public void An_offer_ends_when_its_last_game_day_begins_at_eight_in_the_evening()
    {
        // The offset is zero, so Hour is in UTC.
        var endsAt = DateTimeOffset.FromUnixTimeMilliseconds(EventOffers.EndsAtMs(Today));

        Assert.Equal((20, Today), (endsAt.Hour, GameDay.Of(endsAt.ToUnixTimeMilliseconds())));
        Assert.Equal(Today - 1, GameDay.Of(endsAt.ToUnixTimeMilliseconds() - 1));
    }

    [Theory]
    [InlineData("2027-01-31", "2027-01-01", true)]
    [InlineData("2027-02-01", "2027-01-31", false)]
    [InlineData("2027-01-01", "2026-12-31", false)]
    public void A_monthly_count_starts_again_on_the_first(string day, string other, bool isSameMonth)
    {
        // DayNumber counts from the year 1, so the epoch's own number is subtracted.
        static int GameDayOf(string date) => DateOnly.Parse(date).DayNumber - new DateOnly(1970, 1, 1).DayNumber;

        Assert.Equal(isSameMonth, EventOffers.MonthOf(GameDayOf(day)) == EventOffers.MonthOf(GameDayOf(other)));
    }

    /// <summary>
    /// The thousands alone do not decide: 42006 and 42102 belong to different lists. An id in no
    /// list gives -1.
    /// </summary>
    [Theory]
    [InlineData(40004, ShopList.Events)]
    [InlineData(41002, ShopList.Daily)]
    [InlineData(42006, ShopList.RandomBoxes)]
    [InlineData(42102, ShopList.RandomOffers)]
    [InlineData(43001, ShopList.Gold)]
    [InlineData(44006, ShopList.Gems)]
    [InlineData(46005, ShopList.StoreBoxes)]
    [InlineData(45001, -1)]
    [InlineData(4001, -1)]
    [InlineData(0, -1)]
    public void A_shop_id_names_its_list(int shopId, int list) => Assert.Equal(list, ShopIds.ListOf(shopId));
}
