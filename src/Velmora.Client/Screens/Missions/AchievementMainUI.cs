/*
 * Runs the missions screen, where the daily, weekly and achievement tabs take turns filling one
 * shared missionList and the challenge tab goes through ChallengeMission. OnCreate wires buttons
 * and events, then OnStart fills the screen and lands on the daily tab. The three list tabs pass
 * through ShowMissions, which marks the tab, refills the list and then sets the countdown. Each
 * refill raises Refreshed, which brings the claim marks on the tabs up to date. Which kind of
 * mission shows is held in no field: RefreshTimer reads it from the first definition in the list.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Velmora.Client.Common;
using Velmora.Client.Common.Marks;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Sound;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;

namespace Velmora.Client.Screens.Missions;

/// <summary>The daily missions, the weekly missions and the achievements, each claimed here once its target is reached.</summary>
public sealed partial class AchievementMainUI : Singleton<AchievementMainUI>
{
    private const string Music = "sound/bgm/09_store_music";

    /// <summary>
    /// Empty until OnCreate fills it, so ChooseTab has nothing to mark before then.
    /// </summary>
    private Button[] tabs = [];

    public AchievementMainUI() => this.Holding(Layout());

    public void SetDailyMission() => ShowMissions(dailyMissionButton, missionList.RefreshDailyMission, "_mission_list_daily");

    public void SetWeeklyMission() => ShowMissions(weeklyMissionButton, missionList.RefreshWeeklyMission, "_mission_list_weekly");

    public void SetAchievement() => ShowMissions(achievementButton, missionList.RefreshAchievement, "_mission_list_achievement");

    /// <summary>The day has turned, on the server or as a refused claim found: the daily list starts over.</summary>
    public void DailyRefresh() => MessagePopupManager.Instance.OpenMessagePopup(
        DataMgr.GetString("_guidance", "안내"), DataMgr.GetString("_change_day", "날짜가 변경 되었습니다."), MessageSelectionType.ONE_BUTTON,
        _ =>
        {
            // The answer comes later than the call, and the screen may have been destroyed while
            // the popup was open.
            if (!this.IsAlive)
                return;

            SetChallengeList();
            SetDailyMission();
            RefreshMarks();
        });

    /// <summary>A claim changed a mission: its kind is sorted again.</summary>
    public void RefreshKind(int missionId)
    {
        // The kind is told by the id range, and that kind replaces whatever the shared list holds.
        // The marks follow through Refreshed, while the chosen tab, the title and the countdown
        // row stay as they were.
        if (MissionIds.IsDaily(missionId))
            missionList.RefreshDailyMission();
        else if (MissionIds.IsWeekly(missionId))
            missionList.RefreshWeeklyMission();
        else
            missionList.RefreshAchievement();
    }

    public void ShowRewardTooltip(Widget rewardTr, int itemID)
    {
        // All emoticons share the texts keyed by the first emoticon's id. The fallback name below
        // still uses the item's own id.
        var id = itemID is >= ItemIds.FirstEmoticon and <= ItemIds.LastEmoticon ? ItemIds.FirstEmoticon : itemID;
        tooltipName.Text = DataMgr.HasString($"_mission_reward_name_{id}")
            ? DataMgr.GetString($"_mission_reward_name_{id}")
            : DataMgr.GetItemName(itemID);
        tooltipDescription.Text = DataMgr.GetString($"_mission_reward_desc_{id}", "");
        // An empty description is switched off, not left as a blank line.
        tooltipDescription.Active = tooltipDescription.Text.Length > 0;
        // The point half the height above the reward's centre goes through world space into the
        // screen's own, because the tooltip is placed relative to the screen and not to the list
        // row.
        var top = rewardTr.Object.ToWorldPoint(new Vector3(0, rewardTr.Height / 2, 0));
        rewardTooltip.Position = screen.Object.ToLocalPoint(top).AsVector2();
        rewardTooltip.Active = true;
    }

    public void HideRewardTooltip() => rewardTooltip.Active = false;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameData.dailyRefresh += DailyRefresh;
        tabs = [dailyMissionButton, weeklyMissionButton, achievementButton, challengeMissionButton];
        challengeMissionButton.OnClick(ChallengeMission);
        challengeTable.Pivoted(Pivot.Left).At(-challengeScrollView.Width / 2 + Kit.Unit, 0).Object.Parent = challengeScrollView.Content;
        dailyMissionButton.OnClick(SetDailyMission);
        weeklyMissionButton.OnClick(SetWeeklyMission);
        achievementButton.OnClick(SetAchievement);
        PublishMarks();
        backButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        homeButton.OnClick(() => Links.OpenScene(Define.sceneName_lobby));
        helpButton.OnClick(() => HelpPopup.Init(screen.Object, MissionHelp.Topic, MissionHelp.PageCount));
        // Subscribed before OnStart makes the first refill, so that refill already updates the
        // marks.
        missionList.Refreshed += RefreshMarks;
    }

    protected override void OnStart()
    {
        SizeTabNames();
        challengeFrame.Size = missionPane.Size;
        RefreshMarks();
        SetChallengeList();
        SetDailyMission();
        StartRoutine(ResumeChallenge());
        // Called each second to keep the countdown moving; a change of tab calls RefreshTimer
        // itself and does not wait for the next tick.
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, RefreshTimer, Object, isNowScene: true);
        RefreshTimer();
        SoundMgr.Instance.PlayBgm(AssetManager.Load<AudioClip>(Music));
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep this destroyed screen reachable and go on
        // calling it.
        GameData.dailyRefresh -= DailyRefresh;
        // At shutdown the sound manager may be gone already, so its existence is checked before
        // Instance is touched.
        if (SoundMgr.IsExists)
            SoundMgr.Instance.BgmStop();
        base.OnDestroy();
    }

    /// <summary>A guide due on the first visit begins a frame after the first tab was chosen.</summary>
    private void SayOpen() => ScreenMarks.Open(MarkNames.Missions.Screen, Object);

    // The places that a guide may point at.
    private void PublishMarks()
    {
        // Daily and weekly are published as one place made of two frames, without a click event;
        // the other three places carry their button's.
        ScreenMarks.Publish(MarkNames.Missions.DailyAndWeekly, [dailyMissionButton.Frame, weeklyMissionButton.Frame]);
        ScreenMarks.Publish(MarkNames.Missions.Achievements, achievementButton.Frame, achievementButton.OnClickEvent);
        ScreenMarks.Publish(MarkNames.Missions.ChallengeTab, challengeMissionButton.Frame, challengeMissionButton.OnClickEvent);
        ScreenMarks.Publish(MarkNames.Missions.Help, helpButton.Frame, helpButton.OnClickEvent);
    }

    /// <summary>
    /// A mission with no user data yet fails the pattern and counts as not claimable.
    /// </summary>
    private static bool AnyClaimable(IEnumerable<IAchieveMentData> missions) =>
        missions.Any(mission => GameData.GetUserAchievementData(mission.GetId()) is { RecieveAble: true });

    private void ShowMissions(Button tab, Action refresh, string title)
    {
        ChooseTab(tab);
        HideRewardTooltip();
        ShowMissionPane();
        listTitle.Key = title;
        // The refill must come before RefreshTimer, which reads the new list to tell whether a
        // countdown applies.
        refresh();
        RefreshTimer();
    }

    private void ChooseTab(Button tab)
    {
        foreach (var other in tabs)
            ShowChosen(other, other == tab);
    }

    private void RefreshMarks()
    {
        // The marks are worked out from the full tables, not from the list, so a tab shows its
        // mark while another one is open.
        dailyMark.Active = AnyClaimable(DataMgr.DailyMissionDatas);
        weeklyMark.Active = AnyClaimable(DataMgr.WeeklyMissionDatas);
        achievementMark.Active = AnyClaimable(DataMgr.AchievementDatas);
    }

    // Daily and weekly missions start over at the turn of the day or the week; achievements never do.
    private void RefreshTimer()
    {
        // An empty list gives id 0, which goes through the same range tests.
        var shown = missionList.achievementDatas.FirstOrDefault()?.GetId() ?? 0;
        refreshRow.Active = MissionIds.IsDaily(shown) || MissionIds.IsWeekly(shown);
        if (!refreshRow.Active)
            return;

        var now = GameData.nowServerMs;
        // Daily missions end at the start of tomorrow, weekly ones at the start of the first day
        // of next week, both in server time.
        var turn = MissionIds.IsDaily(shown)
            ? GameDay.StartMs(GameData.nowDay + 1)
            : GameDay.StartMs(GameDay.FirstOfWeek(GameDay.WeekOf(GameData.nowDay) + 1));
        // A turn already past is held at zero and reads 00:00:00. The hh format drops whole days,
        // so they are written in front: 90,000,000 ms is 25 hours and shows as 1 with the day
        // word, then 01:00:00.
        refreshTimer.Text = TimeSpan.FromMilliseconds(Math.Max(turn - now, 0)) is var left && left.TotalDays >= 1
            ? $"{(int)left.TotalDays}{DataMgr.GetString("_day", "일")} {left:hh\\:mm\\:ss}"
            : $"{left:hh\\:mm\\:ss}";
    }
}
