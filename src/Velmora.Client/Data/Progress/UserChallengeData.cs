/*
 * Holds the progress of one challenge slot, copied from the server's row, and derives from it what
 * is open, won, claimable and payable. The fight and reward indexes start at -1 and are compared
 * with the length of the mission's reward list. Each method that changes progress updates its
 * fields first and then announces the challenge through GameData.
 */
using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Progress;

/// <summary>The player's state in the challenge of one slot.</summary>
public sealed class UserChallengeData(ChallengeTable row, ChallengeMissionData challengeMissionData)
{
    public readonly int index = row.Index;
    public readonly int id = row.Id;
    public readonly int start = row.Start;
    public readonly int end = row.End;
    public int failCount = row.FailCount;
    public int resetCount = row.ResetCount;

    /// <summary>The last fight won; -1 before the first.</summary>
    public int currentIndex = row.CurrentIndex;

    /// <summary>The last fight whose reward was taken; -1 before the first.</summary>
    public int rewardIndex = row.RewardIndex;

    public readonly ChallengeMissionData challengeMissionData = challengeMissionData;

    public bool IsOpen => GameData.nowDay >= start;

    public bool IsClose => GameData.nowDay > end;

    public bool IsProceeding => IsOpen && !IsClose;

    public int ClearCount => currentIndex + 1;

    /// <summary>The next fight.</summary>
    public int ChallengeIndex => currentIndex + 1;

    public bool Clear => ClearCount >= FightCount;

    /// <summary>
    /// With 5 fights this needs rewardIndex 4, whereas Clear needs only currentIndex 4, so a
    /// cleared challenge can still have rewards to take.
    /// </summary>
    public bool Completed => rewardIndex >= FightCount - 1;

    public bool CanChallenge => failCount < challengeMissionData.life;

    public int ReceivableIndex => challengeMissionData.ReceivableFight(currentIndex, rewardIndex);

    public bool CanReward => ReceivableIndex >= 0;

    public int RetryCost => challengeMissionData.ResetPrice(resetCount);

    /// <summary>
    /// Reward ids 7, 0, 9, 0 give 2; when no id is set the search returns -1, which is raised to 0.
    /// </summary>
    public int LastRewardIndex => Math.Max(Array.FindLastIndex(challengeMissionData.rewards, reward => reward.id != 0), 0);

    /// <summary>Running challenges sort highest, then coming ones, then closed ones.</summary>
    public int SortValue => IsClose ? -1 : IsOpen ? 1 : 0;

    public string StartRemainTime => TimeUntil(start);

    /// <summary>
    /// The end day itself still counts as open, so the countdown runs to the start of the day after
    /// it.
    /// </summary>
    public string EndRemainTime => IsClose ? GameData.GetRemainTimePerDayHour(0) : TimeUntil(end + 1);

    private int FightCount => challengeMissionData.rewards.Length;

    public void MissionClear()
    {
        currentIndex++;
        GameData.AnnounceChallenge(this);
    }

    public void MissionFail()
    {
        failCount++;
        GameData.AnnounceChallenge(this);
    }

    public void GetReward()
    {
        // Call only while CanReward holds: otherwise ReceivableIndex is negative and would
        // overwrite the claimed position.
        rewardIndex = ReceivableIndex;
        GameData.AnnounceChallenge(this);
    }

    public void FailCountReset()
    {
        failCount = 0;
        // RetryCost is looked up by this count, so the next reset is priced by its new value.
        resetCount++;
        GameData.AnnounceChallenge(this);
    }

    private static string TimeUntil(int day)
    {
        var remaining = GameDay.StartMs(day) - GameData.nowServerMs;
        // From one full day upwards the text shows days and hours, below that hours and minutes.
        return remaining >= Define.day ? GameData.GetRemainTimePerDayHour(remaining) : GameData.GetRemainTimePerHourMin(remaining);
    }
}
