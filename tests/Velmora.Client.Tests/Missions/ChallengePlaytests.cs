/*
 * Covers the challenge missions, from a whole run played by two clients down to single widgets
 * shown on a bare stage. The long test repeats FightOut, which presses play for both players,
 * reads any stories through WatchStories, fights, and returns both to the mission screen ready for
 * the next round. The two stage tests skip the server: they feed a made-up daily refresh into
 * GameData and measure what the widgets draw. Record and the helpers that measure bounds read the
 * client's own state, so they are called from inside Ask or Do.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Screens.Missions.Challenges;
using Velmora.Client.Tests.Support;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Matches.MatchSteps;

namespace Velmora.Client.Tests.Missions;

public class ChallengePlaytests
{
    /// <summary>
    /// The made-up refreshes and Record use the same index, so what a test feeds in is what it
    /// reads back.
    /// </summary>
    private const int Slot = 1;
    /// <summary>
    /// The first wait lets a story scene load before its name is read, and the second paces the
    /// taps.
    /// </summary>
    private const double StoryLoadSeconds = 1.6, StoryTapSeconds = 0.3;
    /// <summary>
    /// Keeps a story that does not end from looping for good: 40 taps at 0.3 seconds make about 12
    /// seconds.
    /// </summary>
    private const int MostStoryTaps = 40;

    // A Wednesday evening: the first fight goes on while the game day turns, and no new challenge begins then.
    private static readonly PlaytestSetup ShortlyBeforeTheNewDay = new()
    {
        FrameSeconds = 0.05,
        StartTime = new(2027, 3, 10, 19, 59, 20, TimeSpan.Zero),
    };

    [Fact]
    public Task A_challenge_is_won_fight_by_fight_with_its_lives_bought_back_and_its_rewards_taken() => Playtest.Run(
        ShortlyBeforeTheNewDay, mira =>
        {
            var oren = mira.Playtest.AddPlayer();
            foreach (var (player, name) in new[] { (mira, "Mira"), (oren, "Oren") })
            {
                player.EnterLobby(name);
                OpenChallenges(player);
            }
            mira.Snapshot("missions-challenge");
            FixedPlaces.AssertWithin(mira, ("challenge0", -370, 30, -320, 270), ("ruleButton", -35, 25, 205, 265));
            // Counted before any fight, as the number that must still be there after each win.
            var storyMarks = mira.Count("challengeStoryIcon");
            Assert.True(storyMarks > 0);

            // Both counts come from the challenge's own data, so the loops below follow the tables
            // if these change.
            var (lives, fights) = mira.Ask(() => (Record().challengeMissionData.life, Record().challengeMissionData.rewards.Length));
            for (var lost = 1; lost <= lives; lost++)
            {
                var (began, ended) = FightOut(winner: oren, loser: mira);
                // The clock starts at 19:59:20 UTC and the game day turns during this first fight,
                // so it must end one day later than it began. Later fights are not held to a day.
                if (lost == 1)
                    Assert.Equal(began + 1, ended);
                // Each loss must show both in the record and on the screen: with three lives, the
                // first would read 1/3.
                Assert.Equal((lost, true), (mira.Ask(() => Record().failCount), mira.Reads($"{lost}/{lives}")));
            }

            var gems = mira.Ask(() => GameData.Gem);
            // The lives are used up by now, so play brings up the offer to buy them back instead
            // of starting a search.
            mira.ClickAndSettle("playButton");
            mira.WaitFor("okBtn");
            mira.Snapshot("missions-challenge-reset");
            mira.ClickAndSettle("okBtn");
            // The purchase must clear the failures and take exactly the price that the challenge's
            // data gives for it.
            Assert.Equal((0, gems - mira.Ask(() => Record().challengeMissionData.ResetPrice(0))),
                (mira.Ask(() => Record().failCount), mira.Ask(() => GameData.Gem)));

            // Oren loses from here on. When his own lives run out, FightOut buys them back, so he
            // can serve as opponent to the end.
            for (var won = 1; won <= fights; won++)
            {
                FightOut(winner: mira, loser: oren);
                Assert.Equal((won, storyMarks), (mira.Ask(() => Record().ClearCount), mira.Count("challengeStoryIcon")));
            }

            Assert.True(mira.Reads("Complete"));
            // The story before the first fight and the one after the last. Both must count as
            // read, because WatchStories went through them along the way.
            var (front, back) = mira.Ask(() => (StoryData.SceneName(Record().id, 1, before: true), StoryData.SceneName(Record().id, fights, before: false)));
            Assert.Equal((true, true), mira.Ask(() => (GameData.readStorys.Contains(front), GameData.readStorys.Contains(back))));
            // FightOut has already taken the rewards that were waiting before a fight, so few may
            // be left. The loop ends when the button goes dead, or after one round per fight at
            // the latest.
            for (var taken = 0; taken < fights && mira.CanClick("getRewardButton"); taken++)
            {
                mira.DoubleClick("getRewardButton");
                mira.TakeGifts();
            }
            mira.Wait(1);
            mira.Snapshot("missions-challenge-complete");
            Assert.Equal((true, false), (mira.Ask(() => Record().Completed), mira.CanClick("okBtn")));

            mira.Restart();
            mira.WaitForLogin();
            mira.DismissLobbyPopups();
            // After a restart the record has to come from the server. The failures are still 0
            // because none of the fights since the purchase was lost.
            Assert.Equal((fights, 0, true), mira.Ask(() => (Record().ClearCount, Record().failCount, Record().Completed)));

            mira.Click("rankingButton");
            mira.WaitForScene(Define.sceneName_rateReward);
            mira.ClickAndSettle("storyButton");
            mira.ClickAndSettle($"episode{mira.Ask(() => Record().id)}");
            mira.Snapshot("rank-episodes");
            mira.Click($"story_{front}");
            mira.WaitForScene(front);
            // Ends as soon as the scene changes, since a further tap could land on the screen that
            // follows.
            for (var taps = 0; taps < MostStoryTaps && mira.Scene == front; taps++)
            {
                if (mira.CanClick("btnNext"))
                    mira.Click("btnNext");
                mira.Wait(StoryTapSeconds);
            }
            mira.WaitForScene(Define.sceneName_rateReward);
            mira.Aim("subStoryCloseBtn");
            // Reading an old story again from the ranking screen must not leave a challenge in
            // progress.
            Assert.Equal(ChallengeState.NONE, mira.Ask(() => GameData.challengeProgress.state));
        });

    /// <summary>A challenge that has not begun shows all of its fights ahead, the bar full from end to end.</summary>
    [Fact]
    public Task The_preview_of_a_coming_challenge_fills_its_bar_with_every_fight() => Stage.Run(() => new ChallengeMissionLcokPopup(), player =>
    {
        var (fights, shown, filledTo, barEnds) = player.Ask(() =>
        {
            var rules = DataMgr.ChallengeMissionDatas[0];
            // A start two days ahead means that the challenge has not begun, and the two indexes
            // of -1 mean that no fight is won and no reward taken.
            GameData.DailyRefresh(Bench.Received<DailyRefresh>(new DailyRefreshT
            {
                ServerTime = GameData.nowServerMs,
                Challenge = [new() { Index = Slot, Id = rules.id, Start = GameData.nowDay + 2, End = GameData.nowDay + 9, CurrentIndex = -1, RewardIndex = -1 }],
            }));
            World.Current.Root.GetInChildren<ChallengeMissionLcokPopup>()!.SetLockMissionPopup(Record());
            var bar = World.Current.Root.GetInChildren<SubIconProgressBar>()!;
            // The bar is drawn in up to three pieces. Only running ones count, and the furthest
            // right edge among them is how far the bar is filled.
            var gauges = new[] { bar.firstGauge, bar.middleGauge, bar.lastGauge }.Where(gauge => gauge.IsRunning).ToArray();
            // Max would throw on an empty list, so with no piece running the result is NaN, which
            // fails the comparison with the bar's end.
            return (rules.rewards.Length, bar.CurCount, gauges.Length == 0 ? float.NaN : gauges.Max(gauge => gauge.WorldBounds.Right),
                bar.background.WorldBounds.Right);
        });
        // With a single fight a full bar would prove little, so the table must supply more.
        Assert.True(fights > 1);
        Assert.Equal(fights, shown);
        Assert.Equal(barEnds, filledTo, 0.5f);
    }, withTables: true);

    /// <summary>
    /// A fight won whose reward waits offers it on a light note that stands on its marker, and a marker held tells its reward the same
    /// way: nothing that a note holds hangs over its tail.
    /// </summary>
    [Fact]
    public Task A_reward_that_waits_and_a_reward_held_stand_on_notes_over_their_fights() => Stage.Run(() => new ChallengeMissionUI(), player =>
    {
        // Positions, counted from 0, of the fights that carry a reward. An id of 0 marks a fight
        // without one.
        var rewarded = player.Ask(() => DataMgr.ChallengeMissionDatas[0].rewards.Index().Where(fight => fight.Item.id != 0)
            .Select(fight => fight.Index).ToArray());
        Assert.True(rewarded.Length > 1);

        // The first reward waits at the track's end, and then one further in: each leaves the wins in sight.
        foreach (var (won, taken) in new[] { (rewarded[0], -1), (rewarded[1], rewarded[0]) })
        {
            // The pair says which fight was won last and which reward was taken last. If fights 2
            // and 5 had rewards, the first round would be 2 with none taken, and the second 5 with
            // 2 taken.
            player.Do(() =>
            {
                var rules = DataMgr.ChallengeMissionDatas[0];
                GameData.DailyRefresh(Bench.Received<DailyRefresh>(new DailyRefreshT
                {
                    ServerTime = GameData.nowServerMs,
                    Challenge = [new() { Index = Slot, Id = rules.id, Start = GameData.nowDay - 1, End = GameData.nowDay + 6, CurrentIndex = won, RewardIndex = taken }],
                }));
                World.Current.Root.GetInChildren<ChallengeMissionUI>()!.SetMissionData(Record(), null!, null!);
            });
            player.Wait(0.5);
            player.Snapshot($"missions-challenge-reward-waits-{won + 1}");
            // Misplaced returns an empty text when the note stands right, so a failure prints what
            // is wrong along with its measurements.
            Assert.Equal("", player.Ask(() => Misplaced("getRewardNote", won)));
            Assert.False(player.Ask(() => Bounds("getRewardNote").Overlaps(Bounds("challengeWins"))));
        }

        // The press is held until Release, because this note may show only while the marker is
        // held down.
        player.Press(player.Ask(() => Marker(rewarded[1]).Center));
        player.Wait(0.5);
        player.Snapshot("missions-challenge-reward-held");
        Assert.Equal("", player.Ask(() => Misplaced("challengeRewardNote", rewarded[1])));
        player.Release();
        Assert.False(player.Sees("challengeRewardNote"));
    }, withTables: true);

    private static Rect Bounds(string name) => World.Current.Root.FindBelow(name)!.Get<Widget>()!.WorldBounds;

    /// <summary>
    /// Single throws unless exactly one active bubble has this index, so a missing or doubled
    /// marker fails here and not in a measurement.
    /// </summary>
    private static Rect Marker(int fight) => World.Current.Root.GetAllInChildren<RewardBubble>()
        .Single(bubble => bubble.Object.ActiveInHierarchy && bubble.index == fight).WorldBounds;

    /// <summary>In the client: what is wrong with how a note stands over the marker of a fight, or nothing.</summary>
    private static string Misplaced(string note, int fight)
    {
        var found = World.Current.Root.FindBelow(note)!;
        var card = World.Current.Root.GetInChildren<ChallengeMissionUI>()!.WorldBounds;
        var (whole, marker) = (found.Get<Widget>()!.WorldBounds, Marker(fight));
        var point = found.FindBelow("tipTail")!.Get<Widget>()!.WorldBounds;
        var ground = found.Children.First().Get<Widget>()!.WorldBounds;
        // The note's first child is its ground, and the ground's only child is the content.
        // Changing that nesting breaks this lookup.
        var held = found.Children.First().Children.Single().Get<Widget>()!.WorldBounds;
        // The checks run in order and the first to fail picks the message. Heights grow upwards:
        // the tail's point must lie between the marker's middle and one unit above its top, the
        // content must stay above both the ground's lower edge and the tail, and the note must not
        // stick out of the card sideways.
        return (found.ActiveInHierarchy, Math.Abs(point.Center.X - marker.Center.X) < 1,
                point.Bottom >= marker.Center.Y && point.Bottom <= marker.Top + Kit.Unit,
                held.Bottom > ground.Bottom && held.Bottom > point.Top, whole.Left >= card.Left && whole.Right <= card.Right) switch
        {
            (false, _, _, _, _) => "hidden",
            (_, false, _, _, _) => $"its tail at {point.Center.X}, its marker at {marker.Center.X}",
            (_, _, false, _, _) => $"its tail's point at {point.Bottom}, its marker {marker.Bottom}..{marker.Top}",
            (_, _, _, false, _) => $"what it holds reaches down to {held.Bottom}, its ground to {ground.Bottom} and its tail to {point.Top}",
            (_, _, _, _, false) => $"it spans {whole.Left}..{whole.Right}, the card {card.Left}..{card.Right}",
            _ => "",
        };
    }

    /// <summary>
    /// Reads the stories that have begun to their ends, a line for each in turn, so that both players look for an opponent at
    /// once afterwards. The first player's story is kept as a picture.
    /// </summary>
    private static void WatchStories(params Player[] players)
    {
        players[0].Wait(StoryLoadSeconds);
        // The scene names are kept from this moment, because they decide who has a story to read
        // and name the picture after the scene has moved on.
        var stories = players.Select(player => player.Scene).ToArray();
        var reading = players.Where((player, index) => stories[index].StartsWith(Define.sceneName_challenge, StringComparison.Ordinal)).ToArray();
        // Many fights have no story before or after them, and then nobody may be made to wait for
        // a button that does not come.
        if (reading.Length == 0)
            return;

        foreach (var player in reading)
            player.Aim("btnNext");
        if (reading[0] == players[0])
        {
            players[0].Wait(StoryTapSeconds);
            // Cuts the common prefix off the scene's name, so the picture is named after what
            // follows it.
            players[0].Snapshot($"story-{stories[0][Define.sceneName_challenge.Length..]}");
        }

        // The last tap starts the change of scene, and the loading screen then covers the story.
        for (var taps = 0; taps < MostStoryTaps && reading.Any(player => player.Scene.StartsWith(Define.sceneName_challenge, StringComparison.Ordinal)); taps++)
        {
            foreach (var player in reading.Where(player => player.CanClick("btnNext")))
                player.Click("btnNext");
            players[0].Wait(StoryTapSeconds);
        }

        // The loop also ends when the taps run out, so arriving at the mission screen is checked
        // for each reader.
        foreach (var player in reading)
            player.WaitForScene(Define.sceneName_achievement);
    }

    private static UserChallengeData Record() => GameData.GetUserChallenge(Slot)!;

    private static void OpenChallenges(Player player)
    {
        player.Click("missionButton");
        player.WaitForScene(Define.sceneName_achievement);
        player.ClickAndSettle("challengeMissionButton");
    }

    /// <summary>Both press play, and the loser plays nothing. A reward that waits is taken first, and lives are bought back.</summary>
    /// <returns>The game days on which the fight began and ended.</returns>
    private static (int Began, int Ended) FightOut(Player winner, Player loser)
    {
        foreach (var player in new[] { winner, loser })
        {
            player.Click("playButton");
            // Without lives the first press only opened the offer to buy them back, so it is
            // accepted and play is pressed again.
            if (player.Ask(() => Record().CanChallenge) == false)
            {
                player.ClickAndSettle("okBtn");
                player.Click("playButton");
            }
            player.TakeGifts();
        }

        // Stories come before the search for an opponent, so both must be through them before
        // StartFight can wait for lanes and hands.
        WatchStories(winner, loser);
        StartFight(winner, loser);
        // Read once both hands are dealt, and from the same client as the day at the end, so the
        // two can be compared.
        var began = loser.Ask(() => GameData.nowDay);
        winner.Fight(Lane);
        foreach (var player in new[] { winner, loser })
        {
            player.CollectRewards();
            player.Click("pvpExitButton");
        }

        // A fight can also be followed by a story, which has to be read before the mission screen
        // returns.
        WatchStories(winner, loser);
        foreach (var player in new[] { winner, loser })
        {
            player.WaitForScene(Define.sceneName_achievement);
            // Both players must be back with the screen settled, because the next call of FightOut
            // clicks play at once.
            player.Aim("challengeMissionButton");
            player.Wait(0.5);
        }

        return (began, loser.Ask(() => GameData.nowDay));
    }
}
