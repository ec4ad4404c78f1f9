/*
 * Walks through the card book's tutorial by pointer and checks what becomes of its record: made
 * once, not made when the player quits early, or refused by the server. OpenTheBook comes first
 * and waits for the opening words; WalkToTheHelpButton goes on from there and stops at the last
 * step, whose click is left to the test because it is what sends the record. The language theory
 * takes a shorter way, by object names, to the first bubble and the first popup page.
 */
using System.Linq;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Tests.Support;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

public class CardBookTutorialPlaytests
{
    /// <summary>
    /// The popup's own button. While the popup's pages stand it is the way on, and the click area
    /// of the other steps is shut.
    /// </summary>
    private const string PageButton = "tutorialPopupNext";

    // A page stands half a second before its button turns it.
    private const double PageSeconds = 0.6;

    [Fact]
    public Task A_new_player_is_walked_through_the_card_book_once_and_the_server_records_it() => Playtest.Run(TutorialAccounts.Setup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(GameData.TutoriarIndex.CARD_DESCRIPTION);
        OpenTheBook(player);
        WalkToTheHelpButton(player);

        // However quickly the last step is clicked again, the book is recorded once, and the overlay lets go of the screen.
        player.DoubleClick("nextTouchObj");
        player.WaitUntil(() => !HeadlessHost.Find("tutorial").Any(), wanted: "The tutorial's end");
        // A count of 1 after the double click shows that its second click sent no further record.
        Assert.Equal((1, EveryTutorial), (player.Sent(Packet.TutorialUpdate), player.TutorialsDone));
        Assert.True(player.CanClick("helpButton") && player.CanClick("CardListCard0"));

        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
        // A new launch has to take the record from the server, so the book opened below shows
        // whether it was really kept.
        player.Launch();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        player.OpenCardBook();
        // An overlay needs time to appear; looked for at once, its absence would prove nothing.
        player.Wait(1);
        Assert.False(player.Sees("tutorial"));
    });

    [Fact]
    public Task Quitting_before_the_record_starts_it_over_and_a_refused_record_still_lets_go_of_the_book() => Playtest.Run(TutorialAccounts.Setup, player =>
    {
        player.ReturnHavingDoneAllTutorialsBut(GameData.TutoriarIndex.CARD_DESCRIPTION);
        OpenTheBook(player);
        WalkToTheHelpButton(player);

        // The complement clears one flag and leaves the others. With the flags 111 and the bit 010
        // it gives 101, so the server must hold just what the account began with.
        Assert.Equal(EveryTutorial & ~Bit(GameData.TutoriarIndex.CARD_DESCRIPTION), player.TutorialsOnServerAfterQuitting());
        player.Launch();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        OpenTheBook(player);
        // The whole walk from the first step, since quitting at the last one has kept nothing of
        // it.
        WalkToTheHelpButton(player);

        player.ReceiveBeforeTheReplyTo("nextTouchObj", Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE));
        player.ClickAndSettle("nextTouchObj");
        // A refusal lets go of the screen as an acceptance does: the overlay is gone, and the help
        // button and the first card take clicks again.
        Assert.Equal((false, true, true), (player.Sees("tutorial"), player.CanClick("helpButton"), player.CanClick("CardListCard0")));
        player.ClickAndSettle("helpButton");
        // The help button does more than look open: its click brings up something that can be
        // closed.
        Assert.True(player.CanClick("closeButton"));
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_card_book_tutorial_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        player.ForgetTutorial(GameData.TutoriarIndex.CARD_DESCRIPTION);
        player.Click("bookButton");
        player.WaitForScene(Define.sceneName_cardList);
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.CheckTexts($"tutorial-cardbook-{code}");
        player.Snapshot($"tutorial-cardbook-{code}");
        // Two clicks pass the opening step and the one on the filters. The popup is then known by
        // its button, as its words differ by language.
        player.ClickAndSettle("nextTouchObj");
        player.ClickAndSettle("nextTouchObj");
        player.WaitFor(PageButton);
        player.Wait(PageSeconds);
        player.CheckTexts($"tutorial-cardbook-pages-{code}");
        player.Snapshot($"tutorial-cardbook-pages-{code}");
    });

    /// <summary>
    /// Needs the lobby with nothing over its book button, and English words. Returns with the first
    /// step standing, where WalkToTheHelpButton begins.
    /// </summary>
    internal static void OpenTheBook(Player player)
    {
        player.Click("bookButton");
        player.WaitForScene(Define.sceneName_cardList);
        player.WaitForText("The card book shows every card");
    }

    /// <summary>From the book's first step to the one that points at the help button, by the pointer alone.</summary>
    internal static void WalkToTheHelpButton(Player player)
    {
        Assert.False(player.CanClick("helpButton") || player.CanClick("backButton"));
        Assert.False(player.Sees("StatusBar"));
        player.ClickAndSettle("nextTouchObj");
        player.WaitForText("Choose which kinds of card");
        player.Snapshot("tutorial-cardbook-filters");
        player.ClickAndSettle("nextTouchObj");

        // The pages turn only by their own button, and each stands a moment first.
        player.WaitForText("Collect all of a card's cores");
        Assert.False(player.CanClick("nextTouchObj") || player.CanClick("backButton"));
        // Made as soon as the page is there, sooner than PageSeconds, so it must turn nothing.
        player.Click(PageButton);
        Assert.True(player.Reads("Collect all of a card's cores"));
        // Two turns bring the second and third pages; the click after the loop closes the popup,
        // there being no further page.
        foreach (var text in (string[])["Data chips and gold", "The marks on a card"])
        {
            player.Wait(PageSeconds);
            player.Click(PageButton);
            player.WaitForText(text);
        }

        player.Wait(PageSeconds);
        player.ClickAndSettle(PageButton);
        player.WaitForText("the help button brings back this guide to the card book");
        player.Snapshot("tutorial-cardbook-help");
        Assert.False(player.Sees(PageButton));
        // The ordinary click area is open again, which the caller needs for the last click.
        Assert.True(player.CanClick("nextTouchObj"));
    }
}
