using System;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Progress;

/// <summary>The player's progress in a daily mission, a weekly mission or an achievement.</summary>
public sealed class UserAchievementData(IAchieveMentData achieveData, int progress, int rewardIdx)
{
    private const float ClaimableSortValue = 2;
    private const float CompleteSortValue = -1;

    public readonly int id = achieveData.GetId();
    public int progress = progress;

    /// <summary>The steps claimed so far. Negative for a mission that cannot be claimed.</summary>
    public int rewardIdx = rewardIdx;

    public IAchieveMentData achieveData = achieveData;

    public bool IsComplete => achieveData.IsComplete(rewardIdx);

    public bool RecieveAble => achieveData.CanClaim(progress, rewardIdx);

    /// <summary>The step to show: the last one once all are claimed.</summary>
    public int RewardIdx => IsComplete ? achieveData.GetRewardCount() - 1 : rewardIdx;

    /// <summary>Highest for a claimable mission, lowest for a complete one, and the share done in between.</summary>
    public float SortValue =>
        RecieveAble ? ClaimableSortValue : IsComplete ? CompleteSortValue : Math.Min((float)progress / GetCondition(), 1);

    public int GetCondition() => achieveData.GetCondition(rewardIdx);

    public void SetData() => achieveData = DataMgr.GetAchieveData(id) ?? achieveData;

    public void AddProgress(int add) => progress = achieveData.Advance(progress, add);

    public void RewardUpdate() => rewardIdx++;
}
