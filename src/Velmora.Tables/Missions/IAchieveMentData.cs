namespace Velmora.Tables.Missions;

/// <summary>A daily mission, a weekly mission or an achievement: something counted, with a target and a reward for each step.</summary>
public interface IAchieveMentData
{
    int GetId();

    int GetCondition(int idx);

    int GetMaxCondition();

    E_AchieveType GetAchieveType();

    /// <summary>Narrows what is counted, for example to one card.</summary>
    int GetSubType();

    /// <summary>A step's rewards; none past the last step.</summary>
    ToolItemData[] GetReward(int rewardIdx);

    /// <summary>The number of steps.</summary>
    int GetRewardCount();
}
