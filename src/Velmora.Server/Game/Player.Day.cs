using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;
using EventStoreType = Velmora.Tables.Shop.EventStoreType;

namespace Velmora.Server.Game;

internal sealed partial class Player
{
    // Every challenge battle is fought on the stage of one slot's challenge, so only that one is ever open.
    private const int RunningSlot = ChallengeRules.StageSlot;
    private const int NextSlot = 2;
    private const int FinishedSlot = 3;
    private const int SeasonWeeks = 2;

    public bool KnowsToday => Account.AnnouncedDay == Today;

    /// <summary>The state of the day, for a client that is taken to receive it.</summary>
    public DailyRefreshT DescribeDay()
    {
        Account.AnnouncedDay = Today;
        return new DailyRefreshT
        {
            ServerTime = NowMs,
            DailyItem = Account.DailyOffers.ConvertAll(
                offer => new ItemSellInfoT { Id = offer.CardId, Number = offer.Count, Unit = offer.Currency, Amount = offer.Price }),
            EventItem = [.. Tables.ShopMoneyDatas[ShopList.Events].OfType<ShopEventData>().Select(product => new EventItemT
            {
                ShopId = product.shopID,
                BuyNumber = Account.EventsBought.GetValueOrDefault(product.shopID),
                EndDay = EndDayOf(product),
            })],
            Challenge = [.. Account.Challenges.Select(slot => Describe(slot.Key, slot.Value))],
            AffinityUsage = Account.AffinityGivenToday,
            AdView = Account.AdvertsToday,
        };
    }

    /// <summary>An offer that lasts a while runs from the day the player is first offered it, so that every new player has all of it.</summary>
    /// <returns>The game day on which it is no longer on sale, or 0 when it never ends.</returns>
    public int EndDayOf(ShopEventData product)
    {
        if (product.saleDays == 0)
            return 0;
        if (!Account.EventEnds.TryGetValue(product.shopID, out var endDay))
            Account.EventEnds[product.shopID] = endDay = Today + product.saleDays;
        return endDay;
    }

    /// <returns>The first fight whose reward is waiting, or <see cref="ChallengeRules.NoFight"/>.</returns>
    public int ReceivableFight(ChallengeState challenge) =>
        Tables.GetChallengeMissionData(challenge.Id)?.ReceivableFight(challenge.Wins - 1, challenge.RewardedFights - 1)
        ?? ChallengeRules.NoFight;

    private static ChallengeTableT Describe(int slot, ChallengeState challenge) => new()
    {
        Index = slot,
        Id = challenge.Id,
        Start = challenge.Start,
        End = challenge.End,
        FailCount = challenge.Losses,
        ResetCount = challenge.Resets,
        CurrentIndex = challenge.Wins - 1,
        RewardIndex = challenge.RewardedFights - 1,
    };

    private static int SeasonOf(int day) => GameDay.WeekOf(day) / SeasonWeeks;

    private static int FirstDayOf(int season) => GameDay.FirstOfWeek(season * SeasonWeeks);

    private void BeginDay(int today)
    {
        foreach (var id in Account.Missions.Keys.Where(id => MissionIds.StartsOver(id, Account.Day, today)).ToList())
            Account.Missions.Remove(id);

        if (SeasonOf(today) != SeasonOf(Account.Day))
            BeginSeason(SeasonOf(today));
        if (Account.Attendance.Count >= Define.twoWeek)
            BeginAttendanceBoard();

        PaySubscriptions(Account.Day, today);
        if (EventOffers.MonthOf(today) != EventOffers.MonthOf(Account.Day))
            BeginMonth();

        Account.Day = today;
        Account.AffinityGivenToday = 0;
        Account.AdvertsToday = 0;
        Account.DailyOffers = Loot.DailyOffers();
        DropExpiredMail();
    }

    /// <summary>A mail lasts its fifteen days to the minute, not to the end of the game day on which they run out.</summary>
    public void DropExpiredMail() => Account.Mails.RemoveAll(mail => MailRules.HasExpired(mail.TimeMs, NowMs));

    /// <summary>
    /// Each day of a subscription that has begun since <paramref name="lastDay"/> brings its gems by mail. A subscription is bought on the
    /// account's current day, so every day after <paramref name="lastDay"/> is one after its purchase.
    /// </summary>
    private void PaySubscriptions(int lastDay, int today)
    {
        foreach (var product in Tables.ShopMoneyDatas[ShopList.Events].OfType<ShopEventData>())
        {
            if (product.eventStoreType != EventStoreType.SUBSCRIPTION || !Account.EventsBought.TryGetValue(product.shopID, out var lastPaid))
                continue;
            for (var day = lastDay + 1; day <= today && EventOffers.PaysOn(lastPaid, day); day++)
                SendMail(EventOffers.SubscriptionMail);
        }
    }

    private void BeginMonth()
    {
        foreach (var product in Tables.ShopMoneyDatas[ShopList.Events].OfType<ShopEventData>())
        {
            if (product.eventStoreType == EventStoreType.MONTHLY)
                Account.EventsBought.Remove(product.shopID);
        }
    }

    /// <summary>The challenges take turns. The one that has ended stays for a season if a reward is waiting in it.</summary>
    private void BeginSeason(int season)
    {
        var ended = Account.Challenges.GetValueOrDefault(RunningSlot);
        Account.Challenges = new() { [RunningSlot] = ChallengeOf(season), [NextSlot] = ChallengeOf(season + 1) };
        if (ended is not null && ReceivableFight(ended) != ChallengeRules.NoFight)
            Account.Challenges[FinishedSlot] = ended;
    }

    private ChallengeState ChallengeOf(int season)
    {
        var challenge = Tables.ChallengeMissionDatas[season % Tables.ChallengeMissionDatas.Count];
        return new ChallengeState { Id = challenge.id, Start = FirstDayOf(season), End = FirstDayOf(season + 1) - 1 };
    }

    /// <summary>A streak's reward that was earned but not yet taken stays.</summary>
    private void BeginAttendanceBoard() => Account.Attendance = new Attendance
    {
        LastDay = Account.Attendance.LastDay,
        Weeks = [.. Account.Attendance.Weeks.Select(week => week == WeekReward.Taken ? WeekReward.NotReached : week)],
    };
}
