using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Progress;
using Velmora.Client.Data.Shop;
using ChallengeProgress = Velmora.Client.Data.Progress.ChallengeProgress;
using ReceiveState = Velmora.Client.Data.Progress.UserAttendData.ReceiveState;

namespace Velmora.Client.Data;

// What changes with the game day: shop offers, challenges and attendance.
public static partial class GameData
{
    /// <summary>Today's card offers; absent until the day's state has arrived.</summary>
    public static ShopItmeSellInfo[]? dailyItem;

    public static ShopEventItemInfo[]? eventItem;

    /// <summary>For each random box, the server time from which it opens for free.</summary>
    public static long[] openTimeMs = [];

    /// <summary>The offers of the random box that is open, if one is.</summary>
    public static ShopItmeSellInfo[]? randomOpenItems;

    /// <summary>By challenge slot.</summary>
    public static readonly Dictionary<int, UserChallengeData> userChallengeData = [];

    /// <summary>Every challenge that was running at some daily refresh of this login.</summary>
    public static readonly List<int> proceedingChallengeID = [];

    public static ChallengeProgress challengeProgress = new();
    public static UserAttendData userAttendData = new();

    /// <summary>Raised after a daily refresh was applied. A return to the title drops all listeners.</summary>
    public static event Action? dailyRefresh;

    public static UserChallengeData? GetUserChallenge(int challengeIndex) => userChallengeData.GetValueOrDefault(challengeIndex);

    public static bool TryGetIDtoChallenge(int challengeID, [NotNullWhen(true)] out UserChallengeData? challenge) =>
        (challenge = userChallengeData.Values.FirstOrDefault(candidate => candidate.id == challengeID)) is not null;

    public static void DailyRefresh(DailyRefresh pkt)
    {
        TimeSyncNoEarlierThan(pkt.ServerTime);
        dailyItem = ToOffers(pkt.DailyItemLength, pkt.DailyItem);
        eventItem = [.. Rows.Of(pkt.EventItemLength, pkt.EventItem).Select(item => new ShopEventItemInfo(item))];
        ReopenMissions(recevieDay, nowDay);
        if (nowDay > recevieDay)
            (recevieDay, goldPlayCount, itemPlayCount) = (nowDay, 0, 0);
        SettingChallenges(pkt);
        (AffinityUsage, AdView) = (pkt.AffinityUsage + UncountedAffinityOfToday, pkt.AdView);
        dailyRefresh?.Invoke();
    }

    private static ShopItmeSellInfo[] ToOffers(int count, Func<int, ItemSellInfo?> offerAt) =>
        [.. Rows.Of(count, offerAt).Select(offer => new ShopItmeSellInfo(offer))];

    private static void SettingChallenges(DailyRefresh pkt)
    {
        userChallengeData.Clear();
        foreach (var row in Rows.Of(pkt.ChallengeLength, pkt.Challenge))
        {
            if (DataMgr.GetChallengeMissionData(row.Id) is not { } definition)
            {
                LogSkipped($"the unknown challenge {row.Id}");
                continue;
            }

            var challenge = userChallengeData[row.Index] = new UserChallengeData(row, definition);
            if (challenge.IsProceeding && !proceedingChallengeID.Contains(challenge.id))
                proceedingChallengeID.Add(challenge.id);
        }
    }

    private static void SettingUserAttendanceData(UserCheck2 userCheck2) => userAttendData = userCheck2.AttendanceTable is { } table
        ? new UserAttendData(
            table.LastAttendanceDay,
            table.AttendanceCount,
            table.AttendanceContinuous,
            (ReceiveState)table.OneWeekReceive,
            (ReceiveState)table.TwoWeekReceive)
        : new UserAttendData();

    private static void SettingRandomOpendItem(UserCheck2 userCheck2)
    {
        openTimeMs = [.. Enumerable.Range(0, userCheck2.OpenTimeMsLength).Select(userCheck2.OpenTimeMs)];
        if (userCheck2.RandomOpenItemLength > 0)
            randomOpenItems = ToOffers(userCheck2.RandomOpenItemLength, userCheck2.RandomOpenItem);
    }
}
