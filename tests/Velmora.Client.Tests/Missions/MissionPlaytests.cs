/*
 * Plays missions from a won stage to the claimed reward, over the turn of the day and of the week,
 * and checks the note that shows while a reward is held. One test fights its stage for real, while
 * the day test uses WinTheFirstStage, which only sends the requests. OpenMissions leads from the
 * lobby to the daily tab. Progress and Step read the client's own data, so they are called inside
 * Ask or WaitUntil, and the tests restart the client to see what outlasts it.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Theme;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Missions;

public class MissionPlaytests
{
    /// <summary>
    /// These ids also name the claim buttons, as in "claim50001".
    /// </summary>
    private const int WinAStage = 50001, WinStagesThisWeek = 51001, Trailblazer = 52001;

    // A Saturday evening: the game day turns at 20:00 UTC, and Monday's begins on Sunday evening.
    private static readonly PlaytestSetup ShortlyBeforeSunday = new() { StartTime = new(2027, 3, 13, 19, 59, 20, TimeSpan.Zero) };

    [Fact]
    public Task A_won_stage_completes_the_daily_mission_and_the_first_achievement_step() => Playtest.Run(
        new PlaytestSetup { FrameSeconds = 0.05 }, player =>
        {
            player.EnterLobby();
            player.OpenStageScreen();
            player.StartStage(1);
            player.FightStage();
            player.Click("btnSingleExit");
            player.WaitForStageScreen();
            player.Click("backButton");
            player.DismissLobbyPopups();
            Assert.True(player.Sees("missionCheckMark"));

            OpenMissions(player);
            Assert.True(player.Sees("dailyMark"));
            player.Snapshot("missions-daily");
            // Read before the claim, because the reward is checked as a gain of 200 over it.
            var gold = player.Ask(() => GameData.Gold);
            // Two quick clicks must still send one MissionReward packet and pay once.
            player.DoubleClick($"claim{WinAStage}");
            player.TakeGifts();
            Assert.Equal((1, gold + 200), (player.Sent(Packet.MissionReward), player.Ask(() => GameData.Gold)));
            Assert.False(player.Sees("dailyMark"));
            player.TurnWheel(new(116, 0), -10);
            player.Wait(0.5);
            player.Snapshot("missions-daily-claimed");

            player.ClickAndSettle("achievementButton");
            Assert.True(player.Reads("Trailblazer 1"));
            player.Click($"claim{Trailblazer}");
            player.TakeGifts();
            // The win counts on into the next step, which therefore opens at 1 of 10 and not at 0.
            Assert.True(player.Reads("Trailblazer 2") && player.Reads("1 / 10"));
            player.Snapshot("missions-achievements");

            player.Restart();
            player.WaitForLogin();
            player.DismissLobbyPopups();
            OpenMissions(player);
            // One claim each moved both reward indices to 1, and the restarted client has to learn
            // that anew.
            Assert.Equal((1, 1), player.Ask(() => (Step(WinAStage), Step(Trailblazer))));
            Assert.False(player.Sees("dailyMark"));
        });

    [Fact]
    public Task Daily_missions_start_over_as_the_day_turns_and_weekly_ones_as_the_week_does() => Playtest.Run(ShortlyBeforeSunday, player =>
    {
        player.EnterLobby();
        // The win has to land in the 40 seconds before 20:00, or it would count for the new day.
        WinTheFirstStage(player, WinAStage, WinStagesThisWeek);
        OpenMissions(player);
        // The reward stays unclaimed, so the turn of the day meets a finished mission and still
        // sets it back to 0.
        Assert.True(player.CanClick($"claim{WinAStage}"));

        player.WaitForText("A new day has begun.", seconds: 60);
        player.Wait(Motion.SettleSeconds);
        player.Snapshot("missions-new-day");
        player.ClickAndSettle("okBtn");
        // Saturday's turn begins Sunday, which is still the same week: the daily count falls to 0
        // and the weekly one keeps its 1.
        Assert.Equal((0, 1), player.Ask(() => (Progress(WinAStage), Progress(WinStagesThisWeek))));
        Assert.True(player.Reads("0 / 1"));

        WinTheFirstStage(player, WinAStage);
        player.Restart();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        Assert.Equal((1, 2), player.Ask(() => (Progress(WinAStage), Progress(WinStagesThisWeek))));

        OpenMissions(player);
        // A day on from just after Saturday's turn lies just after Sunday's, where Monday and a
        // new week begin, so the weekly count of 2 falls to 0 as well.
        player.Playtest.Clock.Advance(TimeSpan.FromDays(1));
        player.WaitForText("A new day has begun.");
        player.ClickAndSettle("okBtn");
        player.ClickAndSettle("weeklyMissionButton");
        Assert.Equal((0, 0), player.Ask(() => (Progress(WinAStage), Progress(WinStagesThisWeek))));
        Assert.True(player.Reads("0 / 20"));
    });

    [Fact]
    public Task Holding_a_reward_tells_what_it_is_in_dark_words_on_a_light_note_over_it() => Playtest.Run(player =>
    {
        player.EnterLobby();
        OpenMissions(player);
        var slot = player.Aim("missionReward");
        player.Press(slot);
        player.Wait(0.5);
        player.Snapshot("missions-reward-note");

        // The note shows only during the press, so all of it is read in one go before the release.
        var (words, inside, onSlot) = player.Ask(() =>
        {
            var note = HeadlessHost.Find("rewardNote").Single(found => found.ActiveInHierarchy);
            var ground = note.Children.First().Get<Widget>()!.WorldBounds;
            var labels = new[] { "rewardName", "rewardDescription" }.Select(name => HeadlessHost.Find(name).Single().Get<Label>()!).ToList();
            // Several rewards are on the screen; the one meant is the one under the pointer.
            var reward = HeadlessHost.Find("missionReward").Select(found => found.Get<Widget>()!.WorldBounds).First(bounds => bounds.Contains(slot));
            var foot = note.Get<Widget>()!.WorldBounds;
            return (
                labels.Select(label => (label.Text, Dark: Luminance(label.Color) < DarkWords)).ToList(),
                labels.All(label => Within(label.WorldBounds, ground)),
                Math.Abs(foot.Center.X - reward.Center.X) < 1 && Math.Abs(foot.Bottom - reward.Top) < 1);
        });
        player.Release();

        Assert.All(words, word => Assert.True(word.Text.Length > 0 && word.Dark, $"\"{word.Text}\""));
        Assert.True(inside && onSlot, $"inside {inside}, on the slot {onSlot}");
        Assert.False(player.Sees("rewardNote"));
    });

    // Words that read on the light ground of a note.
    private const float DarkWords = 0.3f;

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0. Pure red, at 0.2126, passes as dark
    /// under the limit of 0.3, and pure green, at 0.7152, does not.
    /// </summary>
    private static float Luminance(Color color) => (0.2126f * color.R) + (0.7152f * color.G) + (0.0722f * color.B);

    /// <summary>
    /// Touching edges count as inside. Y grows upwards, so Top is the larger value.
    /// </summary>
    private static bool Within(Rect inner, Rect outer) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Bottom >= outer.Bottom && inner.Top <= outer.Top;

    private static void OpenMissions(Player player)
    {
        player.Click("missionButton");
        player.WaitForScene(Define.sceneName_achievement);
        player.Aim("dailyMissionButton");
        player.Wait(0.5);
    }

    /// <summary>As a won stage counts for the missions: the server counts the win when the stage is cleared, and says so.</summary>
    private static void WinTheFirstStage(Player player, params int[] missions)
    {
        // Taken before anything is sent, so that the wait below sees a rise and not an older win.
        var before = player.Ask(() => missions.Sum(Progress));
        // The clear goes out only once the start has been answered, so the server has the stage
        // begun before it is reported won.
        player.Do(() => NWMgr.senderM.Send_StageStart(chapterIdx: 0, stageIdx: 0).Answered(_ => NWMgr.senderM.Send_StageClear(star: 1).IgnoreReply()));
        player.WaitUntil(() => missions.Sum(Progress) > before);
    }

    /// <summary>
    /// The mission must have an entry in the user's data, or this throws.
    /// </summary>
    private static int Progress(int mission) => GameData.GetUserAchievementData(mission)!.progress;

    private static int Step(int mission) => GameData.GetUserAchievementData(mission)!.rewardIdx;
}
