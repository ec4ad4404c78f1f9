/*
 * Works out mission progress without keeping state: Counts filters events, Advance gives the new
 * capped progress, and CanClaim holds it against the current reward step's condition.
 */
using System;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;

namespace Velmora.Tables.Rules;

public static class MissionRules
{
    private const int AnyGameMode = 0;

    /// <summary>Whether an event of the mission's type counts for it. Its value is a count, a game mode, a rarity or an id.</summary>
    public static bool Counts(this IAchieveMentData mission, int value)
    {
        var subType = mission.GetSubType();
        // For victories the sub type is a minimum: 3 accepts 3 and 5, not 2. For COLLECTER the
        // wildcard is the event's value, not the sub type.
        return mission.GetAchieveType() switch
        {
            E_AchieveType.SINGLE_VICTORY or E_AchieveType.PVP_VICTORY => subType <= value,
            E_AchieveType.MODE_PROCEED or E_AchieveType.GENERATE_PORTAL or E_AchieveType.DESTROY_PORTAL =>
                subType == AnyGameMode || subType == value,
            E_AchieveType.COLLECTER => value == (int)E_CardRate.ALL || subType == value,
            E_AchieveType.OBTAIN or E_AchieveType.CONSUME or E_AchieveType.OPEN_BOX or E_AchieveType.MISSION_COMPLETE => subType == value,
            E_AchieveType.CARD_LEVEL_UP => false,
            _ => true,
        };
    }

    /// <summary>
    /// Adds as long so a large sum cannot wrap negative before the clamp; 8 + 5 with a maximum of
    /// 10 gives 10.
    /// </summary>
    public static int Advance(this IAchieveMentData mission, int progress, int amount) =>
        (int)Math.Clamp((long)progress + amount, 0, mission.GetMaxCondition());

    public static bool IsComplete(this IAchieveMentData mission, int rewardStep) =>
        rewardStep < 0 || rewardStep >= mission.GetRewardCount();

    /// <summary>
    /// IsComplete goes first, so GetCondition is asked only for steps from 0 to below the reward
    /// count.
    /// </summary>
    public static bool CanClaim(this IAchieveMentData mission, int progress, int rewardStep) =>
        !mission.IsComplete(rewardStep) && progress >= mission.GetCondition(rewardStep);
}
