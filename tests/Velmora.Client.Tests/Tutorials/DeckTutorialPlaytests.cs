/*
 * Plays the tutorial on building decks, from the lobby's hint at the Deck button to the step on
 * the help button, and checks how its record is made, left open or refused. ArriveFromTheLobby
 * brings the player to the deck screen; WalkToTheHelpButton then takes the steps there in their
 * fixed order and leaves the last click to the test, which so chooses the ending. Within the walk,
 * Next turns a page after a reader's pause, Outside tries a click beside the hole, and ShownFilled
 * counts the slots that show a card. The slots show empty when the walk begins and all ten are
 * filled by its drags.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;
using static Velmora.Client.Tests.Tutorials.TutorialAccounts;

namespace Velmora.Client.Tests.Tutorials;

public class DeckTutorialPlaytests
{
    /// <summary>
    /// The slots deckSlot0 to deckSlot7. The two after them, deckSlot8 and deckSlot9, are for
    /// buildings.
    /// </summary>
    private const int NormalSlots = 8;
    /// <summary>
    /// Ids of emoticons in two pairs. A player who owns both of a pair has none left to buy, or
    /// none left to earn, and the step on it is passed over.
    /// </summary>
    private const int BuyableA = 6007, BuyableB = 6008, EarnedA = 6009, EarnedB = 6010;

    // A step that goes on with any click waits a moment for it, as a reader would.
    private const double ReadingSeconds = 0.5;

    // Where nothing of the step's own lies: a click there must change nothing.
    private static readonly Vector2 Aside = new(-600, -330);
    private static readonly Vector2 OffTheScreen = new(-700, -330);

    [Fact]
    public Task A_new_player_builds_both_decks_by_pointer_and_the_server_records_it() => Playtest.Run(TutorialAccounts.Setup, player =>
    {
        ArriveFromTheLobby(player);
        // Taken before the walk, whose drags fill the slots anew.
        var deckBefore = player.DeckOf(0);
        WalkToTheHelpButton(player);

        player.ClickAndSettle("nextTouchObj");
        player.WaitUntil(() => !HeadlessHost.Find("deckTutorial").Any(), wanted: "The tutorial's end");
        Assert.Equal((1, EveryTutorial, false), (player.Sent(Packet.TutorialUpdate), player.TutorialsDone, player.Sees("bubbleLabel")));
        Assert.True(player.CanClick("backButton") && player.CanClick("Sprite_SlotBar_Emoticon"));
        // Sorted on both sides, so the slots may differ but the cards may not: after ten drags the
        // deck must hold the same cards as before.
        Assert.Equal(deckBefore.Order(), player.DeckOf(0).Order());

        Assert.Equal(EveryTutorial, player.TutorialsOnServerAfterQuitting());
        player.Launch();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        player.OpenDeckScreen();
        // A tutorial that started again would need a moment to appear, so its absence is checked
        // only after two seconds.
        player.Wait(2);
        Assert.False(player.Sees("tutorial"));
        Assert.True(player.CanClick("deckSlot0"));
    });

    [Fact]
    public Task Quitting_before_the_record_starts_it_over_and_a_refused_record_returns_to_the_title() => Playtest.Run(TutorialAccounts.Setup, player =>
    {
        ArriveFromTheLobby(player);
        WalkToTheHelpButton(player);
        // Every flag but the deck's: quitting at the last step, before its click, must leave the
        // record as the account began.
        Assert.Equal(EveryTutorial & ~Bit(GameData.TutoriarIndex.DECKSELECT), player.TutorialsOnServerAfterQuitting());
        player.Launch();
        player.WaitForLogin();

        // The same account goes round again. The launch above has logged it in, so only the way
        // from the lobby is repeated, and the lobby gives its hint anew because the record is
        // still open.
        ArriveFromTheLobby(player, newAccount: false);
        WalkToTheHelpButton(player);
        // The click is handed over as an action since it sends the update that is to be refused.
        // Unlike in the card book, the refusal brings an error message, and its button leads to
        // the intro scene.
        player.ReceiveBeforeTheReplyTo(Packet.TutorialUpdate, Messages.Encode(new TutorialUpdateT(), ResultType.ERROR_VALUE), () => player.Click("nextTouchObj"));
        player.WaitForText(player.TextOf("_error_occurred"));
        player.Click("okBtn");
        player.WaitForScene(Define.sceneName_intro);
    });

    /// <summary>
    /// Each case owns one pair only: (true, false) leaves the step on earning, (false, true) the
    /// step on buying.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public Task Emoticons_that_none_can_be_bought_or_earned_are_not_pointed_at(bool ownsTheBuyable, bool ownsTheEarned) =>
        Playtest.Run(player =>
        {
            player.EnterLobby();
            // Given straight to the client's data, and before the deck screen opens, so that the
            // tutorial finds them owned when it comes to the emoticons.
            player.Do(() =>
            {
                foreach (var (id, owned) in (ReadOnlySpan<(int, bool)>)[(BuyableA, ownsTheBuyable), (BuyableB, ownsTheBuyable), (EarnedA, ownsTheEarned), (EarnedB, ownsTheEarned)])
                {
                    if (owned)
                        GameData.AddEmoticon(id);
                }
            });
            player.ForgetTutorial(GameData.TutoriarIndex.DECKSELECT);
            player.OpenDeckScreen();
            // A step is expected just where its pair is not owned, hence the negations.
            WalkToTheHelpButton(player, buyable: !ownsTheBuyable, earned: !ownsTheEarned);
        });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_deck_tutorial_speaks_each_language_within_the_screen(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        player.ForgetTutorial(GameData.TutoriarIndex.DECKSELECT);
        player.OpenDeckScreen();
        // Known by its object, since the words differ by language.
        player.WaitFor("bubbleLabel");
        player.Wait(0.5);
        player.CheckTexts($"tutorial-deck-{code}");
        player.Snapshot($"tutorial-deck-{code}");
    });

    /// <summary>
    /// Escape twice asks whether to quit, even while the overlay stands over the card's popup: the question lies above the
    /// overlay and takes its answer, and the step is as it was.
    /// </summary>
    private static void AskingToQuitAnswersAboveTheOverlay(Player player, string step)
    {
        player.Hit(Key.Escape);
        player.Hit(Key.Escape);
        player.WaitFor("cancelBtn");
        Assert.True(player.CanClick("cancelBtn"), "The question whether to quit lies under the tutorial.");
        player.ClickAndSettle("cancelBtn");
        Assert.True(player.Reads(step) && player.CanClick("Sprite_Close"));
    }

    /// <summary>
    /// Ends on the deck screen with its first step about to show. With newAccount false the caller
    /// must have logged in already, with the deck's tutorial still open.
    /// </summary>
    internal static void ArriveFromTheLobby(Player player, bool newAccount = true)
    {
        if (newAccount)
        {
            player.LogInHavingDoneAllTutorialsBut(GameData.TutoriarIndex.DECKSELECT);
        }

        player.WaitForLobby();
        // The tutorial begins here in the lobby: one click ends this talk, and only then is the
        // Deck button pressed.
        player.WaitForText("The Deck button at the bottom");
        player.ClickAndSettle("nextTouchObj");
        player.Click("Sprite_Deck_Button");
        player.WaitForScene(Define.sceneName_deckSelect);
    }

    /// <summary>From the deck screen's first frame to the step that points at the help button, by the pointer alone.</summary>
    internal static void WalkToTheHelpButton(Player player, bool buyable = true, bool earned = true)
    {
        // A card of the list, and only that card, is the way on; its menu opens with it.
        player.WaitForText("first click\nthe card you want");
        Assert.Equal((true, false, false, false), (player.CanClick("DeckCard0"), player.CanClick("DeckCard1"), player.CanClick("backButton"), player.CanClick("deckSlot0")));
        Assert.Equal(0, ShownFilled(player));
        Outside(player, "first click\nthe card you want");
        // The second click, straight after the first, must not run past the next step, whose words
        // are waited for below.
        player.DoubleClick("DeckCard0");
        player.WaitForText("and Info or Upgrade below it");
        Next(player, "Read a card's details");
        Next(player, "Click Info");

        // The card's menu may offer either button, as the words "Info or Upgrade" say, so the walk
        // takes Info if it can be clicked and Upgrade if not.
        var info = player.CanClick("cardInfoBtn") ? "cardInfoBtn" : "Sprite_CardUpgrade";
        Assert.False(player.CanClick("cardSelectBtn"));
        Outside(player, "Click Info");
        player.ClickAndSettle(info);
        player.WaitForText("Here you can read everything");
        player.Snapshot("tutorial-deck-card");
        Next(player, "close the card");
        Assert.True(player.CanClick("Sprite_Close"));
        Outside(player, "close the card");
        AskingToQuitAnswersAboveTheOverlay(player, "close the card");
        player.ClickAndSettle("Sprite_Close");
        player.WaitForText("main slots and sub slots");
        foreach (var text in (string[])["Normal slots take only", "main row can use", "Every card costs", "Mind the costs"])
            Next(player, text);
        // The slots stand empty, so the average over them is nought.
        Assert.Equal("0", player.Ask(() => HeadlessHost.Find("coreAverage").Single().GetAllInChildren<Label>().Last().Text));
        Next(player, "The average cost");
        Next(player, "drag it into a normal slot");

        // Eight drags fill the eight normal slots that the tutorial showed empty; the buildings' slots take none of them. The light
        // reaches the feet of the tabs above, which show no other deck meanwhile.
        Assert.False(player.CanClick("backButton") || player.CanClick("Sprite_SlotBar_Emoticon"));
        foreach (var tab in (string[])["deckTab1", "Sprite_SlotBar_Emoticon"])
        {
            player.Click(player.FootOf(tab));
            // Time for another deck to show, if the click on the tab's foot had reached it.
            player.Wait(ReadingSeconds);
        }
        Assert.True(player.Sees("deckSlot0"), "A tab showed another deck while the tutorial fills this one.");
        Assert.Equal(0, ShownFilled(player));
        Assert.True(player.CanClick("DeckCard7"));
        player.Wait(1);
        player.Snapshot("tutorial-deck-fill");
        // The card popup may be opened meanwhile; the overlay gives way to it until it closes.
        player.ClickAndSettle("DeckCard3");
        player.ClickAndSettle(player.CanClick("cardInfoBtn") ? "cardInfoBtn" : "Sprite_CardUpgrade");
        Assert.False(player.Sees("bubbleLabel"));
        player.ClickAndSettle("Sprite_Close");
        Assert.True(player.Reads("drag it into a normal slot"));
        // The words are checked before each drag, so a step that went on before the eighth card
        // would fail at the slot where it did.
        for (var slot = 0; slot < NormalSlots; slot++)
        {
            Assert.True(player.Reads("drag it into a normal slot"));
            // The cards are taken from the end of the row: slot 0 gets DeckCard7, slot 1 DeckCard6
            // and slot 7 DeckCard0.
            player.HoldAndDrag($"DeckCard{NormalSlots - 1 - slot}", player.CenterOf($"deckSlot{slot}"));
            // One more after each drag: a drop that missed, or that took another card's place,
            // fails here at its own slot.
            Assert.Equal(slot + 1, ShownFilled(player));
        }

        // No click leads here; the eighth drop itself ends the step.
        player.WaitForText("click Equip, then click the slot");
        player.Snapshot("tutorial-deck-menu");
        foreach (var text in (string[])["how many copies you hold", "uses up one copy", "becomes its prototype", "Building slots take only", "becomes your main building"])
            Next(player, text);
        Next(player, "Drag buildings into both");
        player.HoldAndDrag("DeckCard0", player.CenterOf("deckSlot8"));
        // One building is not enough: the words stay after slot 8 is filled, and the drop into
        // slot 9 goes on without a click.
        Assert.True(player.Reads("Drag buildings into both"));
        player.HoldAndDrag("DeckCard1", player.CenterOf("deckSlot9"));
        player.WaitForText("three card decks and one emoticon deck");
        // The eight normal slots and the two for buildings.
        Assert.Equal(10, ShownFilled(player));

        // A drag is an input as a click is, even one let go off the screen, where it is neither a click nor a drop.
        player.Wait(ReadingSeconds);
        player.Drag(Aside, OffTheScreen);
        player.WaitForText("the one you looked at last");
        Next(player, "Emoticons in the emoticon deck");
        Next(player, "Click the emoticon deck");
        // Only the emoticon deck's tab is the way on, so the first card deck's tab must be shut.
        Assert.False(player.CanClick("deckTab0"));
        Outside(player, "Click the emoticon deck");
        player.ClickAndSettle("Sprite_SlotBar_Emoticon");
        player.WaitForText("Emoticons placed here");
        Next(player, "just as cards do");
        player.ClickAndSettle("nextTouchObj");
        player.WaitFor("closeButton");
        player.Snapshot("tutorial-deck-emoticons");
        player.ClickAndSettle("rightButton");
        player.ClickAndSettle("closeButton");
        // Where the caller expects no such step, nothing here clicks one away. If the tutorial
        // showed it all the same, the wait for the help button's words would run out and fail.
        if (buyable)
        {
            player.WaitForText("can be bought with a click");
            player.Wait(ReadingSeconds);
            player.ClickAndSettle("nextTouchObj");
        }

        if (earned)
        {
            player.WaitForText("tells you how to earn it");
            player.Wait(ReadingSeconds);
            player.ClickAndSettle("nextTouchObj");
        }

        player.WaitForText("the help button brings back this guide to decks");
        player.Snapshot("tutorial-deck-help");
        Assert.False(player.Reads("can be bought with a click") || player.Reads("tells you how to earn it"));
        // The last step waits for its reader too; with that done here, the caller can click at
        // once.
        player.Wait(ReadingSeconds);
    }

    /// <summary>
    /// The pause comes before the click, so the page on the screen has stood long enough to be
    /// turned. The words name the page that must follow, not the one being left.
    /// </summary>
    private static void Next(Player player, string text)
    {
        player.Wait(ReadingSeconds);
        player.ClickAndSettle("nextTouchObj");
        player.WaitForText(text);
    }

    /// <summary>A click beside the hole changes nothing: the same words stay.</summary>
    private static void Outside(Player player, string text)
    {
        // Aside must lie clear of the step's hole. The wait after the click lets a late page turn
        // show itself before the words are read again.
        player.Click(Aside);
        player.Wait(ReadingSeconds);
        Assert.True(player.Reads(text), $"A click outside the hole went past \"{text}\".");
    }

    /// <summary>
    /// Counts the slots 0 to 9 that hold an active DeckDragCard; a slot with none, or with an
    /// inactive one, fails the pattern and counts as empty. Single throws if a slot's name is
    /// missing or found twice, so such a screen cannot pass as a lower count.
    /// </summary>
    private static int ShownFilled(Player player) => player.Ask(() =>
        Enumerable.Range(0, 10).Count(slot => HeadlessHost.Find($"deckSlot{slot}").Single().GetInChildren<DeckDragCard>() is { Active: true }));
}
