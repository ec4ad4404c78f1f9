/*
 * Holds an achievement of several steps, whose targets and rewards are looked up by step index.
 * Past the last step the target stays at the last one, while the rewards are empty.
 */
using System;
using System.Linq;
using Velmora.Tables.Files;

namespace Velmora.Tables.Missions;

[StoredRecord]
public sealed class AchievementData : IAchieveMentData
{
    public int id;
    public E_AchieveType achieveType;
    public int subType;
    public int[] conditionLevels = [];
    public ToolItemData[][] rewards = [];

    public int GetId() => id;

    /// <summary>
    /// With targets 10, 20 and 30, index -1 gives 10 and index 7 gives 30; at least one target must
    /// exist.
    /// </summary>
    public int GetCondition(int idx) => conditionLevels[Math.Clamp(idx, 0, conditionLevels.Length - 1)];

    public int GetMaxCondition() => conditionLevels[^1];

    public E_AchieveType GetAchieveType() => achieveType;

    public int GetSubType() => subType;

    /// <summary>A negative index marks a finished achievement, which shows its last step.</summary>
    public ToolItemData[] GetReward(int rewardIdx) => rewardIdx < 0 ? rewards[^1] : rewards.ElementAtOrDefault(rewardIdx) ?? [];

    public int GetRewardCount() => rewards.Length;
}
