/*
 * Checks widgets that display something: step bars, icons along a bar, effects inside a list or
 * beside a widget, and the long touch ring. Tests of pure geometry run in a Sandbox and read world
 * bounds straight after setting the values. Those that need frames or time to pass run on a Stage,
 * where a player waits and asks for the outcome.
 */
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Bars;
using Velmora.Client.Theme.Widgets.Display;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Widgets;

public class DisplayTests
{
    // Steps inside a rim start at its inner edge, and the faint rows under them span the inside of it.
    [Theory]
    [InlineData(5, -1, 0, 0)]
    [InlineData(5, 1, 0, 100)]
    [InlineData(5, 4, 0, 400)]
    [InlineData(5, 7, 0, 500)]
    [InlineData(2, 2, 0, 500)]
    [InlineData(0, 1, 0, 0)]
    [InlineData(5, 3, 4, 300)]
    [InlineData(10, 10, 4, 500)]
    public void A_step_bar_fills_whole_steps_from_the_left(int steps, int count, float inset, float width) => Sandbox.Run(() =>
    {
        // Adding the inset on both sides keeps the inside 500 wide, from -250 to 250. With an
        // inset of 4 the bar is 508 wide, and 3 of 5 steps still fill 300.
        var bar = Kit.StepBar(Palette.Own, 500 + (2 * inset), inset: inset);
        (bar.MaxCount, bar.CurCount, bar.BlankAlpha, bar.FillingAlpha, bar.Filling) = (steps, count, 0.2f, 0.6f, 0.5f);

        // Each active gauge must begin where the one before it ended, so a gap or an overlap
        // fails. With no active gauge the end stays at -250 and the width comes to 0, as for a
        // count of -1 or a bar without steps.
        var end = -250f;
        foreach (var gauge in new[] { bar.firstGauge, bar.middleGauge, bar.lastGauge }.Where(gauge => gauge.Active))
        {
            Assert.Equal(end, gauge.WorldBounds.Left, 0.01f);
            end = gauge.WorldBounds.Right;
        }

        Assert.Equal(width, end + 250, 0.01f);
        var faint = bar.background.Object.Children.Select(child => child.Get<Sprite>()!).Where(row => row.Active && row.Alpha < 1).ToList();
        Assert.Equal(2, faint.Count);
        foreach (var row in faint)
        {
            Assert.Equal(-250, row.WorldBounds.Left, 0.01f);
            // Without steps both faint rows shrink to nothing at the left edge.
            Assert.Equal(steps > 0 ? 250 : -250, row.WorldBounds.Right, 0.01f);
        }
    });

    [Fact]
    public void Icons_stand_over_the_middle_of_a_step_and_under_its_end() => Sandbox.Run(() =>
    {
        var bar = new SubIconProgressBar(new Sprite().Sized(500, 20), UiArt.Get("gauge/step")) { topIconPosY = 30, bottomIconPosY = -40 };
        var (top, bottom) = (new Widget(), new Widget());
        bar.MaxCount = 5;
        bar.AddTopIcon(top.Object, 0);
        bar.AddBottomIcon(bottom.Object, 4);
        // Five steps on 500 are 100 each, starting at -250. The middle of step 0 is -200, and the
        // end of step 4 is 250.
        Assert.Equal((new Vector2(-200, 30), new Vector2(250, -40)), (top.WorldBounds.Center, bottom.WorldBounds.Center));
    });

    [Fact]
    public Task An_effect_that_a_list_takes_in_stays_in_place_and_then_scrolls_along() => Stage.Run(
        () => Kit.Group(
            Kit.List(new ScrollView(), 200, 200).At(100, 0).Named("list").With(new ParticleSystemClipper()),
            new Widget().At(120, 10).Named("effect")),
        player => Assert.Equal(new Vector2(120, 60), player.Ask(() =>
        {
            var effect = Stage.Find<Widget>("effect");
            // Joining the list must not shift the effect by the list's own 100. It stays at (120,
            // 10), and the scroll of 50 then lifts it to 60.
            Stage.Find<ParticleSystemClipper>("list").SetClip(effect.Object);
            Stage.Find<ScrollView>("list").Scroll = 50;
            return effect.WorldBounds.Center;
        })));

    [Fact]
    public Task The_long_touch_ring_runs_its_action_when_full_unless_cancelled() => Stage.Run(() => new LongTouchMarkUI(), player =>
    {
        player.Do(() => LongTouchMarkUI.Instance.ShowLongTouchMark(() => Stage.Note("cancelled")));
        player.Wait(0.25);
        player.Do(() => LongTouchMarkUI.Instance.HideLongTouchMark(isCancel: true));
        player.Do(() => LongTouchMarkUI.Instance.ShowLongTouchMark(() => Stage.Note("held")));
        player.Wait(0.25);
        // By now 0.5 s have passed since the first ring appeared but 0.25 s since the second, so
        // time from the cancelled ring must not count.
        Assert.Empty(player.Notes());

        player.Wait(1);
        Assert.Equal(["held"], player.Notes());
        Assert.False(player.Sees(nameof(LongTouchMarkUI)));
    });

    /// <summary>
    /// The lower effect starts at order 0 and the upper at 3, and that gap is kept. In front of
    /// depth 30 they begin at 31, giving 31 and 34; behind it they end at 29, giving 26 and 29.
    /// </summary>
    [Theory]
    [InlineData(true, 31, 34)]
    [InlineData(false, 26, 29)]
    public Task Effects_keep_their_order_next_to_a_widget_whose_depth_changes(bool isFront, int lower, int upper) => Stage.Run(
        () =>
        {
            var card = new Widget().Named("card");
            return Kit.Group(card, new UIParticleEffect { isFront = isFront, uIWidget = card }.Holding(
                new PictureRenderer().Named("lower"), new PictureRenderer { SortingOrder = 3 }.Named("upper")));
        },
        player =>
        {
            player.Do(() => Stage.Find<Widget>("card").Depth = 30);
            player.WaitFrames(1);
            Assert.Equal(lower, player.Ask(() => Stage.Find<Renderer>("lower").SortingOrder));
            Assert.Equal(upper, player.Ask(() => Stage.Find<Renderer>("upper").SortingOrder));
        });
}
