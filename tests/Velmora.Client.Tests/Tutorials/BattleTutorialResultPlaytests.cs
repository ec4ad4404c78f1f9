/*
 * Plays the tutorials on two result panels, one after a lost stage and one after a match, from the
 * first page to the exit button. The two full tests begin with an account that has every tutorial
 * recorded but the one in question, end the battle by felling a main building, and read the pages
 * in order. ClickOutsideTheHole then tries the last page, and ExitRecorded comes after it because
 * its click leaves the battle. The language theories go only as far as the first page.
 */
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Progress;
using Velmora.Client.Tests.Support;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Data.GameData.TutoriarIndex;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

/// <summary>The first defeat and the first match result explain their panels once, down to the exit button.</summary>
public class BattleTutorialResultPlaytests
{
    private const string Next = "nextTouchObj";
    /// <summary>
    /// Damage that ends a battle in one strike: on the player's own building for a defeat, on the
    /// foe's for a victory.
    /// </summary>
    private const int Felling = 99999;

    /// <summary>
    /// Parts of the pages' words, in the order in which they come. The tests take them by index,
    /// the last being the page that leaves only the exit open, so a new page must be put in at its
    /// own place.
    /// </summary>
    private static readonly string[] DefeatPages =
    [
        "You lost this battle.",
        "After a defeat you can rebuild your deck",
        "Click the Leave button to return to the stage screen.",
    ];

    /// <summary>
    /// Four pages, so three clicks lead from the first to the last; the arrow stands with the
    /// first.
    /// </summary>
    private static readonly string[] MatchPages =
    [
        "After a match your score changes",
        "Matches pair you with players",
        "The lobby's rank rewards grant items",
        "Now back to the stage screen.",
    ];

    [Fact]
    public Task A_first_defeat_explains_what_is_left_to_try_and_then_only_its_exit_takes_a_click() => Playtest.Run(Setup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(BATTLE_RESULT_FAILED);
        player.LaunchStage(1);
        player.ChooseLane();
        player.WaitForFight();
        player.StrikeMainBuilding(own: true, damage: Felling);
        player.WaitForText(DefeatPages[0], 30);
        player.Wait(0.5);
        player.Snapshot("tutorial-defeat");
        Assert.Equal(CompetitionResult.Loss, player.BattleResult);

        // A click on the retry button turns the page and retries nothing.
        var (again, deck, starts) = (player.PlaceOf("btnAgain"), player.PlaceOf("btnDeck"), player.Sent(Packet.StageStart));
        player.Click(again);
        player.WaitForText(DefeatPages[1], 5);
        // The click on the retry button has already brought the second page, so of the three only
        // the last is left to read.
        ReadOn(player, DefeatPages[2..]);

        ClickOutsideTheHole(player, DefeatPages[^1], again, deck);
        // The count of stage starts is the one taken before the first click, so neither that click
        // nor those beside the hole began a new battle.
        Assert.Equal((starts, true, false), (player.Sent(Packet.StageStart), player.CanClick("btnSingleExit"), player.CanClick("btnAgain")));
        ExitRecorded(player, "btnSingleExit", BATTLE_RESULT_FAILED);
    });

    [Fact]
    public Task A_first_match_result_points_at_the_score_and_then_only_its_exit_takes_a_click() => Playtest.Run(QuickSetup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(PVP_RESULT);
        player.OpenStageScreen();
        player.LookForMatch();
        player.ChooseLane();
        player.WaitForHand();
        player.StrikeMainBuilding(own: false, damage: Felling);
        TakeRewards(player, "pvpExitButton");
        player.WaitForText(MatchPages[0], 30);
        Assert.Equal(CompetitionResult.Victory, player.BattleResult);
        Assert.True(player.Sees("arrow"));
        ReadOn(player, MatchPages[1..]);
        // The arrow was seen with the first page, so its absence here shows that it went as the
        // pages turned.
        Assert.False(player.Sees("arrow"));

        ClickOutsideTheHole(player, MatchPages[^1], player.PlaceOf("myAddPoint"), Vector2.Zero);
        // On the last page the click area that turned the others is shut as well, which leaves the
        // exit as the way on.
        Assert.False(player.CanClick(Next));
        ExitRecorded(player, "pvpExitButton", PVP_RESULT);
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_defeat_panels_first_page_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        // This account is not made with one tutorial open as in the first test. The record is
        // dropped instead, and that must happen before the battle is lost and the panel comes.
        player.ForgetTutorial(BATTLE_RESULT_FAILED);
        player.LaunchStage(1);
        player.ChooseLane();
        player.WaitForFight();
        player.StrikeMainBuilding(own: true, damage: Felling);
        ShowFirstPage(player, $"tutorial-defeat-{code}");
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_match_panels_first_page_speaks_each_language_within_the_screen(Language language, string code) =>
        Playtest.Run(QuickSetup, player =>
        {
            player.ReturnHavingDoneAllTutorialsBut(PVP_RESULT);
            player.ChooseLanguage(language);
            player.DismissLobbyPopups();
            player.OpenStageScreen();
            player.LookForMatch();
            player.ChooseLane();
            player.WaitForHand();
            player.StrikeMainBuilding(own: false, damage: Felling);
            TakeRewards(player, "pvpExitButton");
            ShowFirstPage(player, $"tutorial-match-{code}");
        });

    /// <summary>
    /// Waits for the bubble's object and not for its words, which differ by language. The second
    /// after it lets the page stand before its texts are checked and its picture is taken.
    /// </summary>
    private static void ShowFirstPage(Player player, string snapshot)
    {
        player.WaitFor("bubbleLabel", 30);
        player.Wait(1);
        player.CheckTexts(snapshot);
        player.Snapshot(snapshot);
    }

    // The rewards go a click each; the panel's pages come once its exit button shows.
    private static void TakeRewards(Player player, string exit)
    {
        // The exit is looked for before each click, so none is made once it shows and no page is
        // turned by mistake. After 100 clicks, about 25 seconds, the loop gives up without
        // failing; the caller's wait for the first page reports it.
        for (var clicks = 0; clicks < 100 && !player.Sees(exit); clicks++)
        {
            player.Click(Vector2.Zero);
            player.Wait(0.25);
        }
    }

    /// <summary>
    /// One click for each entry, so the page before the first entry must already be showing:
    /// MatchPages[1..] makes three clicks from the first page.
    /// </summary>
    private static void ReadOn(Player player, string[] pages)
    {
        foreach (var page in pages)
        {
            player.ClickAndSettle(Next);
            player.WaitForText(page, 5);
        }
    }

    // The last page leaves only the exit button open: a click elsewhere neither turns a page nor leaves the battle.
    private static void ClickOutsideTheHole(Player player, string page, params Vector2[] elsewhere)
    {
        foreach (var point in elsewhere)
        {
            player.Click(point);
            // Gives a page turn or a change of scene that comes late the time to show before the
            // checks.
            player.Wait(1);
            Assert.Equal(Define.sceneName_battle, player.Scene);
            Assert.True(player.Reads(page));
        }
    }

    // The page before the exit has already sent the record; the click only leaves.
    private static void ExitRecorded(Player player, string exit, Client.Data.GameData.TutoriarIndex tutorial)
    {
        // Bit gives the tutorial's flag in the record, and anything but nought means that it is
        // set.
        player.WaitUntil(p => (p.TutorialsDone & Bit(tutorial)) != 0);
        player.Click(exit);
        player.WaitForStageScreen();
        // Asked of the server after quitting, so a record kept only in the client would not pass;
        // a single missing flag makes the values differ.
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
    }
}
