/*
 * Plays the card book and the card detail popup as a user would, then checks the result in three
 * places: the texts and bounds on screen, the client's GameData, and the same data after a
 * restart. A test enters the lobby first, gives itself cards and gold through Grant where it needs
 * them, clicks widgets by their object names, and reads client state inside player.Ask. Expected
 * costs come from the same tables that the game reads, so that a change of balance does not break
 * the tests. InDetail and Bounds turn widget names into rectangles for the checks of layout.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using SkiaSharp;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Screens.Cards.Book;
using Velmora.Client.Screens.Cards.Detail;
using Velmora.Client.Tests.Support;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Texts;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Collection;

public class CardDetailPlaytests
{
    /// <summary>
    /// Must not be active at the start: one test activates it and expects level 1, another expects
    /// that a refused activation leaves it as it was.
    /// </summary>
    private const int Unowned = 23;
    /// <summary>
    /// Must stand in one of the ten slots of deck 0, because the tests find its slot with First,
    /// which throws when nothing matches.
    /// </summary>
    private const int Starter = 1;
    private const int LockedUnit = 8;
    private const int LockedBuilding = 401;
    /// <summary>
    /// Needs a neighbour to its left with more values than its own, which the paging test relies on
    /// and asserts.
    /// </summary>
    private const int Tactical = 201;

    /// <summary>
    /// Grant works by sending a cheat, so a test that calls it runs with this setup. The setup is
    /// built anew at each read, so no two tests share an instance.
    /// </summary>
    private static PlaytestSetup WithCheats => new() { Settings = PlaytestSetup.SkippingTutorials with { AllowCheat = true } };

    [Fact]
    public Task Complete_cores_are_activated_from_the_card_book_and_the_detail_pages_through_the_book() => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        var need = player.Ask(() => CardGrowth.ActivationCores(DataMgr.LevelingData, DataMgr.GetCardRate(Unowned)));
        // Five more than the activation uses up. Were the need 50, the grant would be 55, and 55 -
        // 50 leaves the 5 that is expected below as both CardCnt and DataChipCnt.
        Grant(player, Unowned, need + 5);
        player.OpenCardBook();
        player.SelectInBook(Unowned);
        Assert.True(player.Reads(player.Ask(() => DataMgr.GetString("_active_card"))));
        player.Snapshot("cardbook-selected");

        // Read before the activation, so that the difference afterwards is the activation's price
        // alone.
        var gold = player.Ask(() => GameData.Gold);
        player.ClickAndSettle("infoButton");
        player.Snapshot("carddetail-cores");
        var (cores, names) = player.Ask(() => (InDetail("coreCount"), InDetail("cardName")));
        // Compares each count's rectangle with each name's, so a long name that runs into the core
        // count fails here.
        Assert.DoesNotContain(cores, count => names.Any(count.Overlaps));
        player.ClickAndSettle("cardActiveButton");
        player.Wait(1);
        var card = player.Ask(() => GameData.GetUserCardData(Unowned)!);
        Assert.Equal((true, 1, 5, 5), (card.isActive, card.cardLevel, card.CardCnt, card.DataChipCnt));
        // The price depends on the card's rate, as the need for cores does, and the gold must fall
        // by exactly that much.
        var price = player.Ask(() => CardGrowth.ActivationGold(DataMgr.LevelingData, DataMgr.GetCardRate(Unowned)));
        Assert.Equal(gold - price, player.Ask(() => GameData.Gold));

        // Kept to prove that one page left and one page right cancel out.
        var shown = player.Ask(() => CardInfoPopup.Instance.cardId);
        player.ClickAndSettle("cardLeftButton");
        var before = player.Ask(() => CardInfoPopup.Instance.cardId);
        Assert.NotEqual(shown, before);
        // The book behind must follow the popup's paging. Single also demands that exactly one
        // active row stands for the card paged to, and that row must hold an active button.
        Assert.True(player.Ask(() => World.Current.Root.GetAllInChildren<CardListCard>().Single(row => row.Active && row.id == before).Object.GetInChildren<Button>() is { Active: true }));
        player.ClickAndSettle("cardRightButton");
        Assert.Equal(shown, player.Ask(() => CardInfoPopup.Instance.cardId));
        player.ClickAndSettle("Sprite_Close");
        Assert.False(player.Sees("Sprite_Close"));

        // The restart drops what the client had in memory, so the card read afterwards shows that
        // the activation was kept.
        player.Restart();
        player.WaitForLobby();
        Assert.True(player.Ask(() => GameData.GetUserCardData(Unowned)) is { isActive: true, cardLevel: 1, CardCnt: 5 });
    });

    /// <summary>
    /// A card still in cores is grey inside its frame, in the book and in the detail alike: its cost stands in colour over the grey,
    /// as on a card that the player has. A building, which is not made of cores, shows no pill for them, and nothing to make.
    /// </summary>
    [Fact]
    public Task A_locked_card_is_grey_only_inside_its_frame_and_a_building_counts_no_cores() => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        player.OpenCardBook();
        // The type buttons switch their type on and off. Buildings go on before units go off,
        // which leaves buildings alone in the book; the two clicks further down undo this in the
        // same manner.
        player.ClickAndSettle("cardTypeBuilding");
        player.ClickAndSettle("cardTypeUnit");
        // A card without user data counts as locked too, since null fails the pattern. The pills
        // are counted under list cards only, because the detail has a widget of the same name.
        var (locked, pills) = player.Ask(() => (
            World.Current.Root.GetAllInChildren<CardListCard>().Count(row => row.Active && GameData.GetUserCardData(row.id) is not { isActive: true }),
            HeadlessHost.Find("coresWell").Count(found => found.GetInParent<CardListCard>() is not null)));
        // Without a locked building in the list, finding no pills would prove nothing.
        Assert.True(locked > 0, "The book lists a building that the player has not activated.");
        Assert.Equal(0, pills);
        player.SelectInBook(LockedBuilding);
        player.ClickAndSettle("infoButton");
        Assert.Empty(InDetail("coresWell"));
        Assert.True(player.Reads(player.Ask(() => DataMgr.GetString("_none"))) && !player.Sees("createButton"),
            "A building's production reads None, with nothing to make.");
        player.ClickAndSettle("Sprite_Close");

        player.ClickAndSettle("cardTypeUnit");
        player.ClickAndSettle("cardTypeBuilding");
        // Index 0 holds the colour on the locked unit, index 1 the colour on the owned card; the
        // pairs in the loop carry the index along.
        var cost = new SKColor[2];
        foreach (var (index, card) in (ReadOnlySpan<(int, int)>)[(0, LockedUnit), (1, Starter)])
        {
            player.SelectInBook(card);
            player.ClickAndSettle("infoButton");
            player.Wait(0.5);
            cost[index] = CostColor(player);
            player.ClickAndSettle("Sprite_Close");
        }

        // Adds up the differences of the three channels and allows 6 for blending. (200, 120, 40)
        // against (202, 119, 43) gives 2 + 1 + 3 = 6 and passes; a cost drawn in grey would lie
        // far outside that.
        Assert.True(
            Math.Abs(cost[0].Red - cost[1].Red) + Math.Abs(cost[0].Green - cost[1].Green) + Math.Abs(cost[0].Blue - cost[1].Blue) <= 6,
            $"The cost of a card in cores reads {cost[0]}, of an owned one {cost[1]}.");

        // The part of the cost's gem that stands over the picture, clear of its number.
        static SKColor CostColor(Player player)
        {
            var gem = player.Ask(() => CardInfoPopup.Instance.Object.GetAllInChildren<CardView>().First().CostGem.WorldBounds);
            // World Y grows upwards, so the point lies right of the centre and a little below it.
            // On a gem 40 wide and 50 high it is 12 to the right and 10 down.
            var point = gem.Center + new Vector2(0.3f * gem.Width, -0.2f * gem.Height);
            using var shot = SKBitmap.Decode(player.Ask(() => World.Current.Snapshot()));
            // The world's origin is the middle of the screen with Y up, the bitmap's is its top
            // left corner with Y down. On a screen of 1280 by 720, the point (100, 50) becomes the
            // pixel (740, 310).
            return shot.GetPixel((int)((Screen.Width / 2) + point.X), (int)((Screen.Height / 2) - point.Y));
        }
    });

    /// <summary>Paging between cards of more and fewer values lists each card's values in its own order, on either tab.</summary>
    [Fact]
    public Task A_cards_values_keep_their_order_whatever_card_was_shown_before() => Playtest.Run(player =>
    {
        player.EnterLobby();
        player.OpenCardBook();
        player.ClickAndSettle("cardTypeTactical");
        player.SelectInBook(Tactical);
        player.ClickAndSettle("infoButton");
        // Goes to the neighbour, back to the tactic and to the neighbour again, so the longer list
        // is shown right after the shorter one, when rows have to be added.
        foreach (var page in (ReadOnlySpan<string>)["cardLeftButton", "cardRightButton", "cardLeftButton"])
            player.ClickAndSettle(page);

        var card = player.Ask(() => CardInfoPopup.Instance.cardId);
        // The expected order is the table's own, at the level the player has the card, or at level
        // 1 for a card without user data.
        var names = player.Ask(() => DataMgr.GetCardData(card)!.GetNormalAbilitys(GameData.GetUserCardData(card)?.cardLevel ?? 1)
            .Select(ability => DataMgr.GetString(ability.statId, ability.statId)).ToArray());
        // A precondition: with no more values than the tactic, the page would need no further rows
        // and the order would not be put to the test.
        Assert.True(names.Length > player.Ask(() => DataMgr.GetCardData(Tactical)!.GetNormalAbilitys(1).Count()), "The unit has more values than the tactic.");
        // ShownValues rounds the heights before it sorts, so that rows on one line group together:
        // centres at 120.2 and 119.9 both count as 120 and are then ordered from left to right.
        Assert.Equal(names, ShownValues(player));
        player.ClickAndSettle("tSkillButton");
        Assert.Equal(names, ShownValues(player));

        // The names of the rows of values from the top left, a line at a time.
        static string[] ShownValues(Player player) => player.Ask(() => CardInfoPopup.Instance.Object.GetAllInChildren<StatInfoUI>()
            .Where(row => row.Object.ActiveInHierarchy).OrderByDescending(row => MathF.Round(row.WorldBounds.Center.Y)).ThenBy(row => row.WorldBounds.Center.X)
            .Select(row => row.Object.GetInChildren<Label>()!.Text).ToArray());
    });

    [Fact]
    public Task A_card_is_upgraded_from_the_deck_until_gold_must_stand_in_for_robots() => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        // Copies and gold are plentiful while no robots are granted, so robots are what runs out
        // and ends the loop below.
        Grant(player, Starter, 400);
        Grant(player, ItemIds.Gold, 100_000);
        player.OpenDeckScreen();
        // Searches for the slot rather than assuming it; an empty slot gives null, which does not
        // equal the id and is passed over.
        var slot = player.Ask(() => Enumerable.Range(0, 10).First(slot => GameData.userDecks[0, slot]?.cardId == Starter));
        player.ClickAndSettle($"deckSlot{slot}");
        player.ClickAndSettle("Sprite_CardUpgrade");

        var levelUps = 0;
        // Ends when okBtn appears, which is the offer to pay gold for the missing robots. The
        // bound keeps a failing run finite: from level 1 there are maxCardLevel - 1 upgrades to
        // make.
        for (var tries = 1; tries < Define.maxCardLevel && !player.Sees("okBtn"); tries++)
        {
            player.ClickAndSettle("upgradeButton");
            if (tries == 1)
                player.Snapshot("carddetail-upgrade");
            player.ClickAndSettle("upgradeOk");
            player.Wait(2);
            // Not every upgrade lifts the player's own level, so a pass without the popup goes
            // straight on to the next try.
            if (!player.Sees("levelUpOk"))
                continue;

            // The player's level rose, and the popup tells what the new level brings.
            if (levelUps++ == 0)
                player.Snapshot("carddetail-levelup");
            Assert.True(player.Reads(player.Ask(() => $"{GameData.PrevLevel}→{GameData.Level}")));
            player.ClickAndSettle("levelUpOk");
        }

        // Proves that the checks of the level popup inside the loop ran at least once.
        Assert.True(levelUps > 0);

        var card = player.Ask(() => GameData.GetUserCardData(Starter)!);
        // The next level's whole need counts as missing, and both the message and the gold paid
        // are measured against it.
        var missing = player.Ask(() => DataMgr.LevelingData.GetCardNeedSc01s(card.CardRate, card.cardLevel));
        // The robots go by the name the shelter gives them, never by their id.
        var robots = player.Ask(() => $"{DataMgr.GetItemName(ItemIds.Sc01)} {Amounts.Count(missing)}");
        // The message has several lines, and its first, trimmed, is the one that names the robots
        // and their number.
        Assert.True(player.Reads(player.Ask(() => string.Format(DataMgr.GetString("_fail_Sc01"), robots).Split('\n')[0].Trim())));
        Assert.DoesNotContain(player.Texts, text => text.Contains("Sc01", StringComparison.OrdinalIgnoreCase));
        player.Snapshot("carddetail-robots");
        // The level is copied out as a number before the upgrade, so the comparison holds even if
        // the card object is updated in place.
        var (level, gold) = (card.cardLevel, player.Ask(() => GameData.Gold));
        player.ClickAndSettle("okBtn");
        player.Wait(2);
        Assert.Equal(level + 1, player.Ask(() => GameData.GetUserCardData(Starter)!.cardLevel));
        // At least the robots' worth in gold must be gone, and the upgrade may cost more besides.
        // With 5000 gold, 3 robots missing and 100 gold for each, 4700 passes and 4701 does not.
        Assert.True(player.Ask(() => GameData.Gold) < gold - (missing * Define.sc01ToGold) + 1);
        // The reserve is not spent on the upgrade: gold pays for the robots while these stay.
        Assert.Equal(UpgradePrice.ReservedRobots, player.Ask(() => GameData.GetUserItemData(ItemIds.Sc01)!.number));

        player.Restart();
        player.WaitForLobby();
        Assert.Equal(level + 1, player.Ask(() => GameData.GetUserCardData(Starter)!.cardLevel));
    });

    [Fact]
    public Task An_activation_or_an_upgrade_that_the_server_turns_down_changes_nothing_and_says_nothing() => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        var need = player.Ask(() => CardGrowth.ActivationCores(DataMgr.LevelingData, DataMgr.GetCardRate(Unowned)));
        // Exactly the need, and ample copies and gold below, so that both requests could succeed
        // and the refusal alone stops them.
        Grant(player, Unowned, need);
        Grant(player, Starter, 400);
        Grant(player, ItemIds.Gold, 100_000);
        // Taken after the grants, because State reads both cards' data without a check for null
        // and the grants change the gold.
        var before = player.Ask(State);

        player.OpenCardBook();
        player.SelectInBook(Unowned);
        player.ClickAndSettle("infoButton");
        TurnedDown(Packet.CoreActive, new CoreActiveT(), ResultType.ERROR_GOLD, "cardActiveButton");
        // The activation is still on offer after the refusal.
        Assert.True(player.Sees("cardActiveButton"));
        player.ClickAndSettle("Sprite_Close");

        player.SelectInBook(Starter);
        player.ClickAndSettle("infoButton");
        // Opens the box whose upgradeOk sends the request, so the refusal is tied to that second
        // button.
        player.ClickAndSettle("upgradeButton");
        TurnedDown(Packet.CardUpgrade, new CardUpgradeT(), ResultType.ERROR_SC01, "upgradeOk");

        // The same upgrade, answered by the server itself, goes through.
        player.ClickAndSettle("upgradeButton");
        player.ClickAndSettle("upgradeOk");
        player.Wait(1);
        // Going up by one level from the state before the refusal shows that the refused try
        // neither counted nor blocked the next.
        Assert.Equal(before.Level + 1, player.Ask(State).Level);

        // The click's request is answered with a refusal: no box opens, and the cards and the gold stay as they were.
        void TurnedDown(Packet kind, object reply, ResultType result, string button)
        {
            // The click is handed over as an action, so that the refusal can be placed ahead of
            // the server's reply to that very click.
            player.ReceiveBeforeTheReplyTo(kind, Messages.Encode(reply, result), () => player.Click(button));
            player.Wait(1);
            Assert.False(player.Sees("okBtn"));
            // Compares the gold, the activation and the level at once, whichever of the two
            // requests was refused.
            Assert.Equal(before, player.Ask(State));
        }

        // Returns plain values rather than the card objects, so an earlier result does not change
        // along with the game's data.
        static (long Gold, bool Active, int Level) State() =>
            (GameData.Gold, GameData.GetUserCardData(Unowned)!.isActive, GameData.GetUserCardData(Starter)!.cardLevel);
    });

    [Fact]
    public Task A_point_of_affinity_given_just_before_a_new_level_counts_against_the_new_allowance() => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        Grant(player, Starter, 400);
        Grant(player, ItemIds.Gold, 100_000);
        player.OpenDeckScreen();
        var slot = player.Ask(() => Enumerable.Range(0, 10).First(slot => GameData.userDecks[0, slot]?.cardId == Starter));
        player.ClickAndSettle($"deckSlot{slot}");
        player.ClickAndSettle("Sprite_CardUpgrade");

        // The point's batch leaves after the upgrade, which the server hears of first.
        var level = player.Ask(() => GameData.Level);
        // The number of upgrades to a new player level is not fixed here, so it tries until the
        // level moves, within the number of upgrades a card can have.
        for (var tries = 1; tries < Define.maxCardLevel && player.Ask(() => GameData.Level) == level; tries++)
        {
            // Plain clicks without settling keep the three close together, so that the point is
            // still waiting in its batch when the upgrade is sent.
            player.Click("affinityButton");
            player.Click("upgradeButton");
            player.Click("upgradeOk");
            player.Wait(2);
        }

        // Points from earlier passes fell under the old level. If the third pass brings the new
        // level, three points were given, yet the count must be 1.
        Assert.Equal((level + 1, 1), (player.Ask(() => GameData.Level), player.AffinityGivenToday));
        player.Restart();
        player.WaitForLobby();
        // Asked again after the restart, so that the count does not rest on what the client
        // remembered.
        Assert.Equal(1, player.AffinityGivenToday);
    });

    [Fact]
    public Task A_copy_is_produced_from_the_shelters_stacks() => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        // The stacks are keyed by item id, so the same cheat that gives cards fills each of them.
        foreach (var stack in Define.pointIDToEnum.Keys)
            Grant(player, stack, 10);
        // Starts a new session with the stacks already in place before the deck screen is opened.
        player.Restart();
        player.DismissLobbyPopups();
        player.OpenDeckScreen();
        var slot = player.Ask(() => Enumerable.Range(0, 10).First(slot => GameData.userDecks[0, slot]?.cardId == Starter));
        player.ClickAndSettle($"deckSlot{slot}");
        player.ClickAndSettle("cardInfoBtn");
        // Counted beforehand, because the starting number of copies is not fixed by the test.
        var copies = player.Ask(() => GameData.GetUserCardData(Starter)!.CardCnt);
        player.ClickAndSettle("createButton");
        player.Wait(1);
        Assert.Equal(copies + 1, player.Ask(() => GameData.GetUserCardData(Starter)!.CardCnt));

        player.Restart();
        player.WaitForLobby();
        Assert.Equal(copies + 1, player.Ask(() => GameData.GetUserCardData(Starter)!.CardCnt));
    });

    [Theory]
    [MemberData(nameof(EveryLanguage.WithCodes), MemberType = typeof(EveryLanguage))]
    public Task The_card_book_and_the_detail_fit_every_language(Language language, string code) => Playtest.Run(WithCheats, player =>
    {
        player.EnterLobby();
        player.ChooseLanguage(language);
        player.DismissLobbyPopups();
        // Set in the client's memory alone, with no request sent; it is enough to show a card at
        // the top level.
        player.Do(() => GameData.GetUserCardData(Starter)!.cardLevel = Define.maxCardLevel);
        // A card at the top level has no upgrade ahead, so the card in the second slot gets the
        // copies that bring up an upgrade arrow. Without an arrow, AssertArrowsClearOfLevels
        // fails.
        Grant(player, player.Ask(() => GameData.userDecks[0, 1]!.cardId), 400);
        player.OpenDeckScreen();
        Look($"deck-upgrade-{code}");
        AssertArrowsClearOfLevels();
        player.Click("backButton");
        player.WaitForScene(Define.sceneName_lobby);
        player.DismissLobbyPopups();
        player.OpenCardBook();
        Look($"cardbook-{code}");
        AssertArrowsClearOfLevels();

        // The orders open where the screen has room for them, below a button at its top.
        player.ClickAndSettle("sortButton");
        Look($"cardbook-sort-{code}");
        var orders = player.Ask(() => Enumerable.Range(0, 4).Select(order => Bounds($"sort{order}").Single()).ToArray());
        // Both corners inside the screen mean that the whole rectangle is inside.
        Assert.All(orders, order => Assert.True(OnScreen.Contains(order.Min) && OnScreen.Contains(order.Max), order.ToString()));
        player.ClickAndSettle("sort3");
        Assert.True(player.Reads(player.Ask(() => DataMgr.GetString("_cost"))) && !player.Sees("sort3"), "The order chosen names the button.");
        player.ClickAndSettle("helpButton");
        Look($"cardbook-help-1-{code}");
        player.ClickAndSettle("rightButton");
        Look($"cardbook-help-2-{code}");
        player.ClickAndSettle("closeButton");

        // A unit, a tactical card, a building, and a card at the top level.
        foreach (var (card, kind) in (ReadOnlySpan<(int, string)>)[(Starter, "max"), (5, "unit"), (201, "tactical"), (411, "building")])
        {
            // Opens the popup directly with a list of this one card, so that the book's filters
            // and order play no part in reaching it.
            player.Do(() => CardInfoPopup.Instance.SettingCardInfo([card], 0, null, null));
            player.Wait(0.5);
            Look($"carddetail-{kind}-{code}");
            AssertTitleInItsBar();
            player.ClickAndSettle("Sprite_Close");
        }

        void Look(string name)
        {
            // The texts are checked along with the picture: one that starts with an underscore is
            // a key shown in place of its text, such as _cost, and a brace is a placeholder left
            // unfilled.
            player.Snapshot(name);
            Assert.DoesNotContain(player.Texts, text => text.StartsWith('_') || text.Contains('{'));
        }

        // The name and the close button stand inside the page's title bar, and on neither of its edges.
        void AssertTitleInItsBar()
        {
            var (page, title, close) = player.Ask(() => (InDetail("cardPage").Single(), InDetail("cardTitle").Single(), InDetail("Sprite_Close").Single()));
            // The bar is measured down from the page's top edge. With the top at 300 and a bar 60
            // high, it spans 240 to 300.
            var bar = new Rect(page.Left, page.Top - Dialog.BarHeight, page.Width, Dialog.BarHeight);
            Assert.All([title, close], part => Assert.True(bar.Contains(part.Min) && bar.Contains(part.Max), $"{part} in {bar}"));
        }

        // An arrow that says a card can be upgraded leaves the card's level readable.
        void AssertArrowsClearOfLevels()
        {
            var (arrows, levels) = player.Ask(() => (Bounds("upgradeArrow"), Bounds("cardLevel")));
            // With no arrows at all the next check would pass without having compared anything.
            Assert.NotEmpty(arrows);
            Assert.DoesNotContain(arrows, arrow => levels.Any(arrow.Overlaps));
        }
    });

    /// <summary>
    /// The world's origin lies in the middle of the screen, so a screen of 1280 by 720 spans -640
    /// to 640 and -360 to 360.
    /// </summary>
    private static readonly Rect OnScreen = Rect.Around(Vector2.Zero, Screen.Size);

    /// <summary>What the card detail shows under a name, apart from what the screen behind it shows.</summary>
    private static Rect[] InDetail(string name) =>
        [.. HeadlessHost.Find(name).Where(found => found.GetInParent<CardInfoPopup>() is not null).Select(found => found.Get<Widget>()!.WorldBounds)];

    /// <summary>
    /// Searches the whole scene, unlike InDetail, and expects a widget on each object found. A name
    /// that is not there gives an empty array.
    /// </summary>
    private static Rect[] Bounds(string name) => [.. HeadlessHost.Find(name).Select(found => found.Get<Widget>()!.WorldBounds)];

    /// <summary>
    /// Takes the id of a card, of an item such as gold, or of a shelter stack alike. The wait lets
    /// the answer reach GameData before the caller reads it.
    /// </summary>
    private static void Grant(Player player, int item, int count)
    {
        player.Do(() => NWMgr.Send_Cheat(item, count));
        player.Wait(0.5);
    }
}
