using System;
using Velmora.Tables.Shop;

namespace Velmora.Tables.Rules;

/// <summary>
/// When an event product may be bought, and what a purchase makes of its count. For a subscription the count is the game day on which the
/// running one ends, so both ends need no other record of it.
/// </summary>
public static class EventOffers
{
    /// <summary>A subscription pays from the day after its purchase for this many days.</summary>
    public const int SubscriptionDays = 30;

    /// <summary>The mail that brings a subscription's gems of one day; the content builder holds its gift to the subscription's.</summary>
    public const int SubscriptionMail = 30004;

    private const int MonthsAYear = 12;

    private static readonly DateOnly UnixEpoch = new(1970, 1, 1);

    /// <param name="endDay">The game day on which the offer ends; 0 when it never does.</param>
    public static bool IsBuyable(EventStoreType kind, int buyNumber, int saleCount, long endDay, int today) => kind switch
    {
        EventStoreType.NORMAL => buyNumber != saleCount && (endDay == 0 || today < endDay),
        EventStoreType.MONTHLY => buyNumber < saleCount,
        EventStoreType.FIRST => buyNumber != saleCount,
        _ => true,
    };

    /// <summary>A subscription bought while one runs adds its days to the running one's end, so that none of them is lost.</summary>
    public static int AfterPurchase(EventStoreType kind, int buyNumber, int today) =>
        kind == EventStoreType.SUBSCRIPTION ? Math.Max(buyNumber, today) + SubscriptionDays : buyNumber + 1;

    /// <summary>Whether a subscription still pays on a day after its purchase. It pays on its last day too.</summary>
    public static bool PaysOn(int buyNumber, int day) => day <= buyNumber;

    /// <summary>Whether the shop shows a subscription's days left: not on its last day, which the client takes for its end.</summary>
    public static bool IsRunning(int buyNumber, int today) => today < buyNumber;

    /// <summary>The moment an offer that ends on <paramref name="endDay"/> is no longer on sale: the start of that game day.</summary>
    public static long EndsAtMs(long endDay) => GameDay.StartMs(checked((int)endDay));

    /// <summary>Whether an offer that ends on <paramref name="endDay"/> has ended by <paramref name="timeMs"/>; one without an end never does.</summary>
    public static bool HasEnded(long endDay, long timeMs) => endDay != 0 && timeMs >= EndsAtMs(endDay);

    /// <summary>The count of a monthly offer starts again on the first of each month, by the calendar date that a game day mostly covers.</summary>
    public static int MonthOf(int day)
    {
        var date = DateOnly.FromDayNumber(UnixEpoch.DayNumber + day);
        return (date.Year * MonthsAYear) + date.Month - 1;
    }
}
