using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Screens.Ranks;
using Velmora.Engine.Graphics;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Matches.MatchSteps;

namespace Velmora.Client.Tests.Missions;

public class RankPlaytests
{
    private const int FirstRewardPoints = Define.RANK_BASE_POINT + Define.RANK_POINT_INTERVAR;

    // Five rows of episodes more than the browser shows at once.
    private const int UnmetEpisodes = 15;

    // Twice as many stories as an episode's window shows at once.
    private const int MoreStories = 8;
    private const int MostWheelTurns = 20, WheelNotches = 3;
    private const double WheelSettleSeconds = 0.3;

    /// <summary>
    /// The marker stands where the points lie on the track, a step of 256 for every 50 points from the start, only kept off
    /// the track's start; the next reward's mark stands 40 to the right of that reward, the second of the track here.
    /// </summary>
    [Theory]
    [InlineData(1240, 1228.8, "1,240")]
    [InlineData(950, 90, "1,000")]
    public Task The_track_marks_the_points_where_they_lie_and_the_reward_after_the_next(int score, double markerX, string points) =>
        Playtest.Run(player =>
        {
            player.EnterLobby();
            player.DismissLobbyPopups();
            player.HaveScore(score);
            player.Click("rankingButton");
            player.WaitForScene(Define.sceneName_rateReward);
            player.Wait(1);
            player.Snapshot($"rank-track-{score}");

            var start = player.PlaceOf("rankStart").X;
            Assert.Equal(markerX, player.PlaceOf("rankPointMarker").X - start, 0.5);
            Assert.Equal(score > FirstRewardPoints, player.Sees("rankNextRewardMark"));
            if (score > FirstRewardPoints)
                Assert.Equal((2 * RankRewardSlider.StepWidth) + 40, player.PlaceOf("rankNextRewardMark").X - start, 0.5);
            Assert.Equal((2, false), (player.Texts.Count(text => text == points), player.Reads(Amounts.Of(score)) && score < Define.RANK_BASE_POINT));
        });

    /// <summary>The strip keeps three pages and fills each for the place it comes to, so the far end shows its own rewards.</summary>
    [Fact]
    public Task The_far_end_of_the_track_shows_its_own_rewards() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.DismissLobbyPopups();
        player.HaveScore(player.Ask(DataMgr.GetMaxRatePoint));
        player.Click("rankingButton");
        player.WaitForScene(Define.sceneName_rateReward);
        player.Wait(1);
        player.Snapshot("rank-track-end");

        var secondLast = player.Ask(() => RankRewardSlider.PointOf(RankRewardUI.MaxIndex - 2));
        Assert.Equal((true, false), (player.Reads(Amounts.Of(secondLast)), player.Reads(Amounts.Of(FirstRewardPoints))));
    });

    /// <summary>
    /// Opened on the player's points, the track keeps to the screen: a new player sees its start's mark whole at the left edge,
    /// and one at the top sees its last reward whole, half a step inside the right edge.
    /// </summary>
    [Fact]
    public Task The_track_opens_within_its_ends() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.DismissLobbyPopups();
        OpenTrack(player);
        Assert.Equal((RankRewardSlider.StartMarkSize - Screen.Width) / 2, player.PlaceOf("rankStart").X, 0.5);

        var top = player.Ask(DataMgr.GetMaxRatePoint);
        player.HaveScore(top);
        player.Click("exitButton");
        player.WaitForScene(Define.sceneName_lobby);
        player.DismissLobbyPopups();
        OpenTrack(player);
        var lastPoints = player.Ask(() => HeadlessHost.Labels()
            .Where(label => label.Text == Amounts.Of(top))
            .Select(label => label.WorldBounds.Center)
            .MinBy(place => place.Y));
        Assert.Equal((Screen.Width - RankRewardSlider.StepWidth) / 2, lastPoints.X, 0.5);
    });

    [Fact]
    public Task Wins_past_1050_points_earn_the_first_reward_of_the_track_once() => Duel((mira, oren) =>
    {
        while (mira.Ask(() => GameData.pvpScore) < FirstRewardPoints)
        {
            foreach (var player in new[] { mira, oren })
            {
                player.LookForMatch();
                if (player.CanClick("adCancelButton"))
                    player.Click("adCancelButton");
            }

            StartFight(mira, oren);
            mira.Fight(Lane);
            foreach (var player in new[] { mira, oren })
            {
                player.CollectRewards();
                player.LeaveResult();
            }
        }

        mira.Click("backButton");
        mira.DismissLobbyPopups();
        Assert.True(mira.Sees("rateRewardCheckMark"));
        mira.Click("rankingButton");
        mira.WaitForScene(Define.sceneName_rateReward);
        mira.Wait(1);
        mira.Snapshot("rank-track");
        var gold = mira.Ask(() => GameData.Gold);
        mira.DoubleClick("rankClaimButton");
        mira.TakeGifts();
        Assert.Equal((1, 1, gold + 200), (mira.Sent(Packet.RateReward), mira.Ask(() => GameData.rateRewardIndex), mira.Ask(() => GameData.Gold)));
        Assert.False(mira.CanClick("rankClaimButton"));

        mira.Restart();
        mira.WaitForLogin();
        mira.DismissLobbyPopups();
        Assert.Equal(1, mira.Ask(() => GameData.rateRewardIndex));
        Assert.False(mira.Sees("rateRewardCheckMark"));
    });

    /// <summary>
    /// The browser and an episode's stories keep to the screen however many the challenges tell: they scroll within their
    /// windows, so that an episode met last in the list can still be reached, and both windows closed.
    /// </summary>
    [Fact]
    public Task Episodes_past_the_browsers_rows_scroll_into_view() => Playtest.Run(player =>
    {
        player.EnterLobby();
        var met = player.Ask(() => DataMgr.StoryDatas.First(story => GameData.proceedingChallengeID.Contains(story.id)).id);
        player.HaveUnmetEpisodesFirst(UnmetEpisodes);
        player.HaveMoreStoriesIn(met, MoreStories);
        OpenTrack(player);
        player.ClickAndSettle("storyButton");
        player.Snapshot("rank-episodes-many");
        Assert.Equal((true, false), (Reaches(player, "episodeCloseBtn"), Reaches(player, $"episode{met}")));

        for (var turns = 0; turns < MostWheelTurns && !Reaches(player, $"episode{met}"); turns++)
        {
            player.TurnWheel(Vector2.Zero, -WheelNotches);
            player.Wait(WheelSettleSeconds);
        }
        player.Click($"episode{met}");
        player.Wait(WheelSettleSeconds);
        player.Snapshot("rank-episode-many-stories");
        Assert.True(Reaches(player, "subStoryCloseBtn"));
        player.Click("subStoryCloseBtn");
        Assert.True(Reaches(player, "episodeCloseBtn"));
        player.Click("episodeCloseBtn");
        Assert.False(player.Sees("episodeCloseBtn"));
    });

    /// <summary>Whether a press can reach something, within the screen.</summary>
    private static bool Reaches(Player player, string target) =>
        player.CanClick(target) && player.PlaceOf(target) is var place
        && Math.Abs(place.X) <= Screen.Size.X / 2 && Math.Abs(place.Y) <= Screen.Size.Y / 2;

    private static void OpenTrack(Player player)
    {
        player.Click("rankingButton");
        player.WaitForScene(Define.sceneName_rateReward);
        player.Wait(1);
    }
}
