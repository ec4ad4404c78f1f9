/*
 * Checks lists that show many entries with few widgets by moving items that have left the view to
 * new places. Most tests build a SampleManager of SampleItems, scroll it, and compare the items
 * alive with cells computed here from a spacing of 100. The last two use a strip of three pages
 * that UICustomWrapContent moves along. Where a test calls UpdateTable itself, it sees the result
 * at once; elsewhere the player lets frames pass first.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Widgets.Lists;
using Velmora.Engine.Graphics;
using Velmora.Engine.Ui;
using Xunit;

namespace Velmora.Client.Tests.Widgets;

public class RecyclingListTests
{
    /// <summary>
    /// Searches the stage at each use, so it needs a running stage and is read inside player.Do or
    /// player.Ask.
    /// </summary>
    private static SampleManager List => Stage.Find<SampleManager>(nameof(SampleManager));

    [Theory]
    [InlineData(Axis.Vertical, 3, 350)]
    [InlineData(Axis.Horizontal, 2, 350)]
    [InlineData(Axis.Vertical, 0, 190)]
    [InlineData(Axis.Vertical, 1, 60)]
    public Task Wherever_a_long_list_is_scrolled_few_items_fill_its_view(Axis axis, int columns, float length) => Stage.Run(
        () => new SampleManager(axis, 1000) { columnCnt = columns }.Sized(length, length),
        player => player.Do(() =>
        {
            // A column count of 0 lays items out as one per line.
            var (list, perLine) = (List, Math.Max(1, columns));
            // The parts mix short moves with long jumps, forward and back, so items are reused
            // both from a neighbouring line and from far away.
            foreach (var part in new[] { 0, 0.004f, 0.011f, 0.5f, 0.497f, 0.49f, 1, 0.99f, 0 })
            {
                list.Scroll = float.Lerp(list.Range.Start, list.Range.End, part);
                list.UpdateTable();

                var items = list.Content.GetAllInChildren<SampleItem>();
                Assert.Distinct(items.Select(item => item.index));
                // A reused item must carry the text of its new index, not of the one it showed
                // before.
                Assert.All(items, item => Assert.Equal($"{item.index}", item.Object.GetInChildren<Label>()!.Text));
                for (var index = 0; index < 1000; index++)
                {
                    var (line, slot) = (index / perLine, index % perLine);
                    var cell = 100 * (axis == Axis.Vertical ? new Vector2(slot, -line) : new Vector2(line, -slot));
                    // A cell that touches the view must have its item, exactly in place; a missing
                    // item compares as null and fails. Cells outside the view are left open.
                    if (Rect.Around(cell + list.Content.Position.AsVector2(), new Vector2(SampleItem.Side)).Overlaps(list.Bounds))
                        Assert.Equal(cell, list.GetIndexItem(index)?.Position);
                }
            }

            // Checked after the whole trip, so making items anew at each jump would break it: with
            // 9 items to a view in three columns the limit is 30, for 1000 entries.
            Assert.InRange(list.MadeItems, 1, 3 * list.viewItemCnt + perLine);
        }));

    // A view of 350 holds three whole lines 100 apart, so the lines from a - 3 to a + 5 are filled, a being the line of the
    // clip offset (the view's centre in the content, measured from the first line's centre), and none outside a - 3 to a + 6
    // stays alive. At its start a view's centre lies 130 from the first line's. Vertical lists of three columns count
    // their offsets downward as negative; horizontal ones of two count them rightward as positive.
    [Theory]
    [InlineData(Axis.Vertical, null, 1)]
    [InlineData(Axis.Vertical, 250f, 2)]
    [InlineData(Axis.Vertical, -40f, 0)]
    [InlineData(Axis.Vertical, -1600f, 16)]
    [InlineData(Axis.Vertical, -1655f, 16)]
    [InlineData(Axis.Vertical, -3250f, 32)]
    [InlineData(Axis.Vertical, -3500f, 35)]
    [InlineData(Axis.Vertical, -4100f, 41)]
    [InlineData(Axis.Horizontal, null, 1)]
    [InlineData(Axis.Horizontal, -250f, 2)]
    [InlineData(Axis.Horizontal, 2455f, 24)]
    [InlineData(Axis.Horizontal, 4950f, 49)]
    [InlineData(Axis.Horizontal, 5150f, 51)]
    public Task The_lines_kept_alive_follow_the_clip_offset_from_either_direction(Axis axis, float? offset, int offsetLine) => Stage.Run(
        () => new SampleManager(axis, 100) { columnCnt = axis == Axis.Vertical ? 3 : 2 }.Sized(350, 350),
        player => player.Do(() =>
        {
            var (list, lastLine, farEnd) = (List, axis == Axis.Vertical ? 33 : 49, axis == Axis.Vertical ? -9000 : 9000);
            var lines = list.viewItemCnt / list.columnCnt;
            Assert.Equal(3, lines);
            // Each offset is reached once from the start and once from beyond the end, and must
            // leave the same lines filled.
            foreach (var from in new float?[] { null, farEnd })
            {
                list.Fill(100);
                MoveTo(from);
                MoveTo(offset);

                var alive = list.Content.GetAllInChildren<SampleItem>().Select(item => item.index).ToHashSet();
                Assert.All(alive, index => Assert.InRange(index / list.columnCnt, offsetLine - lines, offsetLine + 2 * lines));
                for (var line = Math.Max(0, offsetLine - lines); line <= Math.Min(lastLine, offsetLine + 2 * lines - 1); line++)
                {
                    for (var index = line * list.columnCnt; index < Math.Min(100, (line + 1) * list.columnCnt); index++)
                        Assert.Contains(index, alive);
                }
            }

            void MoveTo(float? position)
            {
                if (position is { } clipOffset)
                    list.SetScrollPos(clipOffset);
                else
                    list.ResetPosition();
                list.UpdateTable();
            }
        }));

    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public Task The_drag_limits_are_the_ends_of_the_list(Axis axis) => Stage.Run(
        () => new SampleManager(axis, 39) { columnCnt = 2, Softness = new Vector2(6, 8) }.Sized(300, 280),
        player => player.Do(() =>
        {
            var limits = List.SetDragAmount();
            // Vertical limits hold the start in W and the end in Z; horizontal ones hold them in X
            // and Y.
            Assert.Equal(List.Range, axis == Axis.Vertical ? (limits.W, limits.Z) : (limits.X, limits.Y));
        }));

    [Fact]
    public Task Items_far_behind_are_reported_once_and_a_shorter_list_reuses_the_rest() => Stage.Run(
        () => new SampleManager(Axis.Vertical, 39).Sized(300, 300),
        player =>
        {
            player.TurnWheel(Vector2.Zero, -6);
            player.Wait(1);
            Assert.Equal(["left 0", "left 1", "left 2"], player.Notes());

            var made = player.Ask(() => List.MadeItems);
            player.Do(() => List.Fill(2));
            player.Drag("1", new Vector2(0, 140));
            Assert.Equal(["0", "1"], player.Texts.Order());
            // The two entries fit the view, so the drag leaves the list at its start: half the
            // view less half an item, 150 - 45 = 105. No item is made, as the earlier ones are
            // reused.
            Assert.Equal((made, 105), player.Ask(() => (List.MadeItems, List.Scroll)));

            player.Do(() => List.Fill(0));
            player.WaitFrames(2);
            Assert.Empty(player.Texts);
        });

    [Theory]
    [InlineData(Axis.Vertical, 10, 1000)]
    [InlineData(Axis.Vertical, 3, 405)]
    [InlineData(Axis.Vertical, 20, 1895)]
    [InlineData(Axis.Horizontal, 10, -1000)]
    [InlineData(Axis.Horizontal, 3, -405)]
    [InlineData(Axis.Horizontal, 20, -1895)]
    public Task Selecting_moves_the_least_distance_that_shows_the_item(Axis axis, int index, float scroll) => Stage.Run(
        () => new SampleManager(axis, 39).Sized(300, 300),
        player =>
        {
            // Scroll has the opposite sign of the offset, so both axes start around item 10, with
            // item 9 alive and item 30 not.
            player.Do(() => List.Fill(39, offset: axis == Axis.Vertical ? -1000 : 1000));
            player.WaitFrames(1);
            player.Do(() =>
            {
                var highlighted = (SampleItem)List.GetIndexItem(9)!;
                highlighted.IsHighlighted = true;
                Assert.Null(List.GetSelectedItem(30));
                List.SelectItem(index);
                Assert.False(highlighted.IsHighlighted);
            });
            player.Wait(2.5);
            // Item 10 is in view already, so nothing moves. Item 3 stops at the near edge, 300 -
            // 45 + 150 = 405, and item 20 at the far one, 2000 + 45 - 150 = 1895.
            Assert.Equal(scroll, player.Ask(() => List.Scroll));
        });

    [Fact]
    public Task A_strip_moves_its_pages_ahead_of_the_view_and_stops_at_the_last() => Stage.Run(
        Strip,
        player =>
        {
            player.TurnWheel(Vector2.Zero, -50);
            player.Wait(1);
            player.Do(() =>
            {
                var strip = Stage.Find<UICustomWrapContent>(nameof(ScrollView));
                var pages = strip.Object.GetAllInChildren<Label>();
                // Blanking the texts first proves that RefreshContent reports each page again,
                // even though none has moved.
                pages.ForEach(page => page.Text = "");
                strip.RefreshContent();
                Assert.Equal(["7 at 700", "8 at 800", "9 at 900"], pages.Select(page => page.Text).Order());
            });
        });

    [Fact]
    public Task A_strip_that_stands_still_allocates_nothing() => Stage.Run(Strip, player =>
    {
        player.Wait(1);
        Assert.Equal(0, player.BytesOfIdleFrames());
    });

    /// <summary>Three pages that a horizontal view shows one of at a time, out of ten.</summary>
    private static ScrollView Strip()
    {
        var (view, strip) = (new ScrollView(Axis.Horizontal).Sized(100, 100), new UICustomWrapContent { MaxIndex = 9 });
        for (var page = 0; page < 3; page++)
            Kit.Body("").Object.Parent = view.Content;
        // The handler is attached before the strip joins the view, so that it is there for the
        // first pages shown. It writes down index and place together, as in "7 at 700".
        strip.ItemShown += (page, _, index) => page.Get<Label>()!.Text = $"{index} at {page.LocalPosition.X}";
        return view.With(strip);
    }
}
