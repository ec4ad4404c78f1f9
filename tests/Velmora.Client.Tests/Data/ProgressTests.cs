/*
 * Tests an account's progress: stars, missions, attendance, challenges and the server clock that
 * drives their resets. Most tests load an account, move the clock with TimeSync or the bench, send
 * a DailyRefresh and read GameData again. Missions and challenges are matched to rows in DataMgr,
 * so a test adds its own rows there before loading. Progress waiting to be reported gathers in
 * waitAchieve, while AchieveUpdate changes a mission's own progress.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Tests.Support;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Xunit;
using static Velmora.Client.Data.Progress.UserAttendData.ReceiveState;

namespace Velmora.Client.Tests.Data;

public class ProgressTests
{
    [Fact]
    public void Stars_only_grow_and_a_full_chapter_opens_the_next() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT());
        // The two results are merged bit by bit, 011 and 100 giving 111, so a later and poorer run
        // cannot take a star away.
        GameData.RefreshStar(0, 0, 0b011);
        GameData.RefreshStar(0, 0, 0b100);
        GameData.GetOpenStage(out var chapter, out var stage);
        Assert.Equal((0b111, 0, 1), (GameData.GetIntStar(0, 0), chapter, stage));

        // One star per stage is enough to open the next chapter, and stage 0 must keep its three.
        for (stage = 0; stage < StarBits.StagesPerChapter; stage++)
            GameData.RefreshStar(0, stage, 0b001);
        GameData.GetOpenStage(out chapter, out stage);

        Assert.Equal((0b111, 1, 2), (GameData.GetIntStar(0, 0), chapter, GameData.userChapterDataList.Count));
        Assert.Equal([false, false, false], GameData.GetStar(100, -1));
    });

    [Fact]
    public void Victories_count_for_the_missions_whose_demand_they_meet() => Bench.Run(_ =>
    {
        DailyMissionData[] missions = [Victories(50901, buildings: 2), Victories(50902, buildings: 3), Victories(50903, buildings: 4)];
        // Has to precede LoadProgress, which drops rows whose mission is unknown, as with id 7.
        DataMgr.CombineMissionData.AddRange(missions);
        Bench.LoadProgress(new UserCheck2T { MissionTable = [new() { Id = 7 }, .. missions.Select(m => new MissionTableT { Id = m.id })] });

        // Two buildings satisfy only the demand for 2; the next victory with 3 satisfies the
        // demands for 2 and 3. The PVP victory is of another type and counts for none.
        GameData.AchieveCheck(E_AchieveType.SINGLE_VICTORY, destroyBuildCount: 2);
        GameData.AchieveCheck(E_AchieveType.SINGLE_VICTORY, destroyBuildCount: 3);
        GameData.AchieveCheck(E_AchieveType.PVP_VICTORY, destroyBuildCount: 3);

        Assert.Equal([(50901, 2), (50902, 1)], GameData.waitAchieve.Select(pair => (pair.key, pair.value)));
        Assert.Null(GameData.GetUserAchievementData(7));
    });

    [Fact]
    public void An_unlisted_daily_mission_is_complete_until_the_next_day_reopens_it() => Bench.Run(_ =>
    {
        DataMgr.CombineMissionData.Add(Victories(50901, buildings: 0));
        Bench.LoadAccount(new UserCheckT { UserTable = new UserTableT { Day = GameData.nowDay } });
        // No mission rows are sent, and a known daily mission missing from them is taken as
        // finished.
        Bench.LoadProgress();
        var mission = GameData.GetUserAchievementData(50901)!;
        GameData.AchieveCheck(E_AchieveType.SINGLE_VICTORY, destroyBuildCount: 0);
        Assert.True(mission.IsComplete);
        Assert.Empty(GameData.waitAchieve);

        RefreshDay();
        // The repeated refresh must not register the mission twice, or the victory below would
        // count as 2.
        RefreshDay();
        GameData.AchieveCheck(E_AchieveType.SINGLE_VICTORY, destroyBuildCount: 0);
        // Progress stops at the condition of 3, and the second huge amount must not overflow the
        // sum.
        GameData.AchieveUpdate(50901, int.MaxValue);
        GameData.AchieveUpdate(50901, int.MaxValue);

        Assert.Equal(1, GameData.waitAchieve.Single(pair => pair.key == 50901).value);
        Assert.Equal((3, true), (mission.progress, mission.RecieveAble));
        // A daily refresh within the same week leaves the weekly mission complete.
        Assert.True(GameData.GetUserAchievementData(DataMgr.WeeklyMissionDatas[0].id)!.IsComplete);
    });

    [Fact]
    public void Weekly_missions_start_over_on_Monday_and_only_once() => Bench.Run(_ =>
    {
        // Day numbers count from a Thursday as day 0: 19680 leaves 3 when divided by 7, which is a
        // Sunday.
        const int sunday = 19680;
        var id = DataMgr.WeeklyMissionDatas[0].id;
        Bench.LoadAccount(new UserCheckT { UserTable = new UserTableT { Day = sunday - 1 } });
        Bench.LoadProgress(new UserCheck2T { MissionTable = [new() { Id = id, Progress = 1 }] });

        Assert.Equal(1, ProgressOn(sunday));
        Assert.Equal(0, ProgressOn(sunday + 1));
        // Progress made after Monday's reset has to survive Tuesday's refresh.
        GameData.AchieveUpdate(id, 1);
        Assert.Equal(1, ProgressOn(sunday + 2));

        int ProgressOn(int day)
        {
            // The clock is set first, because RefreshDay sends the current server time as the new
            // day's.
            GameData.TimeSync(GameDay.StartMs(day));
            RefreshDay();
            return GameData.GetUserAchievementData(id)!.progress;
        }
    });

    [Fact]
    public void A_streak_unlocks_each_weeks_reward_once_and_a_missed_day_starts_it_again()
    {
        var attendance = new UserAttendData(lastAttendDay: 99, attendCount: 6, attendContinuous: 6, default, default);

        // Day 100 follows day 99, so the streak goes from 6 to 7 and unlocks the first week's
        // reward.
        attendance.Attend(100);
        Assert.Equal((Able_Receive, Not_Received), (attendance.oneWeekReceive, attendance.twoWeekReceive));
        attendance.oneWeekReceive = Complete_Receive;
        attendance.Attend(101);
        // Day 102 is missing, so the streak restarts at 1 while the total reaches 9. The collected
        // reward stays collected.
        attendance.Attend(103);

        Assert.Equal((9, 1, Complete_Receive), (attendance.attendCount, attendance.attendContinuous, attendance.oneWeekReceive));
    }

    [Fact]
    public void A_challenge_pays_its_rewarded_fights_in_order_and_ends_with_its_last_day() => Bench.Run(bench =>
    {
        // Fights 0 and 2 pay nothing, so collecting has to go from index 1 straight to 3. Five
        // resets run past the two retry costs, and the last one, 20, applies.
        ToolItemData none = new(), gold = new() { id = ItemIds.Gold, value = 1 };
        DataMgr.ChallengeMissionDatas.Add(new() { id = 53901, rewards = [none, gold, none, gold], reTryCost = [10, 20] });
        var today = GameData.nowDay;
        RefreshDay(
            new() { Index = 1, Id = 53901, Start = today, End = today, CurrentIndex = 3, RewardIndex = -1, ResetCount = 5 },
            new() { Id = 9 });
        var challenge = Assert.Single(GameData.userChallengeData).Value;

        Assert.Equal((1, 20), (challenge.ReceivableIndex, challenge.RetryCost));
        challenge.GetReward();
        Assert.Equal(3, challenge.ReceivableIndex);
        challenge.GetReward();
        Assert.Equal((false, true), (challenge.CanReward, challenge.Completed));

        // The scene's 4 goes with the fight at index 3. A story is due only while its scene exists
        // and has not been read.
        bench.Shell.KnownScenes.Add("11_challenge_53901_4b");
        var attempt = new Client.Data.Progress.ChallengeProgress(challenge) { state = ChallengeState.BACK_STORY };
        Assert.True(attempt.StoryCheck());
        GameData.readStorys.Add(attempt.storyScene!);
        Assert.False(attempt.StoryCheck());

        // The end day is included: the challenge runs through its last millisecond and stops as
        // the next day begins.
        bench.Skip(GameData.nextDayRmainMs - 1);
        Assert.True(challenge.IsProceeding);
        bench.Skip(1);
        Assert.Equal((false, "0일 0시간"), (challenge.IsProceeding, challenge.EndRemainTime));
    });

    [Fact]
    public void One_account_leaves_nothing_for_the_next() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT { EmoticonDeck = [6001] });
        Bench.LoadProgress(new UserCheck2T { RandomOpenItem = [new() { Id = 1 }] });
        RefreshDay(new ChallengeTableT { Id = DataMgr.ChallengeMissionDatas[0].id, End = GameData.nowDay });
        // Makes sure there is something to clear, so the empty list at the end means something.
        Assert.NotEmpty(GameData.proceedingChallengeID);
        GameData.waitAchieve.Add(new(50001, 1));

        GameData.RemoveUserInfo();
        Bench.LoadAccount(new UserCheckT());
        Bench.LoadProgress();

        // These fields are static, so whatever RemoveUserInfo or the next load failed to reset
        // would show up in the second account.
        Assert.Null(GameData.randomOpenItems);
        Assert.Equal(0, GameData.userEmoticonDeck[0]);
        Assert.Empty(GameData.proceedingChallengeID);
        Assert.Empty(GameData.waitAchieve);
    });

    [Fact]
    public void Countdowns_follow_the_server_and_stop_at_zero() => Bench.Run(_ =>
    {
        // The game day turns at this moment: one second before, it is day 19674 with 1000 ms left,
        // and at the moment itself day 19675 with a full day left.
        const long eightPm = 1_699_905_600_000;
        GameData.TimeSync(eightPm - 1000);
        Assert.Equal((19674, 1000), (GameData.nowDay, GameData.nextDayRmainMs));
        GameData.TimeSync(eightPm);
        Assert.Equal((19675, Define.day), (GameData.nowDay, GameData.nextDayRmainMs));

        // GetRemainTime takes a moment and compares it with the server clock, so these offsets are
        // added to the current time. A moment already past reads as zero seconds.
        long[] left = [-90_000, 45_000, 90_000, Define.hour, 25 * Define.hour, 10 * Define.day];
        Assert.Equal(["0초", "45초", "1분 30초", "1시간 0분", "1일 1시간", "10일"], left.Select(ms => GameData.GetRemainTime(eightPm + ms)));
        // This one takes a length instead, and a negative length must give zero in every unit, not
        // negative parts.
        Assert.Equal("0일 0시간 0분", GameData.GetRemainTimePerDayHourMin(-25 * Define.hour - Define.min));

        // A length of time names the units it holds and leaves out the rest.
        long[] lengths = [30 * Define.min, Define.hour, 90 * Define.min, 2 * Define.day, 36 * Define.hour, 45 * Define.secend, 0];
        Assert.Equal(["30분", "1시간", "1시간 30분", "2일", "1일 12시간", "45초", "0초"], lengths.Select(GameData.GetDuration));
    });

    [Fact]
    public void A_day_change_brings_the_clock_forward_but_never_back() => Bench.Run(_ =>
    {
        const long eightPm = 1_699_905_600_000;
        GameData.TimeSync(eightPm - Define.secend);
        RefreshDayAt(eightPm);
        Assert.Equal(19675, GameData.nowDay);

        // A ping has since shown the clock five seconds into the day; the push of the day's start is read only now.
        GameData.TimeSync(eightPm + 5 * Define.secend);
        RefreshDayAt(eightPm);
        // TimeSync can set the clock back, so it is DailyRefresh that must ignore the older time.
        // The extra second allows for the clock running on during the test.
        Assert.InRange(GameData.nowServerMs, eightPm + 5 * Define.secend, eightPm + 6 * Define.secend);
    });

    private static void RefreshDayAt(long serverMs) =>
        GameData.DailyRefresh(Bench.Received<DailyRefresh>(new DailyRefreshT { ServerTime = serverMs }));

    /// <summary>
    /// The building count is the least a victory needs to count, and three such victories complete
    /// the mission.
    /// </summary>
    private static DailyMissionData Victories(int id, int buildings) =>
        new() { id = id, achieveType = E_AchieveType.SINGLE_VICTORY, subType = buildings, condition = 3 };

    /// <summary>
    /// Sends the present server time, so the refresh itself does not shift the clock a test has
    /// set.
    /// </summary>
    private static void RefreshDay(params List<ChallengeTableT> challenges) => GameData.DailyRefresh(
        Bench.Received<DailyRefresh>(new DailyRefreshT { ServerTime = GameData.nowServerMs, Challenge = challenges }));
}
