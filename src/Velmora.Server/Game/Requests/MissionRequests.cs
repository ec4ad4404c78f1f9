using Velmora.Server.Transport;

namespace Velmora.Server.Game.Requests;

internal static class MissionRequests
{
    /// <summary>What a mission about completing missions selects by.</summary>
    private enum MissionKind
    {
        Daily,
        Weekly,
        Achievement,
    }

    /// <summary>The client applies what the reply repeats, and stops at a mission's last target as the server does.</summary>
    public static MissionProgressT ReportBattle(this Player player, MissionProgressT request)
    {
        Require(request.UpdateMission is { Count: > 0 }, ResultType.ERROR_EMPTY);
        foreach (var entry in request.UpdateMission)
        {
            var mission = Find(player, entry.Id);
            Require(HappensInBattle(mission.GetAchieveType()), ResultType.ERROR_TYPE);
            Require(entry.Progress > 0, ResultType.ERROR_VALUE);
            player.Advance(mission, entry.Progress);
        }
        return request;
    }

    public static MissionRewardT TakeMissionReward(this Player player, MissionRewardT request)
    {
        var id = request.MissionId;
        var mission = Find(player, id);
        var state = player.Account.Missions.GetValueOrDefault(id);
        Require(request.GameDay == player.Today, ResultType.ERROR_DATE);
        Require(mission.CanClaim(state.Progress, state.RewardsTaken), ResultType.ERROR_REQUIREMENT);

        player.Account.Missions[id] = state with { RewardsTaken = state.RewardsTaken + 1 };
        var kind = MissionIds.IsDaily(id) ? MissionKind.Daily : MissionIds.IsWeekly(id) ? MissionKind.Weekly : MissionKind.Achievement;
        player.CountEvent(E_AchieveType.MISSION_COMPLETE, 1, (int)kind);

        var rewards = player.Grant(mission.GetReward(state.RewardsTaken));
        return new MissionRewardT { GameDay = request.GameDay, MissionId = id, ReceiveReward = rewards };
    }

    private static IAchieveMentData Find(Player player, int id) =>
        player.Tables.GetAchieveData(id) ?? throw new Refusal(ResultType.ERROR_ID);

    /// <summary>Everything else the server counts itself, and takes nobody's word for.</summary>
    private static bool HappensInBattle(E_AchieveType type) => type
        is E_AchieveType.SINGLE_VICTORY or E_AchieveType.PVP_VICTORY or E_AchieveType.MODE_PROCEED
        or E_AchieveType.DAMAGE_AS_UNIT or E_AchieveType.KILL_UNIT or E_AchieveType.DROP_CARD or E_AchieveType.USE_TD
        or E_AchieveType.GENERATE_PORTAL or E_AchieveType.DESTROY_PORTAL;
}
