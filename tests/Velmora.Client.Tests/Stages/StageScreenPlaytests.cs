/*
 * Checks the stage screen by playing it: where its controls lie, how the stage list and the
 * chapters select, which cards the chapter popup shows, and whether texts fit in each language.
 * Every test runs a script through Playtest.Run; most begin with Open, which earns stars before
 * the screen is shown, since the stage it opens on depends on them. Steps go through Player, while
 * widget details are read from HeadlessHost inside player.Ask. Drags and taps start from the fixed
 * points Header, List and Sky, which have to agree with the layout the first test pins down.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using Velmora.Client.Data;
using Velmora.Client.Screens.Stages.Help;
using Velmora.Client.Tests.Support;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Stages;

public class StageScreenPlaytests
{
    /// <summary>
    /// Turns a card's centre into its left edge: a centre at 76 gives 76 - 31 = 45.
    /// </summary>
    private const float CardWidth = 62;

    /// <summary>
    /// The middle of the chapterHeader box, whose x runs from 50 to 570 and y from 140 to 270.
    /// </summary>
    private static readonly Vector2 Header = new(310, 205);
    /// <summary>
    /// Lies 50 inside the list's -350 edge, so the drag of 178 below ends at -122, still within the
    /// list.
    /// </summary>
    private static readonly Vector2 List = new(-360, -300);
    /// <summary>
    /// Lies outside all the boxes listed in the first test, so a tap here hits none of those
    /// controls.
    /// </summary>
    private static readonly Vector2 Sky = new(-100, 300);

    [Fact]
    public Task The_controls_lie_where_a_tutorial_will_point() => Playtest.Run(player =>
    {
        Open(player);
        // Each name is followed by its lowest and highest x, then its lowest and highest y.
        FixedPlaces.AssertWithin(
            player,
            ("chapterHeader", 50, 570, 140, 270), ("stageList", -610, -110, -350, -50), ("stageInfo", -90, 630, -350, -50),
            ("singleButton", 400, 630, -35, 45), ("Sprite_Pvp_Button", 160, 400, -40, 40), ("unlockInfoButton", -615, -385, -35, 35),
            ("deckButton", 385, 615, 280, 350), ("helpButton", 305, 365, 280, 340));

        player.Click("deckButton");
        player.WaitForScene(Define.sceneName_deckSelect);
        player.Click("backButton");
        player.WaitForScene(Define.sceneName_lobby);
    });

    [Fact]
    public Task The_list_selects_by_tap_by_drag_and_by_wheel_and_settles_on_the_selection_point() => Playtest.Run(player =>
    {
        Open(player, clearedStages: 12);
        // With 12 stages cleared the list opens on 13, the first one not yet cleared.
        AssertSelected(13);

        player.ClickAndSettle("stage12");
        AssertSelected(12);

        // Three rows of 56 carry the selection from 12 to 15. The extra 10 is less than half a
        // row, so the list has to settle back onto 15. Holding the drag shows that the title
        // follows before the release.
        player.Drag(List, List + new Vector2(0, 3 * 56 + 10), release: false);
        Assert.True(player.Reads("Stage 1-15"));
        player.Release();
        AssertSelected(15);

        // The wheel turns the reel a stage a notch, and the stage that comes to rest at the selection point is the one chosen.
        player.TurnWheel(List, -2);
        player.Wait(1);
        AssertSelected(17);

        // A drag of 3080 is 55 rows, far past the end from stage 17, so the selection has to stop
        // at 30, the chapter's last stage.
        player.Drag(List with { Y = -80 }, List with { Y = 3000 });
        AssertSelected(30);

        // Waits for the list to come to rest, then checks both the chosen stage and that its row
        // stands within 1 of the selection point.
        void AssertSelected(int stage)
        {
            player.Wait(1);
            Assert.Equal((1, stage), player.ChosenStage);
            Assert.Equal(HeightOf("selectionPoint"), HeightOf($"stage{stage}"), tolerance: 1);
        }

        float HeightOf(string name) => player.Ask(() => HeadlessHost.Find(name).Single().Position.Y);
    });

    [Fact]
    public Task Chapters_page_around_and_no_bar_keeps_the_look_of_another_chapter() => Playtest.Run(player =>
    {
        Open(player, clearedStages: 2);
        // Taken before any paging, as the reference for the comparison after the return.
        var first = LookOfBars(player);
        Assert.Equal((true, false), (player.CanStartStage(3), player.CanStartStage(4)));
        // A locked stage names the stage whose clear opens it, and an open one names none.
        Assert.Equal((false, true, true), (first.Contains("Clear 1-2"), first.Contains("Clear 1-3"), first.Contains("Clear 1-29")));

        // Going back from chapter 1 wraps round to chapter 2, where no stage is open yet.
        player.Click("prevChapterButton");
        Assert.True(player.Reads("Stage 2-1"));
        Assert.False(player.CanStartStage(1));
        var unreached = LookOfBars(player);
        // With nothing cleared or open here, any of these texts or pictures would be left over
        // from chapter 1.
        Assert.DoesNotContain(unreached, look => look is "Clear" or "ui/icon/star" or "ui/panel/row_selected" or "ui/panel/row");
        // The first stage of a chapter not reached yet opens with the last of the chapter before.
        Assert.Equal((true, true), (unreached.Contains("Clear 1-30"), unreached.Contains("Clear 2-1")));

        player.Drag(Header, Header - new Vector2(120, 0));
        Assert.True(player.Reads("Stage 1-3"));
        // Compares texts and picture names one by one in order, so a single bar that kept its
        // chapter 2 look fails the test.
        Assert.Equal(first, LookOfBars(player));
    });

    [Fact]
    public Task A_finished_chapter_leads_to_the_next_and_keeps_all_its_stages_open() => Playtest.Run(player =>
    {
        Open(player, clearedStages: 30);
        Assert.True(player.Reads("Stage 2-1"));
        Assert.Equal((true, false), (player.CanStartStage(1), player.CanStartStage(2)));
        player.Snapshot("stages-chapter-2");

        // Going forward from chapter 2 wraps to chapter 1, which selects its last stage because
        // all 30 are cleared.
        player.Click("nextChapterButton");
        player.Wait(1);
        Assert.True(player.Reads("Stage 1-30") && player.CanStartStage(30));
        player.Snapshot("stages-chapter-end");
    });

    [Fact]
    public Task The_obtainable_cards_follow_a_swipe_skip_an_unknown_card_and_close_at_a_tap() => Playtest.Run(player =>
    {
        Open(player);
        // Gives card 7 details but leaves it unknown otherwise; it must be missing from both lists
        // below.
        player.HaveStrayCardDetails(7, copiedFrom: 1);

        player.ClickAndSettle("unlockInfoButton");
        // The order counts as well as the content, since the ids are compared position by
        // position.
        Assert.Equal([4, 5, 6, 1, 3, 9, 2, 16, 201, 202, 407, 411, 402, 405], Cards());

        player.Drag(Header, Header + new Vector2(120, 0));
        Assert.Equal([8, 10, 18, 23, 207, 406, 401, 403, 404], Cards());

        player.Click(Sky);
        Assert.Empty(Cards());
        Assert.True(player.CanClick("unlockInfoButton"));

        // Reads each id from the widget's name, so "card201" gives 201. A closed popup yields an
        // empty array, because Find is not narrowed with Single here.
        int[] Cards() => player.Ask(() => HeadlessHost.Find("chapterUnlockUI")
            .SelectMany(panel => panel.GetAllInChildren<CardView>())
            .Select(card => int.Parse(card.Name["card".Length..]))
            .ToArray());
    });

    [Fact]
    public Task Each_rarity_of_the_obtainable_cards_has_its_own_frame_and_a_row_begins_after_its_type() => Playtest.Run(player =>
    {
        Open(player);
        player.ClickAndSettle("unlockInfoButton");

        // A group is any sprite with a card as a direct child; its first card stands for the
        // rarity and the left edge of the whole group.
        var groups = player.Ask(() => HeadlessHost.Find("chapterUnlockUI")
            .SelectMany(panel => panel.GetAllInChildren<Sprite>())
            .Where(group => group.Object.Children.Any(child => child.Get<CardView>() is not null))
            .Select(group =>
            {
                var first = group.Object.Children.Select(child => child.Get<CardView>()).OfType<CardView>().First();
                var isFirst = group.Object.Parent!.Children.First() == group.Object;
                return (Frame: group.Picture!.Name, Rarity: DataMgr.GetCardRate(int.Parse(first.Name["card".Length..])),
                    IsFirstOfRow: isFirst, Start: first.Object.LocalPosition.X - CardWidth / 2);
            })
            .ToArray());

        // Makes sure that groups further along a row exist, as otherwise the start of 5 checked
        // below would go untested.
        Assert.Contains(groups, group => !group.IsFirstOfRow);
        Assert.InRange(groups.Select(group => group.Rarity).Distinct().Count(), 3, 4);
        Assert.All(groups, group =>
        {
            Assert.EndsWith(group.Rarity switch
            {
                E_CardRate.RARE => "contents_mid_green",
                E_CardRate.EPIC => "contents_mid_blue",
                E_CardRate.LEGEND => "contents_mid_pink",
                _ => "contents_mid_yellow",
            }, group.Frame);
            // The first group of a row starts its cards at 45, leaving room for the type in front;
            // later groups start at 5.
            Assert.Equal(group.IsFirstOfRow ? 45 : 5, group.Start);
        });
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task Every_stage_popup_and_help_page_fits_in_a_language(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        // Set before the screen opens, so that it is built with the texts of this language.
        player.ShowTextsIn(language);
        // Three stages are enough to show bars with three, two and one stars in the same picture.
        EarnStars(player, stages: 3);
        player.OpenStageScreen();
        player.Snapshot($"stages-{code}");
        Assert.Empty(player.TextFaultsOfAllStages());

        player.ClickAndSettle("unlockInfoButton");
        player.Snapshot($"stages-cards-{code}");

        // Without copies the deck holds prototypes, so the singleButton click at the end brings up
        // the advert offer instead of a battle.
        player.HaveCopies(0);
        player.ClickAndSettle("helpButton");
        player.Snapshot($"stages-help-{code}");
        // Starts at 2 because the help opens on page 1, which the snapshot above has captured.
        for (var page = 2; page <= BattleHelp.PageCount; page++)
        {
            player.Click("rightButton");
            player.WaitFrames(2);
            // The total is written out as 20, so a counter that shows any other total fails here.
            Assert.True(player.Reads($"{page}/20"));
            Assert.Empty(player.Ask(HeadlessHost.TextFaults));
        }

        player.Click("closeButton");
        player.ClickAndSettle("singleButton");
        player.Snapshot($"stages-advert-{code}");
    });

    private static void Open(Player player, int clearedStages = 0)
    {
        player.EnterLobby();
        EarnStars(player, clearedStages);
        player.OpenStageScreen();
    }

    /// <summary>
    /// Stars are bits, and the remainder is taken before the shift: stages 1, 2 and 3 get 111, 011
    /// and 001, and stage 4 starts again at 111. The value is never 0, so each of these stages
    /// counts as cleared; with stages at 0 nothing is earned.
    /// </summary>
    private static void EarnStars(Player player, int stages)
    {
        for (var stage = 1; stage <= stages; stage++)
            player.HaveStars(stage, 0b111 >> (stage - 1) % 3);
    }

    /// <summary>
    /// Reduces the list to the picture names and label texts in it, in tree order. Other widgets
    /// and sprites without a picture become null, which OfType drops.
    /// </summary>
    private static string[] LookOfBars(Player player) => player.Ask(() => HeadlessHost.Find("stageList").Single()
        .GetAllInChildren<Widget>()
        .Select(widget => widget switch { Sprite sprite => sprite.Picture?.Name, Label label => label.Text, _ => null })
        .OfType<string>()
        .ToArray());
}
