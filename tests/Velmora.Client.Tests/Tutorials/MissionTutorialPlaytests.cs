/*
 * Checks the guide to the mission screen: eleven pages turned by clicks, with the tutorial
 * recorded only by the click on the last one. Most tests start from an account that lacks just
 * this tutorial, open the missions from the lobby and click through the pages. They differ in what
 * interrupts the reading: nothing, a quit, a refused record or a new day. The last test looks at
 * the pages in each language. The page texts are also walked by the first-day playtest, so a
 * change to them reaches both.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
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

public class MissionTutorialPlaytests
{
    private const string Next = "nextTouchObj";

    /// <summary>
    /// Pieces of the page texts, in the order shown. The position matters: indexes 0 to 2 are read
    /// on the daily missions and 3 to 10 on the challenges, and the tests count their clicks by it.
    /// </summary>
    internal static readonly string[] Pages =
    [
        "Daily missions are given every day",
        "Achievements are missions",
        "Later, clicking a mission's reward",
        "Challenges are missions you can take on for a limited time only.",
        "In a challenge you clear stages made for that challenge alone",
        "A challenge allows three failures",
        "After a failure you can spend gems",
        "A challenge gives rewards as you make progress",
        "A reward you have taken cannot be earned again",
        "Later, a challenge's info button",
        "Later, the help button brings back this guide to missions",
    ];

    [Fact]
    public Task Eleven_pages_explain_the_missions_the_fourth_opens_the_challenges_and_the_last_records_it() => Playtest.Run(Setup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(MISSION);
        player.Click("missionButton");
        foreach (var (page, text) in Pages.Index())
        {
            player.WaitForText(text);
            // The rule button belongs to the challenges: it must be absent at index 2 and present
            // from index 3, the fourth page.
            Assert.Equal(page >= 3, player.Sees("ruleButton"));
            Assert.False(player.CanClick("achievementButton"));
            player.ClickAndSettle(Next);
        }

        // Once the server has it, the overlay has gone and the screen is the player's.
        player.WaitUntil(p => !p.Sees("achievementTutorial"));
        Assert.False(player.Sees("bubbleLabel"));
        player.ClickAndSettle("achievementButton");
        Assert.True(player.Reads("ACHIEVEMENTS"));
        Assert.Equal(EveryTutorial, player.TutorialsDone);
        // Comes last because asking the server this way quits the game; the client's own record is
        // compared before that.
        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
    });

    /// <summary>
    /// Five clicks leave the sixth page open with nothing recorded, so the guide starts over;
    /// eleven clicks include the one on the last page, which records it.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(11, false)]
    public Task A_quit_before_the_last_page_shows_the_pages_again_and_one_after_it_does_not(int pagesRead, bool again) =>
        Playtest.Run(Setup, player =>
        {
            player.ReturnHavingDoneAllTutorialsBut(MISSION);
            player.Click("missionButton");
            player.WaitForText(Pages[0]);
            for (var page = 0; page < pagesRead; page++)
                player.ClickAndSettle(Next);

            player.Restart();
            player.WaitForLogin();
            player.DismissLobbyPopups();
            player.Click("missionButton");
            player.WaitForScene(Define.sceneName_achievement);
            // When no guide is expected there is no text to wait for, so a fixed time gives a
            // wrongly shown one the chance to appear.
            player.Wait(2);
            Assert.Equal(again, player.Reads(Pages[0]));
            Assert.Equal(again, (player.TutorialsDone & Bit(MISSION)) == 0);
            if (!again)
                player.ClickAndSettle("weeklyMissionButton");
        });

    [Fact]
    public Task A_refused_record_says_so_and_leads_to_the_title_by_a_box_that_can_be_answered() => Playtest.Run(Setup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(MISSION);
        player.Click("missionButton");
        player.WaitForText(Pages[0]);
        // Ten clicks for eleven pages: the last page stays open, and the next click is the one
        // that asks for the record.
        for (var page = 0; page < Pages.Length - 1; page++)
            player.ClickAndSettle(Next);

        // The click is handed over as an action so that the refusal reaches the client ahead of
        // the server's own reply to it.
        player.ReceiveBeforeTheReplyTo(
            Packet.TutorialUpdate, Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE), () => player.Click(Next));
        player.WaitForText("Something went wrong.");
        player.Click("okBtn");
        player.WaitForLogin();
        player.DismissLobbyPopups();
        player.Click("missionButton");
        player.WaitForScene(Define.sceneName_achievement);
        // The guide would be over the screen again if the login had not brought the record back,
        // so this click also shows that the server kept it.
        player.ClickAndSettle("weeklyMissionButton");
    });

    /// <summary>
    /// The clock starts 90 seconds short of 20:00 UTC, and the wait for the new day's box allows
    /// 120 seconds, so the day turns while the sixth page is open.
    /// </summary>
    [Fact]
    public Task A_new_day_that_turns_the_screen_back_to_its_daily_missions_leaves_the_challenge_pages_on_the_challenges() =>
        Playtest.Run(Setup with { StartTime = new(2027, 3, 10, 19, 58, 30, TimeSpan.Zero) }, player =>
        {
            player.ReturnHavingDoneAllTutorialsBut(MISSION);
            player.Click("missionButton");
            player.WaitForText(Pages[0]);
            for (var page = 0; page < 5; page++)
                player.ClickAndSettle(Next);
            player.WaitForText(Pages[5]);

            // The screen answers the new day with its daily missions; the box's OK is the click that turns the page.
            player.WaitForText("A new day has begun.", seconds: 120);
            player.ClickAndSettle("okBtn");
            player.WaitForText(Pages[6]);
            // The rule button shows that the challenges are up again behind the seventh page,
            // although the new day had turned the screen to the daily missions.
            Assert.True(player.Sees("ruleButton"));
            // Five clicks, for indexes 6 to 10; with the five before and the box's OK they make up
            // the eleven pages.
            for (var page = 6; page < Pages.Length; page++)
                player.ClickAndSettle(Next);
            player.WaitUntil(p => !p.Sees("achievementTutorial"));
            Assert.Equal(EveryTutorial, player.TutorialsDone);
        });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_mission_tutorial_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        // Forgotten before the mission screen opens, so the lobby needs no reopening here.
        player.ForgetTutorial(MISSION);
        player.Click("missionButton");
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.Snapshot($"tutorial-missions-{code}");
        player.CheckTexts($"the mission tutorial in {code}");
        // Four clicks lead from the first page to the fifth, index 4, so the second snapshot shows
        // a page on the challenges.
        for (var page = 1; page <= 4; page++)
            player.ClickAndSettle(Next);
        player.Snapshot($"tutorial-missions-challenge-{code}");
    });
}
