/*
 * Checks the controls a player presses: tabs, switch, drop-down, swipe and hold. Each test gives
 * Stage.Run one function that builds the widgets and another that plays on them. Callbacks leave
 * their trace with Stage.Note, and the player reads the notes back in order, so a missing, doubled
 * or misplaced event fails the comparison. Times and distances are picked close to the limits of
 * each gesture.
 */
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Headless;
using Velmora.Engine.Ui;
using Xunit;

namespace Velmora.Client.Tests.Widgets;

public class ButtonTests
{
    private const float HoldSeconds = 0.3f;
    private const float HoldSlack = 14;

    [Fact]
    public Task A_click_chooses_one_tab_and_passes_by_a_disabled_one() => Stage.Run(
        () =>
        {
            var tabs = Kit.Tabs(100, "a", "b", "c");
            tabs.Chosen += index => Stage.Note($"{"abc"[index]}");
            return tabs;
        },
        player =>
        {
            player.Do(() => Stage.Find<TouchButton>("c").Enabled = false);
            player.Click("b");
            player.Click("c");

            Assert.Equal(["b"], player.Notes());
            // Two clicks but one sound: the disabled tab has to stay silent as well as unchosen.
            Assert.Equal(1, player.Ask(() => ((RecordingAudio)Platform.Audio).Played.Count));
            // The names for which the flag holds are strung together, so "b" proves in one
            // comparison that it is set on b and unset on a and c.
            Assert.Equal("b", player.Ask(() => string.Concat("abc".Where(name => Stage.Find<TouchButton>($"{name}").IsEnable))));
            Assert.Equal("b", player.Ask(() => string.Concat("abc".Where(name => Stage.Find<Toggle>($"{name}").Value))));
        });

    [Fact]
    public Task Tabs_show_the_page_of_the_toggle_that_is_on() => Stage.Run(
        () => Kit.Row(new[] { "a", "b" }.Select(name =>
        {
            var page = Kit.Body($"page {name}");
            var tab = Kit.Image("tab/on").Named(name).With(new Toggle { Group = 1, Value = name == "a" }).With(new TabObject(page.Object));
            return Kit.Column(tab, page);
        })),
        player =>
        {
            Assert.Equal(["page a"], player.Texts);
            player.Click("b");
            // The second click hits a tab that is already on. It must not switch it off, or its
            // page would vanish and leave no text.
            player.Click("b");
            Assert.Equal(["page b"], player.Texts);
        });

    [Fact]
    public Task A_switch_reports_its_first_state_and_every_flip() => Stage.Run(
        () =>
        {
            var music = Kit.Switch().Named("music");
            music.toggleEvent = isOn => Stage.Note($"{isOn}");
            // InitButton comes after the handler is set, because it reports the first state: that
            // is the "True" in the notes, and the click adds "False".
            music.InitButton(true);
            return music;
        },
        player =>
        {
            Assert.Equal(["ON"], player.Texts);
            player.Click("music");
            Assert.Equal(["OFF"], player.Texts);
            Assert.Equal(["True", "False"], player.Notes());
        });

    [Fact]
    public Task A_drop_down_takes_no_clicks_while_it_moves() => Stage.Run(
        () => new UIDropDown(Kit.SecondaryButton("Sort"), 60, Choice("Name"), Choice("Level")),
        player =>
        {
            player.Click("Sort");
            player.Wait(0.35);
            // At 0.35 s the list is still moving, so neither this click nor the one on Name may
            // count. After another 0.2 s a click at (0, -120) reaches Level, the second choice at
            // 60 a step, which shows that the list stayed open.
            player.Click("Sort");
            player.Click("Name");
            player.Wait(0.2);
            player.Click(new Vector2(0, -120));
            Assert.Equal(["Level"], player.Notes());

            player.Click("Sort");
            player.Wait(0.6);
            Assert.False(player.Sees("Level"));
        });

    /// <summary>
    /// A distance of 50 is enough and 49 is not; 0.1 s is quick enough and 0.41 s is not. The
    /// longer axis decides, so (-60, 20) is left, and a tie as in (50, 50) goes to the vertical
    /// one.
    /// </summary>
    [Theory]
    [InlineData(60, 0, 0.1, "right")]
    [InlineData(-60, 20, 0.1, "left")]
    [InlineData(50, 50, 0.1, "top")]
    [InlineData(0, -50, 0.1, "bottom")]
    [InlineData(49, 0, 0.1, "")]
    [InlineData(60, 0, 0.41, "")]
    public Task A_swipe_is_long_and_quick_enough(float x, float y, double seconds, string expected) => Stage.Run(
        () => Kit.Group().Sized(300, 300).With(new UISwipeItem
        {
            onSwipeTop = () => Stage.Note("top"),
            onSwipeBottom = () => Stage.Note("bottom"),
            onSwipeLeft = () => Stage.Note("left"),
            onSwipeRight = () => Stage.Note("right"),
        }),
        player =>
        {
            player.Press(Vector2.Zero);
            player.Wait(seconds);
            player.MoveTo(new Vector2(x, y));
            player.Release();
            Assert.Equal(expected, string.Concat(player.Notes()));
        });

    /// <summary>The pointer drifts, then stays; the ring shows only while the hold still counts, and a lift is dropped on release.</summary>
    [Theory]
    [InlineData(10, 0.4, true, "lifted dropped")]
    [InlineData(10, 0.2, true, "")]
    [InlineData(20, 0.4, false, "")]
    public Task A_hold_lifts_once_still_for_its_time_within_its_slack(float drift, double held, bool ringShows, string expected) => Stage.Run(
        () =>
        {
            var hold = new HoldToLift(HoldSeconds, HoldSlack, showsRing: true);
            hold.Lifted += () => Stage.Note("lifted");
            hold.Dropped += () => Stage.Note("dropped");
            // The ring is a widget of its own, so the stage holds one beside the area that is
            // pressed.
            return Kit.Group(new LongTouchMarkUI(), Kit.Group().Sized(200, 200).With(hold));
        },
        player =>
        {
            player.Press(Vector2.Zero);
            player.MoveTo(new Vector2(drift, 0));
            player.Wait(0.1);
            Assert.Equal(ringShows, player.Sees(nameof(LongTouchMarkUI)));
            // The look at the ring came 0.1 s into the hold, so the rest is waited here. In total
            // 0.4 s passes HoldSeconds and lifts, while 0.2 s ends before it and notes nothing,
            // not even a drop.
            player.Wait(held - 0.1);
            player.Release();
            Assert.Equal(expected, string.Join(' ', player.Notes()));
        });

    private static Button Choice(string name) => Kit.QuietButton(name).OnClick(() => Stage.Note(name));
}
