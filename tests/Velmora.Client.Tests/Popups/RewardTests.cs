/*
 * These tests drive the reward popups and the status bar as a player would see them, with scripted
 * clicks and waits on a stage that shows a lobby backdrop. Rewards are first queued through Add,
 * and StartRewardEvent then shows what is queued. The callbacks given to the client leave notes on
 * the stage, so a test can check from the notes who was called, how often and in which order.
 * Waits are tuned to the animations, so a change of their timing shows up here as a failure.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Popups;

public sealed class RewardTests
{
    [Fact]
    public Task Rewards_show_one_after_the_other_and_the_bar_ends_at_the_real_balance() => Run(player =>
    {
        // The balance already includes the 500 gold queued below, so the bar is expected to start
        // at 1500 - 500 = 1,000 and count up from there.
        player.HaveGold(1500);
        player.Do(() =>
        {
            Add(4002, 1, (1, 12), (2, 4), (16, 1), (202, 6), (6007, 1), (10101, 1), (ItemIds.Sc01, 1), (3001, 2), (ItemIds.Gem, 20));
            Add(ItemIds.Gold, 500);
            MessagePopupManager.Instance.StartRewardEvent(() => Stage.Note("done"));
        });
        player.Wait(1.2);
        player.Snapshot("reward-box");
        player.Click("skipButton");
        // This click follows the skip at once and must be swallowed; only the later one, after the
        // wait, moves on to the gold.
        player.Click("rewardResult");
        player.Wait(0.8);
        Assert.True(player.Reads("×12"), "A click in the first moment must not close the grid.");
        player.Snapshot("reward-contents");

        player.Click("rewardResult");
        player.WaitForText("1,000", seconds: 0.2);
        // Spending 300 while the bar is still counting must move its goal: it has to end at 1500 -
        // 300 = 1,200, not at the 1,500 it set out for.
        player.Do(() => GameData.AddGold(-300));
        player.Wait(0.5);
        player.Snapshot("reward-gold");
        player.Wait(4);
        Assert.Contains("1,200", player.Texts);
        // The count has ended, but the caller hears nothing until the player closes the last
        // reward.
        Assert.Empty(player.Notes());

        player.Click("rewardResult");
        player.WaitFrames(2);
        Assert.Equal(["done"], player.Notes());
        Assert.Empty(player.Texts);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task Rewards_go_with_their_scene_whether_they_were_being_shown_or_not(bool started) => Run(player =>
    {
        player.Do(() =>
        {
            Add(ItemIds.Sc01, 7);
            // Without a start the reward is merely queued; both states have to be cleared by the
            // scene change.
            if (started)
                MessagePopupManager.Instance.StartRewardEvent(() => Stage.Note("old"));
            SceneLoader.Register("next", () => new SceneObject("next"));
        });
        player.WaitFrames(2);
        player.Do(() => SceneLoader.Load("next"));
        player.WaitForScene("next");

        // Nothing may be left of the old queue, so this run has nothing to show and ends within
        // two frames. A surviving reward would hold back "new", and a surviving callback would add
        // "old".
        player.Do(() => MessagePopupManager.Instance.StartRewardEvent(() => Stage.Note("new")));
        player.WaitFrames(2);
        Assert.Equal(["new"], player.Notes());
    });

    [Fact]
    public Task The_bar_lingers_after_the_last_affinity_point_and_stays_where_it_is_needed() => Run(player =>
    {
        for (var point = 0; point < 2; point++)
        {
            player.Do(() =>
            {
                StatusBar.Instance.UseAffinity(default, () => Stage.Note("landed"), isActive: false);
                GameData.CountAffinityUse();
            });
            // The second point comes 1.4 s after the first and renews the stay: the bar is still
            // there 1.4 s after that point and gone 0.2 s later.
            player.Wait(1.4);
            Assert.True(player.Sees(nameof(StatusBar)));
        }

        player.Wait(0.2);
        Assert.Equal((false, 2, 2), (player.Sees(nameof(StatusBar)), player.Notes().Length, player.AffinityGivenToday));

        // The kept screen asks for the bar, so the end of a reward run must not hide it as it
        // would elsewhere.
        player.Do(() =>
        {
            SceneLoader.Register<KeptScreen>("kept");
            SceneLoader.Load("kept");
        });
        player.WaitFrames(2);
        player.Do(() => MessagePopupManager.Instance.EndRewardEvent());
        Assert.True(player.Sees(nameof(StatusBar)));
    });

    // Two purchases answered one after the other: the second reply comes while the first box is being shown.
    [Fact]
    public Task Rewards_asked_for_during_a_run_follow_it_each_with_its_own_limit_and_every_caller_hears_the_end() => Run(player =>
    {
        player.Do(() =>
        {
            // Six equal contents with a limit of 2 must give two "×7" cells, which makes the limit
            // countable in the texts on screen.
            Add(4601, 1, [.. Enumerable.Repeat((1, 7), 6)]);
            MessagePopupManager.Instance.StartRewardEvent(() => Stage.Note("first"), 2);
        });
        player.WaitForText("×7");
        player.Wait(1);
        player.Do(() =>
        {
            Add(4602, 1, [.. Enumerable.Repeat((2, 5), 6)]);
            MessagePopupManager.Instance.StartRewardEvent(() => Stage.Note("second"), 4);
        });
        player.Wait(1);
        // The second request must wait its turn: no new box, still two cells of the first reward
        // and none of the second.
        Assert.False(player.Sees("skipButton"), "The first box must not open again.");
        Assert.Equal((2, 0), (player.Texts.Count(text => text == "×7"), player.Texts.Count(text => text == "×5")));

        player.Click("rewardResult");
        player.WaitForText("×5", seconds: 6);
        player.Wait(1);
        // The second reward brings its own limit of 4 rather than inheriting the 2 of the first,
        // and the first caller is still waiting.
        Assert.Equal((0, 4), (player.Texts.Count(text => text == "×7"), player.Texts.Count(text => text == "×5")));
        Assert.Empty(player.Notes());

        player.Click("rewardResult");
        player.WaitFrames(2);
        // One end serves both callers, in the order in which they asked.
        Assert.Equal(["first", "second"], player.Notes());
        Assert.Empty(player.Texts);
    });

    /// <summary>
    /// With 30 contents on offer, a limit of 0 means none beyond the grid's own 24 cells, while a
    /// limit of 3 cuts the grid to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 24)]
    [InlineData(3, 3)]
    public Task The_grid_shows_no_more_than_it_holds_or_is_told_to(int bonusIdx, int cells) => Run(player =>
    {
        player.Do(() =>
        {
            Add(4601, 1, [.. Enumerable.Repeat((1, 7), 30)]);
            MessagePopupManager.Instance.StartRewardEvent(null, bonusIdx);
        });
        player.WaitForText("×7");
        player.Wait(1.5);
        Assert.Equal(cells, player.Texts.Count(text => text == "×7"));
    });

    /// <summary>
    /// The swarm depends on the currency as well as the amount: 500 gems send 10 icons, while 9,999
    /// gold sends 5.
    /// </summary>
    [Theory]
    [InlineData(ItemIds.Gold, 9_999, 5)]
    [InlineData(ItemIds.Gem, 500, 10)]
    [InlineData(ItemIds.Gold, 100_000, 20)]
    public Task A_larger_income_flies_in_as_a_larger_swarm_of_reused_icons(int id, int count, int icons) => Run(player =>
    {
        // The second round must reuse the icons of the first. Making new ones would leave 10
        // instead of 5 in the first case, since the count below takes in the inactive ones.
        for (var round = 0; round < 2; round++)
        {
            player.Do(() => StatusBar.Instance.ShowGetResourceUI(id, count, default));
            player.WaitUntil(() => StatusBar.Instance.Object.GetInChildren<StatusGetIconEffect>() is null, seconds: 3);
        }

        Assert.Equal(icons, player.Ask(() => StatusBar.Instance.Object.GetAllInChildren<StatusGetIconEffect>(inactiveToo: true).Count));
    });

    private static Task Run(Action<Player> script) => Stage.Run(() => Kit.Backdrop("lobby"), script, withTables: true);

    /// <summary>
    /// Packs the reward into a FlatBuffer and reads it back, because the manager takes the buffer's
    /// table type and not the plain object. Without contents the inner list is empty, not null.
    /// </summary>
    private static void Add(int id, int number, params (int Id, int Number)[] contents)
    {
        var builder = new FlatBufferBuilder(1);
        var rows = contents.Select(row => new ItemContentT { Id = row.Id, Number = row.Number });
        var item = new ItemContentT { Id = id, Number = number, Item = [.. rows] };
        // Finish writes the root offset that GetRootAsItemContent reads, so it has to come before
        // DataBuffer is used.
        builder.Finish(ItemContent.Pack(builder, item).Value);
        MessagePopupManager.Instance.AddRewardEvent(ItemContent.GetRootAsItemContent(builder.DataBuffer));
    }

    /// <summary>
    /// A screen that declares, through BarUse, that the status bar stays as long as the screen is
    /// shown.
    /// </summary>
    private sealed class KeptScreen : Widget, IShowsStatusBar
    {
        public ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; } = StatusBarUse.Kept.Always();
    }
}
