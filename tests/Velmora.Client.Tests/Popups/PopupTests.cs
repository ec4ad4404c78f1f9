/*
 * Drives the client's popups as a player would and checks what they cover, show, block and call
 * back. Most tests use Run, whose stage has one button named behind: if it can be clicked, nothing
 * is blocking the screen. Scripts change popups inside player.Do, let time pass with Wait, and
 * read the screen through the player. Callbacks leave their traces with Stage.Note, so
 * player.Notes shows which ones ran and in what order. The message boxes belong to
 * MessagePopupManager, while the simpler dialogs and toasts belong to SystemPopupManager.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Popups.Help;
using Velmora.Client.Shell.Popups.Simple;
using Velmora.Client.Tests.Theme;
using Velmora.Client.Theme;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Xunit;
using static Velmora.Client.Shell.Popups.MessageSelectionType;

namespace Velmora.Client.Tests.Popups;

public sealed class PopupTests
{
    /// <summary>
    /// Looked up at each use and not kept, so it follows the manager that is current on the running
    /// test's stage.
    /// </summary>
    private static MessagePopupManager Popups => MessagePopupManager.Instance;

    [Fact]
    public Task A_system_box_stays_above_later_boxes_and_outlasts_the_clearing() => Run(player =>
    {
        player.Do(() =>
        {
            // The system box is opened first on purpose: by order alone the normal box would lie
            // on top.
            Popups.OpenSystemMessagePopup("Info", "system", ONE_BUTTON, answer => Stage.Note($"system {answer}"));
            Popups.OpenMessagePopup("Notice", "normal", TWO_BUTTON, answer => Stage.Note($"normal {answer}"));
        });
        player.Wait(0.5);
        // Neither the lobby button nor the later box can be reached while the system box is open.
        Assert.False(player.CanClick("behind") || player.CanClick("cancelBtn"));
        // Blocked clicks alone would not show what is drawn on top, so the veil's depth is
        // compared with that of the box opened last.
        Assert.True(player.Ask(() => Stage.Find<Panel>("inputBlock").Depth > Popups.OpenPopups.Last().Parent!.Get<Panel>()!.DepthOffset),
            "the later box lies dimmed under the system box's veil");

        // Clearing removes the normal box without calling its callback, which is why the notes
        // hold just the system box's answer.
        player.Do(MessagePopupManager.ClearPopups);
        Assert.Equal((true, false), (player.Reads("system"), player.Reads("normal")));
        player.Click("okBtn");
        player.Click("behind");
        Assert.Equal(["system OK"], player.Notes());
    });

    [Fact]
    public Task A_box_that_was_cleared_away_comes_back_without_its_old_parts() => Run(player =>
    {
        player.Do(() =>
        {
            // Uses the fullest form of the box, with a second text, an item and a price, so that
            // there are parts which could wrongly come back.
            Popups.OpenMessagePopup(
                "Start over", "Reset this challenge and begin again?", "Rewards are kept.", ItemIds.Gem, "120", TWO_BUTTON, null);
            Popups.SetToastMessage("Deck saved. Ready to go!", 2);
            Popups.SetBoardMessage("The server rests for ten minutes at dawn.");
        });
        player.Wait(1.5);
        // Taken at 1.5 s, while the toast, given 2, is still up.
        player.Snapshot("popup-message");

        player.Do(() =>
        {
            // Clears twice, with a plain one-button box in between, so the last box must get its
            // cancel button back as well as lose the old price and text.
            MessagePopupManager.ClearPopups();
            Popups.OpenMessagePopup("Notice", "first", ONE_BUTTON);
            MessagePopupManager.ClearPopups();
            Popups.OpenMessagePopup("Notice", "second", TWO_BUTTON);
        });
        // Long enough for a toast or board message to reappear if clearing had left it running.
        player.Wait(7);
        Assert.False(player.Reads("120") || player.Reads("Rewards") || player.Reads("Deck") || player.Sees("BoardMessage"));
        Assert.True(player.CanClick("cancelBtn"));
    });

    [Fact]
    public Task A_message_keeps_the_line_breaks_that_its_author_wrote() => Run(player =>
    {
        // Clears the previous box first, because the label is looked up by name and must be the
        // one just opened.
        float Height(string message)
        {
            player.Do(() =>
            {
                MessagePopupManager.ClearPopups();
                Popups.OpenMessagePopup("Notice", message, ONE_BUTTON);
            });
            player.Wait(0.5);
            return player.Ask(() => Stage.Find<Label>("messageText").Height);
        }

        // Both lines would fit on one, so only the line feed can part them.
        var (one, two) = (Height("Close it?"), Height("No more buying.\nClose it?"));
        // Two lines should measure about twice the height of one; the factor 1.5 leaves room for
        // spacing.
        Assert.True(two > 1.5f * one, $"one line is {one} high and two are {two}");
    });

    [Fact]
    public Task Waiting_blocks_at_once_and_shows_the_spinner_only_when_it_lasts() => Run(player =>
    {
        player.Do(() => Popups.SetActiveWaiting(true));
        // At 0.3 s input is blocked but no spinner shows; at 0.5 s in all the spinner is there
        // too. A quick reply therefore causes no flicker.
        player.Wait(0.3);
        Assert.False(player.CanClick("behind") || player.Sees("loadingState"));
        player.Wait(0.2);
        Assert.True(player.Sees("loadingState") && !player.CanClick("behind"));

        // Waiting is a switch and not a counter: one false ends it after three calls with true.
        player.Do(() =>
        {
            Popups.SetActiveWaiting(true);
            Popups.SetActiveWaiting(true);
            Popups.SetActiveWaiting(false);
        });
        player.Wait(1);
        Assert.True(player.CanClick("behind"));
    });

    [Fact]
    public Task A_popup_that_is_destroyed_while_open_blocks_nothing() => Run(player =>
    {
        // The popup opens and is destroyed within one step. The button must then be clickable
        // within 0.1 s, so a leftover block would fail the test.
        player.Do(() => UITools.SetActivePopup(new SceneObject("doomed"), true).Destroy());
        player.Click("behind", seconds: 0.1);
    });

    [Fact]
    public Task The_loading_screen_blocks_before_its_first_frame() => Run(player => Assert.True(player.Ask(() =>
    {
        // The hit test runs in the same step as the call, with no frame between, so the screen
        // must already catch input at the button's position.
        Popups.SetActiveLoading(true, null);
        return Pointer.HitTest(Stage.Find<Widget>("behind").Position)!.Object.Name != "behind";
    })));

    [Fact]
    public Task A_field_behind_a_popup_hears_no_keys() => Stage.Run(() => new NickNamePopup().Hidden(), player =>
    {
        player.Do(() =>
        {
            // The name field is open first and the network error then covers it.
            Stage.Find<NickNamePopup>(nameof(NickNamePopup)).ShowCreateName(() => { });
            Popups.SetActiveNetworkError(true);
        });
        player.Type("Mira");
        player.Hit(Key.Enter);
        // Please accept is the answer to a name submitted without the terms ticked. Its absence
        // shows that Enter did not get through either.
        Assert.False(player.Reads("Mira") || player.Reads("Please accept"));
    });

    [Fact]
    public Task Help_counts_the_pages_that_its_topic_has_and_leads_no_further() => Run(player =>
    {
        player.Do(() =>
        {
            // Three pages are registered but 20 are allowed below, so the total in 1/3 comes from
            // the pages found and not from the limit.
            foreach (var page in (int[])[1, 2, 3])
                Templates.Register($"help/topic_{page}", () => Kit.Body($"page {page}").Object);
            HelpPopup.Init(World.Current.Root, "topic", 20, () => Stage.Note("closed"));
        });
        player.Wait(0.5);
        // The arrow that would lead past an end is hidden: the left one on page 1, and the right
        // one on page 3.
        Assert.True(player.Reads("1/3") && player.Reads("page 1") && !player.Sees("leftButton"));
        player.Click("rightButton");
        player.Click("rightButton");
        Assert.True(player.Reads("3/3") && player.Reads("page 3") && !player.Reads("page 2") && !player.Sees("rightButton"));

        player.Click("closeButton");
        // The click proves that closing also lifts the block, and the single note that the
        // callback ran once.
        player.Click("behind");
        Assert.Equal(["closed"], player.Notes());
    });

    [Fact]
    public Task The_simple_popups_close_by_the_back_key_one_at_a_time() =>
        Stage.Run(() => new SystemPopupManager().With(new PopupSampleTest()), player =>
        {
            // The sample's own text has to appear first, so that the test starts with that popup
            // already showing.
            player.WaitForText("대단하다");
            player.Do(() =>
            {
                SystemPopupManager.Instance.OpenConfirmPopup("confirm");
                SystemPopupManager.Instance.OpenDialogPopup("dialog");
            });
            // The back key takes the dialog, opened last, and leaves the confirm box for the
            // second press.
            player.Hit(Key.Escape);
            Assert.Equal((true, false), (player.Sees("ConfirmPopup"), player.Sees("DialogPopup")));
            player.Hit(Key.Escape);
            player.Wait(1);
            Assert.Empty(player.Texts);
        });

    [Fact]
    public Task Help_opened_again_is_left_as_it_was_and_builds_no_page_twice() => Run(player =>
    {
        player.Do(() =>
        {
            foreach (var page in (int[])[1, 2])
                Templates.Register($"help/again_{page}", () =>
                {
                    // Notes each build, so that a page built again when it is revisited would show
                    // up in the notes.
                    Stage.Note($"built {page}");
                    return Kit.Body($"page {page}").Object;
                });
            Templates.Register("help/other_1", () => Kit.Body("other topic").Object);
            HelpPopup.Init(World.Current.Root, "again", 20);
        });
        // Going right, left and right shows page 2 twice and returns to page 1, yet each may be
        // built once.
        player.Click("rightButton");
        player.Click("leftButton");
        player.Click("rightButton");
        // Help is still open, so this call is ignored whole: topic, limit and callback. That is
        // why other closed never reaches the notes.
        player.Do(() => HelpPopup.Init(World.Current.Root, "other", 2, () => Stage.Note("other closed")));
        Assert.True(player.Reads("2/2") && player.Reads("page 2") && !player.Reads("other topic"));

        player.Click("closeButton");
        Assert.Equal(["built 1", "built 2"], player.Notes());
    });

    [Fact]
    public Task A_dialog_runs_the_answer_pressed_and_the_back_key_runs_none() =>
        Stage.Run(() => new SystemPopupManager(), player =>
        {
            // Both answers carry the dialog's text, so a callback left over from an earlier dialog
            // would be recognised.
            void Open(string text) => player.Do(() =>
                SystemPopupManager.Instance.OpenDialogPopup(text, () => Stage.Note($"{text} ok"), () => Stage.Note($"{text} cancel")));

            Open("first");
            // Closing by the back key counts as no answer, so first does not appear in the notes
            // at all.
            player.Hit(Key.Escape);
            Assert.False(player.Sees("DialogPopup"));

            Open("second");
            player.Click("_cancel");
            Assert.False(player.Sees("DialogPopup"));
            Open("third");
            player.Click("_confirm");
            Assert.Equal(["second cancel", "third ok"], player.Notes());
        });

    [Fact]
    public Task Toasts_shown_together_each_keep_their_own_time() => Stage.Run(() => new SystemPopupManager(), player =>
    {
        // Saved runs from 0 to 1 s and Sent from 0.5 to 2.5 s. The checks fall at 0.7 s with both,
        // 1.3 s and 1.9 s with Sent alone, and 2.8 s with neither.
        player.Do(() => SystemPopupManager.Instance.ShowToast("Saved", 1));
        player.Wait(0.5);
        player.Do(() => SystemPopupManager.Instance.ShowToast("Sent", 2));
        player.Wait(0.2);
        Assert.True(player.Reads("Saved") && player.Reads("Sent"));
        player.Wait(0.6);
        Assert.True(!player.Reads("Saved") && player.Reads("Sent"));
        player.Wait(0.6);
        Assert.True(player.Reads("Sent"));
        player.Wait(0.9);
        Assert.Empty(player.Texts);

        // A toast shown after the others have ended must appear with its own text and no remains
        // of theirs.
        player.Do(() => SystemPopupManager.Instance.ShowToast("Again", 1));
        player.Wait(0.5);
        Assert.Equal(["Again"], player.Texts);
    });

    /// <summary>
    /// The first name is fine and fails on the terms alone. Plain spaces count as nothing entered,
    /// whereas a name with an ideographic space and a tab falls under the rule on allowed
    /// characters, as the underscore does.
    /// </summary>
    [Theory]
    [InlineData(false, "Mira", "Please accept")]
    [InlineData(true, "   ", "Please enter")]
    [InlineData(true, " \u3000\t ", "may hold only")]
    [InlineData(true, "Mi_ra", "may hold only")]
    public Task A_bad_name_is_refused_before_anything_is_sent(bool agrees, string name, string message) =>
        Stage.Run(() => new NickNamePopup().Hidden(), player =>
        {
            player.Do(() => Stage.Find<NickNamePopup>(nameof(NickNamePopup)).ShowCreateName(() => { }));
            player.Type(name);
            if (agrees)
                player.Click("checkTermsBtn");
            player.Click("setNickNameBtn");
            // The stage has no server, so a message within a second must come from the popup's own
            // checks.
            player.WaitForText(message, seconds: 1);
        });

    /// <summary>
    /// The button stands well away from the centre, so that a blocked click points to a popup's
    /// veil and not to a box that happens to cover it.
    /// </summary>
    private static Task Run(Action<Player> script) => Stage.Run(
        () => Kit.Group(Kit.Backdrop("lobby"), Kit.SecondaryButton("behind").At(-500, -300)), script, withTables: true);
}
