using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data.Progress;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Client.Data;

// Daily missions, weekly missions and achievements.
public static partial class GameData
{
    private const int NeverClaimable = -1;

    private static readonly Subject<UserChallengeData> challengeChanged = new();

    /// <summary>By mission id.</summary>
    public static readonly Dictionary<int, UserAchievementData> userAchievemetnData = [];

    /// <summary>The missions that a battle can count for, by <see cref="E_AchieveType"/>.</summary>
    public static readonly List<UserAchievementData>[] searchAchieve =
        Array.ConvertAll(Enum.GetValues<E_AchieveType>(), _ => new List<UserAchievementData>());

    /// <summary>Mission ids with the progress that is not yet reported.</summary>
    public static readonly List<KeyToIntegerValue> waitAchieve = [];

    /// <summary>Runs after progress from the server was applied.</summary>
    public static event Action? achievementUpdate;

    public static UserAchievementData? GetUserAchievementData(int missionId) => userAchievemetnData.GetValueOrDefault(missionId);

    /// <summary>Queues progress for the missions that an event counts for. It shows only once the server has confirmed it.</summary>
    public static void AchieveCheck(E_AchieveType type, int subType, int add)
    {
        if (add == 0 || searchAchieve.ElementAtOrDefault((int)type) is not { } missions)
            return;

        foreach (var mission in missions.Where(mission => mission.achieveData.Counts(subType)))
        {
            if (waitAchieve.Find(pair => pair.key == mission.id) is { } waiting)
                waiting.value += add;
            else
                waitAchieve.Add(new KeyToIntegerValue(mission.id, add));
        }
    }

    public static void AchieveCheck(E_AchieveType type, int destroyBuildCount) => AchieveCheck(type, destroyBuildCount, 1);

    public static void AchieveCheck(E_AchieveType type, E_GameMode mode, int add) => AchieveCheck(type, (int)mode, add);

    public static void AchieveCheck(E_AchieveType type, E_CardRate rate, int add) => AchieveCheck(type, (int)rate, add);

    /// <summary>The progress counted since the last report is to go to the server; the connection listens.</summary>
    public static event Action<IReadOnlyList<KeyToIntegerValue>>? achieveUpdateReady;

    public static void SendAchieveUpdate()
    {
        if (waitAchieve.Count == 0)
            return;

        achieveUpdateReady?.Invoke(waitAchieve);
        waitAchieve.Clear();
    }

    /// <summary>Applies progress from the server.</summary>
    /// <returns>Whether every reward of the mission is taken.</returns>
    public static bool AchieveUpdate(int id, int addProgress)
    {
        var mission = GetUserAchievementData(id);
        mission?.AddProgress(addProgress);
        return mission is { IsComplete: true };
    }

    public static void AchievementUpdate() => achievementUpdate?.Invoke();

    public static void RewardUpdate(int id) => GetUserAchievementData(id)?.RewardUpdate();

    /// <summary>The server has granted the next reward of the rank track.</summary>
    public static void RateRewardTaken() => rateRewardIndex++;

    private static void IndexMission(UserAchievementData mission)
    {
        var missions = searchAchieve[(int)mission.achieveData.GetAchieveType()];
        if (!missions.Contains(mission))
            missions.Add(mission);
    }

    private static void ReopenMissions(int lastDay, int today)
    {
        foreach (var mission in userAchievemetnData.Values.Where(mission => MissionIds.StartsOver(mission.id, lastDay, today)))
        {
            mission.progress = mission.rewardIdx = 0;
            IndexMission(mission);
        }
    }

    private static void SettingUserAchieveData(UserCheck2 userCheck2)
    {
        userAchievemetnData.Clear();
        foreach (var missions in searchAchieve)
            missions.Clear();

        foreach (var row in Rows.Of(userCheck2.MissionTableLength, userCheck2.MissionTable))
        {
            if (DataMgr.GetAchieveData(row.Id) is { } definition && !userAchievemetnData.ContainsKey(row.Id))
                IndexMission(userAchievemetnData[row.Id] = new UserAchievementData(definition, row.Progress, row.ReceiveCount));
            else
                LogSkipped($"the mission {row.Id}, which is unknown or listed twice");
        }

        // What the server does not list counts as complete.
        foreach (var mission in DataMgr.CombineMissionData)
            userAchievemetnData.TryAdd(mission.GetId(), new UserAchievementData(mission, mission.GetMaxCondition(), NeverClaimable));
    }

    /// <summary>A challenge whose fights, failures or rewards have changed; the screen that shows it listens.</summary>
    public static Observable<UserChallengeData> ChallengeChanged => challengeChanged;

    internal static void AnnounceChallenge(UserChallengeData challenge) => challengeChanged.OnNext(challenge);

    /// <summary>A challenge's failures are forgiven, for the gems that the server charged.</summary>
    public static void ResetChallengeFailures(UserChallengeData record, int gems)
    {
        AddGem(-gems);
        record.FailCountReset();
    }
}
