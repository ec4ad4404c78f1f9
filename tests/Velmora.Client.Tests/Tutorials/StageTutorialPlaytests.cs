/*
 * Plays the two runs of the stage screen's tutorial: the first explains the screen and leads into
 * a match, the second points at the battle help after it. Each run has its own bit, STAGE01 and
 * STAGE02, and the match's result panel has PVP_RESULT, so a test chooses its starting point by
 * the bits it leaves out. The first run is recorded on leaving the last page of FirstRun, and the
 * tests quit or refuse the record around that click.
 */
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Progress;
using Velmora.Client.Tests.Support;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Data.GameData.TutoriarIndex;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

public class StageTutorialPlaytests
{
    /// <summary>
    /// Turns the pages of both runs, but cannot be clicked on the StartMatch step, where the match
    /// button is the way on.
    /// </summary>
    private const string Next = "nextTouchObj";
    private const string PvpButton = "Sprite_Pvp_Button";
    internal const string StartMatch = "Click the Match button and fight another player.";
    internal const string BattleHelp = "Later, the help button brings back how battles work";

    // The pages of the first run up to the one that is left up while the server records it.
    internal static readonly string[] FirstRun =
    [
        "Stage mode is made up of several chapters.",
        "Each chapter is made up of several stages.",
        "Clear every stage of a chapter",
        "then click the Battle button",
        "Each stage's goal",
        "the more kinds of cards you can earn.",
        "Later, the Obtainable Cards button",
        "click the Deck button",
        "A match against a player is played just like a stage.",
        "Click the Match button to be matched",
        "you fight the computer instead.",
    ];

    // Where the battle button stands, under the overlay's guards.
    private static readonly Vector2 BesideTheMatchButton = new(238, 0);

    /// <summary>
    /// Follows the first run into a real match and through its result. STAGE02 must still be
    /// missing at the end, since its run waits for the next visit to the stage screen.
    /// </summary>
    [Fact]
    public Task The_first_run_explains_the_screen_records_it_and_takes_the_player_into_a_match_by_the_match_button_alone() =>
        Playtest.Run(QuickSetup, player =>
        {
            player.ReturnHavingDoneAllTutorialsBut(STAGE01, STAGE02, PVP_RESULT);
            player.Click("battleButton");
            ClickThroughFirstRun(player);

            player.WaitForText(StartMatch);
            // The record has been made by the time this page shows, so quitting from here would
            // not bring the first run back.
            Assert.Equal(Bit(STAGE01), player.TutorialsDone & (Bit(STAGE01) | Bit(STAGE02)));
            Assert.Equal((true, false, false), (player.CanClick(PvpButton), player.CanClick("singleButton"), player.CanClick(Next)));
            // Aims next to the match button, at the battle button under the overlay. No StageStart
            // may be sent, and the page must stay.
            player.Click(player.Aim(PvpButton) + BesideTheMatchButton);
            player.Wait(1);
            Assert.Equal((0, true), (player.Sent(Packet.StageStart), player.Reads(StartMatch)));

            // Against nobody else, the bot takes the seat; the tutorial is no reason to offer an advert first.
            player.Click(PvpButton);
            Assert.False(player.Sees("bubbleLabel"));
            player.ChooseLane();
            player.WaitForHand();
            // Far more damage than needed is dealt to the other side's main building, so the match
            // ends at once in a victory.
            player.StrikeMainBuilding(own: false, damage: 9999);
            player.CollectRewards();
            Assert.Equal(CompetitionResult.Victory, player.BattleResult);

            // The match panel has explained itself on the way to its exit.
            Assert.Equal(Bit(STAGE01) | Bit(PVP_RESULT), player.TutorialsOnServerAfterQuitting() & (Bit(STAGE01) | Bit(STAGE02) | Bit(PVP_RESULT)));
        });

    [Fact]
    public Task After_the_match_result_the_second_run_points_at_the_battle_help_and_records_it() => Playtest.Run(Setup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(STAGE02);
        player.Click("battleButton");
        player.WaitForText(BattleHelp);
        // The page speaks of the help button but does not let it be clicked; it answers once the
        // tutorial has gone.
        Assert.False(player.CanClick("helpButton"));

        // Its run over, the tutorial goes, and with it the screen's wish to skip the advert offer.
        player.Click(Next);
        player.WaitUntil(p => !p.Sees("stageTutorial"));
        Assert.Equal(EveryTutorial, player.TutorialsDone);
        player.Click("helpButton");
        // The page counter shows that the help has opened at its first page.
        player.WaitForText("1/20");
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
    });

    /// <summary>
    /// FirstRun has 11 pages. Five clicks leave the sixth page up with nothing recorded, so the run
    /// starts again; eleven clicks leave the last page, which makes the record.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(11, false)]
    public Task A_quit_before_the_record_shows_the_first_run_again_and_one_after_it_does_not(int pagesRead, bool again) =>
        Playtest.Run(Setup, player =>
        {
            player.ReturnHavingDoneAllTutorialsBut(STAGE01, STAGE02, PVP_RESULT);
            player.Click("battleButton");
            player.WaitForText(FirstRun[0]);
            for (var page = 0; page < pagesRead; page++)
                player.ClickAndSettle(Next);

            player.Restart();
            player.WaitForLogin();
            player.DismissLobbyPopups();
            player.Click("battleButton");
            player.WaitForScene(Define.sceneName_stageSelect);
            // Leaves time for the first run to appear, so that its absence in the second case
            // means something.
            player.Wait(2);
            Assert.Equal(again, player.Reads(FirstRun[0]));
            Assert.Equal(again, (player.TutorialsDone & Bit(STAGE01)) == 0);
            // With the first run recorded and the second still to come, a stage must start as
            // usual.
            if (!again)
                player.StartStage(1);
        });

    [Fact]
    public Task A_refused_record_says_so_and_leads_to_the_title_without_the_bit() => Playtest.Run(Setup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(STAGE01, STAGE02, PVP_RESULT);
        player.Click("battleButton");
        player.WaitForText(FirstRun[0]);
        // Ten clicks bring up the eleventh and last page. The click that leaves it is kept for the
        // line below, where its record is refused.
        for (var page = 0; page < FirstRun.Length - 1; page++)
            player.ClickAndSettle(Next);

        player.ReceiveBeforeTheReplyTo(
            Packet.TutorialUpdate, Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE), () => player.Click(Next));
        player.WaitForText("Something went wrong.");
        // The client must not set the bit on its own before the server has agreed to it.
        Assert.Equal(0, player.TutorialsDone & Bit(STAGE01));

        // The local server had agreed all the same, so the next visit finds the first run done.
        player.Click("okBtn");
        player.WaitForLogin();
        player.DismissLobbyPopups();
        player.OpenStageScreen();
        player.StartStage(1);
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_stage_tutorial_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        player.ForgetTutorial(STAGE01);
        player.Click("battleButton");
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.Snapshot($"tutorial-stage-{code}");
        player.CheckTexts($"the stage tutorial in {code}");

        // The second run gets a login of its own, then its own bit is forgotten, so that its page
        // and not the first run's is in the snapshot.
        player.ReturnToTitle();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        player.ForgetTutorial(STAGE02);
        player.Click("battleButton");
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.Snapshot($"tutorial-stage-help-{code}");
    });

    /// <summary>
    /// Waits for each page's text before turning it, so a missing or misplaced page stops the test
    /// there. The last click leaves the final page and so sets off the record.
    /// </summary>
    private static void ClickThroughFirstRun(Player player)
    {
        foreach (var page in FirstRun)
        {
            player.WaitForText(page);
            player.ClickAndSettle(Next);
        }
    }
}
