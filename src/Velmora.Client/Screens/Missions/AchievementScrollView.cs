using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Data;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Missions;

/// <summary>The missions of one tab, claimable ones first and complete ones last.</summary>
public sealed class AchievementScrollView : InfiniteScrollViewManager
{
    public const float RowGap = 6;

    public AchievementScrollView() => cellPadding = new Vector2(RowGap);

    /// <summary>The definitions of the tab that shows, in the order shown.</summary>
    public List<IAchieveMentData> achievementDatas { get; private set; } = [];

    /// <summary>Raised after each refresh, with the definitions of the kind shown.</summary>
    public event Action? Refreshed;

    public void RefreshDailyMission() => Refresh(DataMgr.DailyMissionDatas);

    public void RefreshWeeklyMission() => Refresh(DataMgr.WeeklyMissionDatas);

    public void RefreshAchievement() => Refresh(DataMgr.AchievementDatas);

    /// <summary>Server progress arrived: the kind that shows is sorted again.</summary>
    public void UpdateAchievement()
    {
        if (achievementDatas.FirstOrDefault() is not { } first)
            return;

        var id = first.GetId();
        if (MissionIds.IsDaily(id))
            RefreshDailyMission();
        else if (MissionIds.IsWeekly(id))
            RefreshWeeklyMission();
        else
            RefreshAchievement();
    }

    protected override void OnEnable() => GameData.achievementUpdate += UpdateAchievement;

    protected override void OnDisable() => GameData.achievementUpdate -= UpdateAchievement;

    // OrderByDescending is stable, so missions of equal standing keep the table's order.
    private void Refresh(IEnumerable<IAchieveMentData> definitions)
    {
        achievementDatas = [.. definitions.OrderByDescending(SortValue)];
        Setting(achievementDatas.Count, () => new MissionUI(), (row, index) => row.SetMission(achievementDatas[index]));
        Refreshed?.Invoke();
    }

    private static float SortValue(IAchieveMentData mission) => GameData.GetUserAchievementData(mission.GetId())?.SortValue ?? -1;
}
