namespace Velmora.Tables.Missions;

/// <summary>A mission that has one target and comes back after its period.</summary>
public abstract class OneStepMissionData : IAchieveMentData
{
    public int id;
    public E_AchieveType achieveType;
    public int subType;
    public int condition;
    public ToolItemData[] reward = [];

    public int GetId() => id;

    public int GetCondition(int idx) => condition;

    public int GetMaxCondition() => condition;

    public E_AchieveType GetAchieveType() => achieveType;

    public int GetSubType() => subType;

    public ToolItemData[] GetReward(int rewardIdx) => reward;

    public int GetRewardCount() => 1;
}
