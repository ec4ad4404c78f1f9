using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Matches;
using Velmora.Server.Transport;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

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

    /// <summary>
    /// What the client saw in the battles since its last report. Each claim must fit those battles (<see cref="BattleBounds"/>),
    /// or nothing of the report counts. Wins and battles fought are counted when the server settles them, so only the counts that
    /// the client alone sees are taken, and the reply repeats them: the client applies it, and stops at a mission's last target
    /// as the server does. The next report draws on the battles that follow.
    /// </summary>
    /// <param name="match">The player's last match, whose room may still be relaying it.</param>
    public static MissionProgressT ReportBattle(this Player player, MissionProgressT request, MatchSoFar? match)
    {
        Require(request.UpdateMission is { Count: > 0 }, ResultType.ERROR_EMPTY);
        var bounds = new BattleBounds(player.Tables);
        var battles = player.BattlesSoFar(match);
        List<MissionTableT> taken = [];
        HashSet<int> named = [];
        foreach (var entry in request.UpdateMission)
        {
            var mission = Find(player, entry.Id);
            Require(named.Add(entry.Id), ResultType.ERROR_VALUE);
            Require(HappensInBattle(mission.GetAchieveType()), ResultType.ERROR_TYPE);
            Require(entry.Progress > 0 && entry.Progress <= player.Allows(mission, bounds, battles), ResultType.ERROR_VALUE);
            if (IsSettledByServer(mission.GetAchieveType()))
                continue;
            player.Advance(mission, entry.Progress);
            taken.Add(entry);
        }

        // An empty reply would read as a fault on the client; a report of nothing but the server's own counts changes nothing.
        Require(taken.Count > 0, ResultType.ERROR_EMPTY);
        player.Account.Battles.Clear();
        return new MissionProgressT { UpdateMission = taken };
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

    private static bool IsSettledByServer(E_AchieveType type) =>
        type is E_AchieveType.SINGLE_VICTORY or E_AchieveType.PVP_VICTORY or E_AchieveType.MODE_PROCEED;

    /// <summary>Everything else the server counts itself, and takes nobody's word for.</summary>
    private static bool HappensInBattle(E_AchieveType type) => type
        is E_AchieveType.SINGLE_VICTORY or E_AchieveType.PVP_VICTORY or E_AchieveType.MODE_PROCEED
        or E_AchieveType.DAMAGE_AS_UNIT or E_AchieveType.KILL_UNIT or E_AchieveType.DROP_CARD or E_AchieveType.USE_TD
        or E_AchieveType.GENERATE_PORTAL or E_AchieveType.DESTROY_PORTAL;
}
