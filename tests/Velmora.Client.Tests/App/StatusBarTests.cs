/*
 * Runs the status bar and the affinity bar in a staged client and reads what they show. Steps
 * given to player.Do and player.Ask change GameData or the popups, frames or seconds pass where
 * the display needs them, and the visible texts and widgets are then compared. Two rules run
 * through the tests: a spend shows without delay while an income waits for its icons or point to
 * land, and whether the bar is up follows from the uses that the screen and the popups over it
 * declare.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Screens.Lobby.Character;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Status;
using Velmora.Client.Tests.Support;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using Xunit;

namespace Velmora.Client.Tests.App;

/// <summary>What shows the player's holdings follows them as they change, with nobody telling it to.</summary>
public sealed class StatusBarTests
{
    // Inside the client, from one step of a test to the next.
    private static SceneObject? covering;
    private static IDisposable? hold;

    [Fact]
    public Task The_bar_follows_each_spend_and_waits_for_an_income_to_fly_in() => Stage.Run(() => Kit.Backdrop("lobby"), player =>
    {
        player.HaveGold(1500);
        player.Do(() =>
        {
            GameData.AddGem(50);
            GameData.EnableSc01 = 3;
            StatusBar.Instance.Active = true;
        });
        player.WaitFrames(1);
        var max = player.Ask(() => DataMgr.LevelingData.GetUserAffinityMax());
        Assert.Subset(player.Texts.ToHashSet(), new HashSet<string> { "1,500", "50", $"{max} / {max}", "3(0)/3" });

        player.Do(() =>
        {
            GameData.AddGold(-300);
            GameData.AddGem(-20);
            GameData.CountAffinityUse();
            GameData.EnableSc01 = 2;
        });
        player.WaitFrames(1);
        // The bar now reads 1,500 - 300 and 50 - 20. One counted use lowers the affinity left by
        // one while its limit stays, and EnableSc01 changes both ends of its text.
        Assert.Subset(player.Texts.ToHashSet(), new HashSet<string> { "1,200", "30", $"{max - 1} / {max}", "2(0)/2" });

        player.Do(() => GameData.AddGold(500));
        player.WaitFrames(1);
        // The balance is already 1,700 here, but the bar keeps the old figure until
        // ShowGetResourceUI has flown the 500 in.
        Assert.Equal((true, false), (player.Texts.Contains("1,200"), player.Texts.Contains("1,700")));

        player.Do(() => StatusBar.Instance.ShowGetResourceUI(ItemIds.Gold, 500, default));
        player.Wait(3);
        Assert.Contains("1,700", player.Texts);
    }, withTables: true);

    /// <summary>A gem counts as twenty gold when the swarm is sized; hidden in flight, the bar shows the whole balance again.</summary>
    [Theory]
    [InlineData(ItemIds.Gold, 9_999, 5)]
    [InlineData(ItemIds.Gold, 10_000, 10)]
    [InlineData(ItemIds.Gold, 100_000, 20)]
    [InlineData(ItemIds.Gem, 499, 5)]
    [InlineData(ItemIds.Gem, 500, 10)]
    public Task An_income_flies_in_as_a_swarm_its_size_chooses(int item, int income, int icons) =>
        Stage.Run(() => Kit.Backdrop("lobby"), player =>
        {
            player.Do(() =>
            {
                StatusBar.Instance.Active = true;
                _ = item == ItemIds.Gem ? GameData.AddGem(income) : GameData.AddGold(income);
                StatusBar.Instance.ShowGetResourceUI(item, income, default);
            });
            player.WaitFrames(2);
            // The bounds are gold values: 499 gems count as 9,980 and stay under 10,000, giving 5
            // icons, while 500 gems reach it exactly and give 10.
            Assert.Equal(icons, player.Count(nameof(StatusGetIconEffect)));

            // Hiding the bar drops the icons in flight, so none would land later to complete the
            // figure; it must be whole at the next showing.
            player.Do(() => StatusBar.Instance.Active = false);
            player.WaitFrames(1);
            player.Do(() => StatusBar.Instance.Active = true);
            player.WaitFrames(1);
            var whole = player.Ask(() => Amounts.Of(item == ItemIds.Gem ? GameData.Gem : GameData.Gold));
            Assert.Equal(0, player.Count(nameof(StatusGetIconEffect)));
            Assert.Contains(whole, player.Texts);
        }, withTables: true);

    [Fact]
    public Task A_spent_point_of_affinity_puts_the_bar_down_after_the_last_of_them() => Stage.Run(() => Kit.Backdrop("lobby"), player =>
    {
        player.Do(() => StatusBar.Instance.UseAffinity(default, null, isActive: false));
        player.Wait(1);
        player.Do(() => StatusBar.Instance.UseAffinity(default, null, isActive: false));
        // The second use starts the wait afresh. At 1.2 seconds after it, 2.2 after the first, the
        // bar is still up, and at 1.7 it is gone; a wait counted from the first use would have
        // ended too early.
        player.Wait(1.2);
        Assert.True(player.Sees(nameof(StatusBar)));
        player.Wait(0.5);
        Assert.False(player.Sees(nameof(StatusBar)));
    }, withTables: true);

    [Fact]
    public Task An_affinity_bar_follows_its_card_and_waits_for_a_point_on_its_way() => Stage.Run(() => new AffinityBar().Named("bar"), player =>
    {
        player.Do(() =>
        {
            Bench.LoadAccount(new UserCheckT { CardTable = [new CardTableT { Id = 1, Level = 1, Number = 5, Active = true, Affinity = 10 }] });
            Stage.Find<AffinityBar>("bar").SetAffinityBar(1);
        });
        var max = player.Ask(() => DataMgr.LevelingData.GetCardRateAffinityMax(DataMgr.GetCardRate(1)));
        Assert.Contains($"10 / {max}", player.Texts);

        // The loss shows at once, 10 - 3 = 7, as no point is on its way.
        player.Do(() => GameData.TakeBackAffinity(GameData.nowDay, cardId: 1, points: 3));
        Assert.Contains($"7 / {max}", player.Texts);

        var landed = player.Ask(() =>
        {
            // Must come before GiveAffinity: it makes the bar hold back one point, and the action
            // it returns releases it. The card has 8 points from then on, while the bar shows 7
            // until that action runs.
            var arrived = Stage.Find<AffinityBar>("bar").ExpectPoint();
            GameData.GiveAffinity(GameData.GetUserCardData(1)!);
            return arrived;
        });
        Assert.Contains($"7 / {max}", player.Texts);
        player.Do(landed);
        Assert.Contains($"8 / {max}", player.Texts);
    }, withTables: true);

    [Theory]
    [InlineData(BarShown.Hidden)]
    [InlineData(BarShown.Kept)]
    public Task The_bar_shows_as_the_screen_and_the_popups_over_it_declare(BarShown screen) => Stage.Run(() => Kit.Backdrop("lobby"), player =>
    {
        // Kept leaves up a bar that is already there, while Hidden takes it down. The test expects
        // this value again whenever no popup decides otherwise.
        var kept = screen == BarShown.Kept;
        player.Do(() =>
        {
            // As on the title, the bar is there before the first screen.
            _ = StatusBar.Instance;
            SceneLoader.Register("declaring", () => new Declaring(new StatusBarUse(screen)).Object);
            SceneLoader.Load("declaring");
        });
        player.WaitFrames(2);
        Assert.Equal(kept, player.Sees(nameof(StatusBar)));

        // A popup that names an item, here gems, puts the bar up over either screen, and closing
        // it hands the decision back to the screen. The popup without an item, below, changes
        // nothing.
        player.Do(() => MessagePopupManager.Instance.OpenMessagePopup("", "", ItemIds.Gem, "5", MessageSelectionType.TWO_BUTTON, null));
        Assert.True(player.Sees(nameof(StatusBar)));
        player.Click("cancelBtn");
        Assert.Equal(kept, player.Sees(nameof(StatusBar)));

        player.Do(() => MessagePopupManager.Instance.OpenMessagePopup("", "", MessageSelectionType.ONE_BUTTON));
        Assert.Equal(kept, player.Sees(nameof(StatusBar)));
        player.Click("okBtn");

        // Covered takes the bar down even over a screen that keeps it, until the popup is
        // deactivated.
        player.Do(() => covering = UITools.SetActivePopup(new Declaring(StatusBarUse.Covered).Object.Spawn(), true));
        Assert.False(player.Sees(nameof(StatusBar)));
        player.Do(() => UITools.SetActivePopup(covering!, false));
        Assert.Equal(kept, player.Sees(nameof(StatusBar)));

        player.Do(() =>
        {
            // The hold outranks the popup that would show the bar; disposing it lets the popup's
            // claim take effect with nothing reopened.
            hold = StatusBar.HoldDown();
            MessagePopupManager.Instance.OpenMessagePopup("", "", ItemIds.Gem, "5", MessageSelectionType.TWO_BUTTON, null);
        });
        Assert.False(player.Sees(nameof(StatusBar)));
        player.Do(() => hold!.Dispose());
        Assert.True(player.Sees(nameof(StatusBar)));
    }, withTables: true);

    /// <summary>The screen first, then each popup from the bottom.</summary>
    [Theory]
    [InlineData(false, BarShown.Hidden)]
    [InlineData(true, BarShown.Hidden, BarShown.Shown)]
    [InlineData(false, BarShown.Hidden, BarShown.Shown, BarShown.Hidden)]
    [InlineData(true, BarShown.Shown, BarShown.Inherit)]
    [InlineData(true, BarShown.Kept, BarShown.Hidden)]
    [InlineData(false, BarShown.Kept, BarShown.Covered)]
    [InlineData(false, BarShown.Kept, BarShown.Covered, BarShown.Hidden)]
    [InlineData(true, BarShown.Kept, BarShown.Covered, BarShown.Shown)]
    public void Each_popup_folds_its_use_over_what_lies_below(bool shown, params BarShown[] uses) =>
        Assert.Equal(shown, StatusBar.IsShown(uses.Select(use => new StatusBarUse(use))));

    /// <summary>
    /// Serves as both screen and popup. Its use never changes, so the bar moves only because of
    /// what is opened, closed or held.
    /// </summary>
    private sealed class Declaring(StatusBarUse use) : Widget, IShowsStatusBar
    {
        public ReadOnlyReactiveProperty<StatusBarUse> BarUse { get; } = use.Always();
    }
}
