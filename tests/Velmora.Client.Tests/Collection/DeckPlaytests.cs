/*
 * Plays the deck screen by drag, hold and tap, and compares the slots on screen with the decks
 * that the client's data holds. A test opens the screen from the lobby, notes the deck or the
 * gems, makes its moves and reads the data again; where a change has to last, it restarts and
 * reads once more. The cases cover layout, moving cards, the choice of deck for battle, changes
 * refused by the server, emoticons and the fit of each language. MarkedCards and DeckCardId
 * translate between object names and cards for them.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Screens.Cards.Deck;
using Velmora.Client.Tests.Support;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Client.Theme.Widgets.Buttons;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Collection;

public class DeckPlaytests
{
    /// <summary>
    /// Must be first in the emoticon list, not yet owned, and cost 50 gems, as the purchase test
    /// counts on all three.
    /// </summary>
    private const int ForSale = 6007;

    // In a card frame's units: a name that must shrink further takes a second line.
    private const float SmallestReadName = 13;

    // Bounds reached along two roads differ in their last digits.
    private const float Rounding = 0.01f;

    [Fact]
    public Task The_controls_lie_where_the_deck_tutorial_will_point() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.OpenDeckScreen();
        (string Name, int Left, int Right, int Bottom, int Top)[] places =
        [
            ("deckSlot0", -552, -22, 30, 225), ("deckSlot3", -552, -22, 30, 225), ("deckSlot7", -552, -22, -165, 225),
            ("coreAverage", -480, 10, -310, -250), ("deckslot", -175, 175, 220, 320), ("deckTab0", -155, 85, 227, 307),
            ("deckTab2", -155, 85, 227, 307), ("Sprite_SlotBar_Emoticon", 70, 170, 220, 320), ("helpButton", 568, 628, 300, 360),
            ("deckCardScrollView", -640, 640, -350, 250), ("deckSlot8", -640, 640, -350, 250), ("deckSlot9", -640, 640, -350, 250),
        ];
        // Each entry is a box that the widget must lie within, not one that it must fill, with Y
        // growing upwards. deckSlot0 may lie anywhere between -552 and -22 across and between 30
        // and 225 in height.
        foreach (var (name, left, right, bottom, top) in places)
        {
            var at = player.Ask(() => HeadlessHost.Find(name).Single().Get<Widget>()!.WorldBounds);
            Assert.True(at.Left >= left && at.Right <= right && at.Bottom >= bottom && at.Top <= top, $"{name} lies at {at}.");
        }

        // The side building's bonus lies in the deck panel, under the side building's slot and beside the cards of the deck.
        var bounds = player.Ask(() => new[] { "buildingBonus", "deckSlot9", "deckPanel", "deckSlot7" }
            .Select(name => HeadlessHost.Find(name).Single().Get<Widget>()!.WorldBounds).ToArray());
        // The positions follow the order of the names in the array above.
        var (bonus, side, panel, lastCard) = (bounds[0], bounds[1], bounds[2], bounds[3]);
        Assert.True(bonus.Top < side.Bottom && bonus.Right <= panel.Right && bonus.Left > lastCard.Right, $"The bonus lies at {bonus}.");

        var first = player.CenterOf("DeckCard0");
        // Allows 20 units in any direction: a centre at (295, 176) is off by 12 and 16, which
        // makes exactly 20 and passes.
        Assert.InRange(Vector2.Distance(first, new Vector2(283, 160)), 0, 20);

        // Each card of the list, a legend's crown included, keeps to its own cell, and no two cells meet.
        var cells = player.Ask(() => HeadlessHost.Find("deckCardScrollView").Single().GetAllInChildren<DeckCardItem>()
            .Where(item => item.Object.ActiveInHierarchy)
            .Select(item => (Cell: item.WorldBounds, Frame: item.Object.GetAllInChildren<Sprite>()
                .Single(sprite => sprite.Object.Name == "cardFrame").WorldBounds)).ToArray());
        // With a single row, cells that run into the row above or below would go unnoticed.
        Assert.True(cells.Length > DeckCardScrollView.Columns, "The list shows a second row.");
        // The pattern matches whatever the value is and serves to name the widened cell, so that
        // its four sides can be compared in one expression.
        Assert.All(cells, card => Assert.True(card.Cell.Inflate(Rounding, Rounding) is var room && room.Left <= card.Frame.Left
            && card.Frame.Right <= room.Right && room.Bottom <= card.Frame.Bottom && card.Frame.Top <= room.Top,
            $"The frame {card.Frame} leaves its cell {card.Cell}."));
        // Neighbouring cells may share an edge. Drawn in by the rounding margin they no longer
        // touch, so an overlap that remains is a real one.
        var inner = cells.Select(card => card.Cell.Inflate(-Rounding, -Rounding)).ToArray();
        // A cell overlaps itself, so exactly one match means that it meets no other.
        Assert.All(inner, cell => Assert.Single(inner, other => other.Overlaps(cell)));
        Assert.Equal("3.50", player.Ask(() => HeadlessHost.Find("coreAverage").Single().GetAllInChildren<Label>().Last().Text));
    });

    [Fact]
    public Task Cards_move_by_drag_and_by_tap_swap_when_they_are_in_the_deck_and_stay_after_a_restart() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.OpenDeckScreen();
        var start = player.DeckOf(0);

        player.HoldAndDrag("deckSlot0", player.CenterOf("deckSlot5"));
        // Slots 0 and 5 change places and the rest stay. The range 1..5 leaves out its end, so it
        // covers slots 1 to 4, and 6.. takes what follows slot 5.
        int[] swapped = [start[5], .. start[1..5], start[0], .. start[6..]];
        Assert.Equal(swapped, player.DeckOf(0));
        // After the drop each slot can be clicked again and shows an active card at its normal
        // size, so nothing is left lifted or hidden.
        Assert.All(Enumerable.Range(0, 10), slot => Assert.True(player.CanClick($"deckSlot{slot}") && player.Ask(() =>
            HeadlessHost.Find($"deckSlot{slot}").Single().GetInChildren<DeckDragCard>() is { Active: true } card && card.Object.LocalScale.X == 1)));

        // A short press and move scrolls; only a held card lifts.
        player.Drag(player.CenterOf("deckSlot1"), player.CenterOf("deckSlot2"));
        player.Wait(0.5);
        Assert.Equal(swapped, player.DeckOf(0));

        // Read before the drop, since the name DeckCard0 stands for a place in the list and not
        // for a fixed card.
        var listed = player.Ask(() => DeckCardId("DeckCard0"));
        player.HoldAndDrag("DeckCard0", player.CenterOf("deckSlot6"));
        var afterDrop = player.DeckOf(0);
        Assert.Equal(listed, afterDrop[6]);
        // A card dropped from the list must not end up in two slots.
        Assert.Equal(afterDrop.Length, afterDrop.Distinct().Count());

        player.ClickAndSettle("typeBuilding");
        // Any comes first because DeckCardId uses Single, which throws for a place that the list
        // does not have.
        var building = player.Ask(() => Enumerable.Range(0, 12).Select(i => $"DeckCard{i}").First(name => HeadlessHost.Find(name).Any() &&
            DataMgr.GetCardType(DeckCardId(name)) == Tables.Cards.E_CardType.BUILD));
        player.HoldAndDrag(building, player.CenterOf("deckSlot2"));
        // Slot 2 does not take a building, so the drop must leave the deck as it was.
        Assert.Equal(afterDrop, player.DeckOf(0));

        // The menu stands on the card that it acts on, inside it and over no other card; that card alone is marked until the
        // choice ends.
        player.ClickAndSettle("DeckCard1");
        Assert.Equal(["DeckCard1"], player.Ask(MarkedCards));
        // Gathers the visible parts of the menu, the chosen card's bounds and those of the other
        // visible cards. Parts without width are left out, as they cover nothing.
        var (menu, chosen, others) = player.Ask(() =>
        {
            var card = HeadlessHost.Find("DeckCard1").Single().GetInChildren<DeckDragCard>()!;
            return (
                HeadlessHost.Find("itemSelectUI").Single().GetAllInChildren<Widget>().Where(part => part.IsRunning).Select(part => part.WorldBounds)
                    .Where(part => part.Width > 0).ToArray(),
                card.WorldBounds,
                World.Current.Root.GetAllInChildren<DeckDragCard>().Where(other => other != card && other.Object.ActiveInHierarchy).Select(other => other.WorldBounds).ToArray());
        });
        // The part's top may reach the card's centre and no higher: on a card from 0 to 100, the
        // menu has to stay between 0 and 50.
        Assert.All(menu, part => Assert.True(
            part.Left >= chosen.Left && part.Right <= chosen.Right && part.Bottom >= chosen.Bottom && part.Top <= chosen.Center.Y,
            $"The menu leaves the lower half of its card {chosen} at {part}."));
        Assert.All(menu, part => Assert.DoesNotContain(others, other => other.Overlaps(part)));
        player.ClickAndSettle("cardSelectBtn");
        // Noted before the slot is tapped, because the move may change what the list shows at this
        // place.
        var tapped = player.Ask(() => DeckCardId("DeckCard1"));
        player.ClickAndSettle("deckSlot3");
        Assert.Equal(tapped, player.DeckOf(0)[3]);
        // The mark goes once the choice has ended in a slot.
        Assert.Empty(player.Ask(MarkedCards));
        var built = player.DeckOf(0);

        player.ClickAndSettle("deckTab1");
        // Switching tabs changes the selected deck, which is expected to outlast the restart just
        // as the cards do.
        Assert.Equal(1, player.Ask(() => GameData.selectDeckIndex));
        player.Snapshot("deck-second");

        player.Restart();
        player.WaitForLobby();
        Assert.Equal(1, player.Ask(() => GameData.selectDeckIndex));
        Assert.Equal(built, player.DeckOf(0));
    });

    [Fact]
    public Task A_battle_is_fought_with_the_deck_that_was_switched_to() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.OpenDeckScreen();
        player.ClickAndSettle("deckTab1");
        var listed = player.Ask(() => DeckCardId("DeckCard0"));
        player.HoldAndDrag("DeckCard0", player.CenterOf("deckSlot6"));
        var second = player.DeckOf(1);
        Assert.Equal(listed, second[6]);
        // A precondition for the battle: were both decks alike, the cards dealt could not tell
        // which one was used.
        Assert.NotEqual(second, player.DeckOf(0));

        player.ClickAndSettle("battleButton");
        player.WaitForScene(Define.sceneName_stageSelect);
        player.Click("singleButton");
        player.ChooseLane();
        player.WaitForHand();
        // An id of 0 is an empty slot and brings no card. Both sides are sorted because the order
        // in battle need not be that of the slots: 5, 0, 3 matches 3, 5.
        Assert.Equal(second.Where(id => id != 0).Order(), player.OwnCardsInBattle.Order());
    });

    [Fact]
    public Task A_slot_change_that_the_server_refuses_leaves_the_slots_as_they_were_without_a_word() => Playtest.Run(player =>
    {
        // The client is made to believe that it has this card and the emoticon below, while the
        // server does not, so the request gets past the client and is refused there.
        const int Unknown = 3;
        const int NotGiven = 6009;
        player.EnterLobby();
        // Set before the screen opens, so that its lists already offer both.
        player.BelieveActive(Unknown);
        player.BelieveOwnedEmoticon(NotGiven);
        player.OpenDeckScreen();
        var start = player.DeckOf(0);

        var listed = player.Ask(() => Enumerable.Range(0, 12).Select(i => $"DeckCard{i}").First(name => DeckCardId(name) == Unknown));
        player.HoldAndDrag(listed, player.CenterOf("deckSlot5"));
        // One request sent shows that the server turned the move down and not the client, and no
        // message may appear for it.
        Assert.Equal((1, false), (player.Sent(Packet.DeckSlotChange), player.Sees("messageText")));
        Assert.Equal(start, player.DeckOf(0));
        // The slot on screen must show its old card again as well; the data alone would not reveal
        // a card left standing there.
        Assert.Equal(start[5], player.Ask(() => HeadlessHost.Find("deckSlot5").Single().Get<DeckSlot>()!.SlotCardData?.cardId));

        // Nothing waits on the refusal: the next move goes through.
        player.HoldAndDrag("deckSlot0", player.CenterOf("deckSlot5"));
        Assert.Equal(start[0], player.DeckOf(0)[5]);

        player.ClickAndSettle("Sprite_SlotBar_Emoticon");
        // Copied to an array, so that the later comparison is with the values of this moment.
        var emoticons = player.Ask(() => GameData.userEmoticonDeck.ToArray());
        player.HoldAndDrag("DeckEmoticon1", player.CenterOf("emoticonSlot2"));
        Assert.Equal((1, false), (player.Sent(Packet.EmoticonDeck), player.Sees("messageText")));
        Assert.Equal(emoticons, player.Ask(() => GameData.userEmoticonDeck.ToArray()));
    });

    [Fact]
    public Task An_emoticon_is_bought_put_in_the_emoticon_deck_and_kept() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.OpenDeckScreen();
        player.ClickAndSettle("Sprite_SlotBar_Emoticon");
        var gems = player.Ask(() => GameData.Gem);
        player.ClickAndSettle("DeckEmoticon0");
        player.ClickAndSettle("okBtn");
        player.Wait(1);
        Assert.True(player.Ask(() => GameData.CheckUserEmoticon(ForSale)));
        Assert.Equal(gems - 50, player.Ask(() => GameData.Gem));
        // Noted after the purchase and compared after the restart, where neither another copy nor
        // a missing one is accepted.
        var held = player.Ask(() => GameData.userItemDataList[ForSale].number);

        // The same place now leads to the choice menu rather than to the purchase, because the
        // emoticon is owned.
        player.ClickAndSettle("DeckEmoticon0");
        player.ClickAndSettle("cardSelectBtn");
        player.ClickAndSettle("emoticonSlot4");
        Assert.Equal(ForSale, player.Ask(() => GameData.userEmoticonDeck[4]));

        // Moves it from one slot to another, this time by drag, where the tap above took it from
        // the list.
        player.HoldAndDrag("emoticonSlot4", player.CenterOf("emoticonSlot0"));
        Assert.Equal(ForSale, player.Ask(() => GameData.userEmoticonDeck[0]));
        player.Snapshot("deck-emoticons");

        player.Restart();
        player.WaitForLobby();
        Assert.Equal(ForSale, player.Ask(() => GameData.userEmoticonDeck[0]));
        Assert.Equal(gems - 50, player.Ask(() => GameData.Gem));
        Assert.Equal(held, player.Ask(() => GameData.userItemDataList[ForSale].number));
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_deck_screen_fits_every_language(Language language, string code) => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        player.OpenDeckScreen();

        // A card held over the deck, before it is let go back where it came from.
        var from = player.Aim("DeckCard0");
        player.Press(from);
        // Holds a tenth of a second longer than a card in the list needs to lift; a shorter press
        // would scroll the list instead.
        player.Wait(HoldToLift.InListSeconds + 0.1);
        player.MoveTo(new(-150, -40));
        player.Wait(0.2);
        Look($"deck-held-{code}");
        // Returns to where the press began before letting go, so that the deck is unchanged for
        // the pictures that follow.
        player.MoveTo(from);
        player.Release();
        player.Wait(0.5);

        player.ClickAndSettle("typeTactical");
        player.ClickAndSettle("typeBuilding");
        player.ClickAndSettle("DeckCard0");
        Look($"deck-{code}");

        // A long name takes two lines before it shrinks, so that the names of the deck and the list read at about one size.
        var names = player.Ask(() => World.Current.Root.GetAllInChildren<Label>()
            .Where(label => label.Object.Name == "cardName" && label.Object.ActiveInHierarchy && label.Text.Length > 0)
            .Select(label => (label.Text, label.ShownFontSize)).ToArray());
        Assert.All(names, name => Assert.True(name.ShownFontSize >= SmallestReadName, $"{name.Text} reads at {name.ShownFontSize}."));

        // The filters keep their names wherever the names fit at a caption's size, as the card book's do.
        var filters = player.Ask(() => ((string[])["typeUnit", "typeTactical", "typeBuilding"])
            .Select(filter => HeadlessHost.Find(filter).Single().Get<Button>()!.Label!)
            .Select(word => (word.Text, Shown: word.Object.ActiveInHierarchy, word.ShownFontSize)).ToArray());
        Assert.All(filters, word => Assert.True(word.Shown && word.ShownFontSize >= TextStyle.Caption.Size, word.ToString()));
        player.ClickAndSettle("sortButton");
        Look($"deck-sort-{code}");
        // The second click closes the list of orders again before the emoticons are opened.
        player.ClickAndSettle("sortButton");
        player.ClickAndSettle("Sprite_SlotBar_Emoticon");
        Look($"deck-emoticons-{code}");
        player.ClickAndSettle("helpButton");
        // The help counts the pages that it has, and its arrow leads no further than the last.
        const int HelpPages = 3;
        // Expects 1/3, 2/3 and 3/3 in turn and clicks the arrow after the first two pages, since
        // the last one must not have it.
        for (var page = 1; page <= HelpPages; page++)
        {
            Assert.Contains($"{page}/{HelpPages}", player.Texts);
            Look($"deck-help-{page}-{code}");
            if (page < HelpPages)
                player.ClickAndSettle("rightButton");
        }
        Assert.False(player.Sees("rightButton"));
        player.ClickAndSettle("closeButton");

        void Look(string name)
        {
            // A text that begins with an underscore is a key without its translation, and a brace
            // is a placeholder that was not filled in.
            player.Snapshot(name);
            Assert.DoesNotContain(player.Texts, text => text.StartsWith('_') || text.Contains('{'));
        }
    });

    /// <summary>
    /// Names the list item or the slot that holds each visible mark. A mark outside both gives an
    /// empty name instead of being dropped, so it still upsets the comparison.
    /// </summary>
    private static string[] MarkedCards() => [.. HeadlessHost.Find("chosenMark").Where(mark => mark.ActiveInHierarchy)
        .Select(mark => mark.GetInParent<DeckCardItem>()?.Name ?? mark.GetInParent<DeckSlot>()?.Name ?? "")];

    /// <summary>
    /// Throws when the name is missing or occurs twice, or when no card stands there, so a caller
    /// unsure of the place looks for it first.
    /// </summary>
    private static int DeckCardId(string name) => HeadlessHost.Find(name).Single().GetInChildren<DeckDragCard>()!.CardData!.cardId;
}
