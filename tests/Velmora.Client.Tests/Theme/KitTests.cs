/*
 * Tests the widget kit on a running stage: each test builds a few widgets or a whole page, drives
 * it through a Player and checks texts, sizes, positions or notes. Only the icon test runs without
 * a stage, in a Sandbox. Widgets are found by name or text, and their state is read inside
 * player.Ask or changed inside player.Do. Positions grow upward, so a larger Y is higher on the
 * screen. Tests that need the game's tables ask for them with withTables.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Assets;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Theme;

public class KitTests
{
    [Fact]
    public Task The_kit_page_shows_every_text_whole() => Stage.Run(() => new KitPage(), player =>
    {
        // The pointer rests on a button while the half second passes, so the snapshot is taken
        // with the pointer over it.
        player.MoveTo(player.Aim("Edit"));
        player.Wait(0.5);
        player.Snapshot("kit");
    }, withTables: true);

    [Fact]
    public Task The_large_parts_show_every_text_whole() => Stage.Run(() => new ScreenPartsPage(), player =>
    {
        // The field has to be clicked before typing, so that the letters go to it. The list is
        // then scrolled and the Match button held down, which puts three used widgets into one
        // snapshot.
        player.Click("name");
        player.Type("미라 Mira");
        player.TurnWheel(player.Aim("3-2"), -1);
        player.Press(player.Aim("Match"));
        player.Wait(0.4);
        player.Snapshot("kit-screen-parts");
    });

    [Fact]
    public Task An_idle_page_allocates_nothing() => Stage.Run(() => Kit.Group(new KitPage(), new ScreenPartsPage()), player =>
    {
        player.MoveTo(player.Aim("Shop"));
        // What the pages do in their first second is left out of the measure, which covers idle
        // frames only.
        player.Wait(1);
        Assert.Equal(0, player.BytesOfIdleFrames());
    }, withTables: true);

    /// <summary>
    /// With strict set, the two lists must match in both directions: an icon without a picture
    /// fails, and so does a picture that no icon uses. Their order does not matter.
    /// </summary>
    [Fact]
    public void Every_icon_has_a_picture_and_every_picture_a_name() => Sandbox.Run(() =>
        Assert.Equivalent(
            Resources.LoadAll<Picture>("ui/icon").Select(picture => picture.Name),
            Enum.GetValues<Icon>().Select(icon => UiArt.Get(icon).Name),
            strict: true));

    [Fact]
    public Task A_label_follows_the_language_until_it_is_given_a_text() => Stage.Run(
        () => Kit.Row(Kit.Body("_switch_on"), Kit.Body("_switch_on").Named("replaced"), Kit.Body("_switch_off").Named("late").Hidden()),
        player =>
        {
            // A text set by hand replaces the key, so this label must still read "12" after the
            // change of language.
            player.Do(() => Stage.Find<Label>("replaced").Text = "12");
            player.ShowTextsIn(Language.Japanese);
            // Shown only after the language has changed, to prove that a label hidden during the
            // change catches up.
            player.Do(() => Stage.Find<Label>("late").Active = true);
            Assert.Equal(["オン", "12", "オフ"], player.Texts);
        });

    /// <summary>
    /// Japanese breaks between any two letters, but not before a small kana or a long vowel mark, and not inside a katakana
    /// word unless the word cannot keep to a line; where a word begins rather than inside one, if that is a few letters back, but
    /// not further; a name shrinks before it breaks between letters, but a blank breaks it as ever.
    /// </summary>
    [Theory]
    [InlineData("勝って着陸も教えよう", 140, 100, false, 20, 2, 6)]
    [InlineData("今日は新記録", 100, 100, false, 20, 2, 3)]
    [InlineData("ひらがなだけのながいぶん", 140, 100, false, 20, 2, 6)]
    [InlineData("おもちゃ投下", 110, 100, false, 20, 2, 4)]
    [InlineData("スカイレイクの箱", 110, 100, false, 18, 2, 6)]
    [InlineData("おもちゃ", 70, 100, false, 20, 2, 2)]
    [InlineData("おもちゃ投下", 60, 26, true, 10, 1, 6)]
    [InlineData("おもちゃ投下", 40, 26, true, 10, 2, 4)]
    public Task Japanese_breaks_where_it_may_and_a_name_shrinks_first(
        string text, float width, float height, bool lettersLast, float size, int lines, float widest) => Stage.Run(
        () => new Label(text) { FontSize = 20, Overflow = Overflow.Shrink, BreaksLettersLast = lettersLast }.Sized(width, height).Named("text"),
        player =>
        {
            // The breaking rules under test are those of Japanese, so the language is set before
            // anything is measured.
            player.ShowTextsIn(Language.Japanese);
            var (shown, bounds, spacing) = player.Ask(() =>
            {
                var label = Stage.Find<Label>("text");
                return (label.ShownFontSize, label.TextBounds, label.LineSpacing);
            });
            // The first line is one font size high and each further line adds the line spacing, so
            // (height / size - 1) / spacing gives the lines after the first. With a spacing of
            // 1.5, a height of 2.5 sizes gives 1 + 1.5 / 1.5 = 2 lines. The width is likewise
            // counted in letters: six letters at size 10 are 60 wide, which gives 6.
            Assert.Equal(
                (size, lines, widest),
                (shown, 1 + (int)MathF.Round(((bounds.Height / shown) - 1) / spacing), MathF.Round(bounds.Width / shown, 1)));
        }, withTables: true);

    /// <summary>
    /// A name on its card's plate reads at about the size of its neighbours, unbroken inside a word: one too long to stand beside the
    /// level has the plate to itself, one too long for a line of it takes two on a raised plate, and the level stands clear of it,
    /// above the plate's end.
    /// </summary>
    [Theory]
    [InlineData(Language.Japanese, "ja")]
    [InlineData(Language.English, "en")]
    [InlineData(Language.Vietnamese, "vi")]
    public Task A_name_on_a_card_takes_two_lines_before_it_shrinks_and_stands_clear_of_the_level(Language language, string code) => Stage.Run(
        () => Kit.Row(Kit.Card().Show(201, 1), Kit.Card().Show(402, 1), Kit.Card().Show(202, 12), Kit.Card().Show(407, 12)),
        player =>
        {
            const float SmallestName = 13;
            const int MostLines = 2;
            player.ShowTextsIn(language);
            player.Wait(0.2);
            var plates = player.Ask(() => World.Current.Root.GetAllInChildren<CardView>().Select(card =>
            {
                var labels = card.Object.GetAllInChildren<Label>();
                // Single throws unless exactly one label matches. For the level only a label that
                // is active in the tree counts.
                var (name, level) = (labels.Single(label => label.Object.Name == "cardName"),
                    labels.Single(label => label.Object.Name == "cardLevel" && label.Object.ActiveInHierarchy));
                // The two labels have their own local coordinates, so their bounds can be compared
                // only in world space.
                var (nameBounds, levelBounds) = (WorldText(name), WorldText(level));
                // Counts lines from the height, as the Japanese test above does.
                var lines = 1 + (int)MathF.Round(((name.TextBounds.Height / name.ShownFontSize) - 1) / name.LineSpacing);
                return (Name: name.Text, Lines: lines, name.ShownFontSize, Clear: !nameBounds.Overlaps(levelBounds), Level: level.Text);
            }).ToArray());

            // Guards the check below, which would pass if no card were found.
            Assert.Equal(4, plates.Length);
            Assert.All(plates, plate => Assert.True(
                plate.Lines <= MostLines && plate.ShownFontSize >= SmallestName && plate.Clear && plate.Level.Length > 0, plate.ToString()));
            // Taken after the assertions, with the language code in its name so that the three
            // cases do not share one picture.
            player.Snapshot($"card-names-{code}");
        }, withTables: true);

    /// <summary>
    /// TextBounds covers the drawn text in the label's own space, and the label's object carries it
    /// into the world's.
    /// </summary>
    private static Rect WorldText(Label label) => label.TextBounds.Transform(label.Object.ToWorld);

    /// <summary>A building is not played for a cost: its badge, on the full card and the tile alike, bears the building's mark.</summary>
    [Fact]
    public Task A_building_badge_bears_its_mark_and_a_unit_badge_its_cost() => Stage.Run(
        () => Kit.Row(Kit.Card().Show(201), Kit.Card().Show(407), Kit.CardTile().Show(407)),
        player =>
        {
            // The cards come in the order of the row: unit 201, building 407 as a full card, then
            // 407 as a tile.
            var badges = player.Ask(() => World.Current.Root.GetAllInChildren<CardView>().Select(card => card.Cost.Text).ToArray());
            // Read from the tables, so that a change of the card's cost does not break the test.
            var cost = player.Ask(() => $"{DataMgr.GetCardData(201)!.originNeedCost}");
            Assert.Equal([cost, Define.CARD_MARK_B, Define.CARD_MARK_B], badges);
        }, withTables: true);

    [Fact]
    public Task A_dialog_grows_with_its_text_and_closes_the_gap_of_a_hidden_button() => Stage.Run(
        () => Kit.Dialog(
            "Notice",
            Kit.Paragraph("Short", 400).Named("message"),
            Kit.Row(Kit.SecondaryButton("No"), Kit.PrimaryButton("Yes"))).Named("dialog"),
        player =>
        {
            // X is the width and Y the height, as the comparisons below use them.
            var before = player.Ask(() => Stage.Find<Dialog>("dialog").Size);
            player.Do(() =>
            {
                // Nine copies joined by blanks make 206 characters, too many for one line of the
                // 400 wide paragraph.
                Stage.Find<Label>("message").Text = string.Join(' ', Enumerable.Repeat("A much longer message.", 9));
                Stage.Find<Button>("No").Active = false;
            });
            // Gives the dialog time to settle at its new size before its bounds are read.
            player.Wait(0.5);

            var (dialog, message, yes) = (Bounds(player, "dialog"), Bounds(player, "message"), Bounds(player, "Yes"));
            // The dialog may grow in height only, so its width has to stay as it was.
            Assert.Equal(before.X, dialog.Width, 0.1f);
            Assert.True(dialog.Height > before.Y + 40);
            // Read from the bottom upward: the dialog's lower edge, the button, the message and
            // the dialog's upper edge, with no overlap between button and message.
            Assert.True(dialog.Bottom < yes.Bottom && yes.Top < message.Bottom && message.Top < dialog.Top);
            // With No hidden, the remaining button moves to the middle of the dialog, which stands
            // at 0.
            Assert.Equal(0, yes.Center.X, 0.1f);
        });

    [Fact]
    public Task A_tab_or_a_check_box_changes_on_a_click_and_a_locked_button_does_nothing() => Stage.Run(
        () =>
        {
            var (tabs, locked) = (Kit.Tabs(100, "One", "Two"), Kit.PrimaryButton("Locked").OnClick(() => Stage.Note("locked")));
            var check = Kit.CheckBox("Auto");
            // Notes both tabs as the handler sees them, which shows that their states have already
            // changed when Chosen is raised.
            tabs.Chosen += index => Stage.Note($"tab {index} {tabs.Tabs[0].IsEnable} {tabs.Tabs[1].IsEnable}");
            locked.Interactable = false;
            return Kit.Column(tabs, locked, check.OnClick(() => Stage.Note($"auto {check.isCheck}")));
        },
        player =>
        {
            // Four clicks leave three notes, as the locked button adds none. The box is clicked
            // twice to see it go on and off again.
            foreach (var target in new[] { "Two", "Locked", "Auto", "Auto" })
                player.Click(target);
            Assert.Equal(["tab 1 False True", "auto True", "auto False"], player.Notes());
        });

    // Beside a vertical list the bar is dragged down, under a sideways one to the right.
    [Theory]
    [InlineData(Axis.Vertical)]
    [InlineData(Axis.Horizontal)]
    public Task Dragging_the_scroll_bar_to_its_far_end_reaches_the_last_row(Axis axis) => Stage.Run(
        () => axis == Axis.Vertical ? Kit.WithScrollBar(Kit.Scroll(200, 200, Kit.Column(Rows()))) : Sideways(),
        player =>
        {
            // The last row must be out of reach at first, or reaching it after the drag would
            // prove nothing.
            Assert.False(player.CanClick("Row 19"));
            var bar = player.Aim(nameof(ScrollBar));
            // The drag is as long as the list, 200 either way. Y grows upward, so dragging down
            // takes a negative Y.
            player.Drag(bar, bar + (axis == Axis.Vertical ? new Vector2(0, -200) : new Vector2(200, 0)));
            Assert.True(player.CanClick("Row 19"));
        });

    /// <summary>
    /// Twenty rows numbered from 0, which makes "Row 19" the last.
    /// </summary>
    private static Button[] Rows() => [.. Enumerable.Range(0, 20).Select(row => Kit.SecondaryButton($"Row {row}"))];

    private static Widget Sideways()
    {
        var list = Kit.List(new ScrollView(Axis.Horizontal) { DisableDragIfFits = true }, 200, 80);
        // The row hangs by its left end, placed at the list's left edge: half of the width to the
        // left of the centre, then inward by the softness, so that the first button is not in the
        // soft edge.
        Kit.Row(Rows()).Pivoted(Pivot.Left).At((-list.Width / 2) + list.Softness.X, 0).Object.Parent = list.Content;
        return Kit.Column(list, new ScrollBar(list)).Spaced(2);
    }

    // The tabs' names in one size, the size that the longest needs.
    [Fact]
    public Task Names_in_one_size_take_the_size_of_the_longest() => Stage.Run(
        () => Kit.Column(Kit.Strong("Gold").Spanning(120, Pivot.Left).Named("short"),
            Kit.Strong("Random Boxes of the Night").Spanning(120, Pivot.Left).Named("long")),
        player =>
        {
            var sizes = player.Ask(() =>
            {
                var (few, many) = (Stage.Find<Label>("short"), Stage.Find<Label>("long"));
                // Has to be read before OneSize, which changes the labels' sizes.
                var alone = many.ShownFontSize;
                Kit.OneSize([few, many], TextStyle.Strong);
                return (alone, Short: few.ShownFontSize, Long: many.ShownFontSize);
            });
            // Proves that the long name really had to shrink. If both fitted at full size, the two
            // checks below would hold without OneSize doing anything.
            Assert.True(sizes.alone < TextStyle.Strong.Size);
            Assert.Equal(sizes.alone, sizes.Short);
            Assert.Equal(sizes.alone, sizes.Long);
        });

    // A floating picture in a row keeps the row's place for it, and rises and sinks there.
    [Fact]
    public Task A_floating_picture_bobs_in_the_place_that_its_row_gives_it() => Stage.Run(
        () => Kit.Row(Kit.Icon(Icon.Gem, 40).Named("still"), Kit.Icon(Icon.Next, 40).Floating().Named("floating")).Spaced(20),
        player =>
        {
            // Twelve samples 0.15 seconds apart follow the movement for 1.8 seconds.
            var places = Enumerable.Range(0, 12).Select(_ =>
            {
                player.Wait(0.15);
                // Measured from the still icon, so the place of the row itself drops out.
                return player.Ask(() => Stage.Find<Widget>("floating").Position - Stage.Find<Widget>("still").Position);
            }).ToArray();
            // Half an icon, the gap and half an icon: 20 + 20 + 20 = 60. The floating must not
            // shift it sideways.
            Assert.All(places, place => Assert.Equal(60, place.X, 0.01f));
            // The lower limit proves that the icon moves at all, and the upper one keeps its whole
            // swing within 8, with a little room for rounding.
            Assert.InRange(places.Max(place => place.Y) - places.Min(place => place.Y), 4, 8.01f);
        });

    private static Rect Bounds(Player player, string name) => player.Ask(() => Stage.Find<Widget>(name).WorldBounds);
}
