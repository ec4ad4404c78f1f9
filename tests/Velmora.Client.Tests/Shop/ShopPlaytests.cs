/*
 * Plays the shop through its buttons: purchases in its tabs, random and store boxes, offers that
 * end, the change of day, and store purchases cut off before the game hears of them. Each test
 * enters by OpenShop, acts with clicks and waits, and compares what the screen shows with the
 * game's own data, read through player.Ask. PassUntil moves the server's time, HeldStore takes the
 * place of Platform.Store where a completed purchase must stay unheard, and ReplaceEveryReply
 * fixes the server's answer where a box's contents must be known. The small helpers at the end
 * hold the click sequences that the tests share.
 */
using System;
using System.Linq;
using System.Numerics;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Screens.Shop;
using Velmora.Client.Shell.Rewards;
using Velmora.Client.Shell.Status;
using Velmora.Client.Theme;
using Velmora.Client.Theme.Controls;
using Velmora.Engine.Services;
using Velmora.Engine.Ui;
using Velmora.Protocol;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Velmora.Testing.Steps;
using Xunit;

namespace Velmora.Client.Tests.Shop;

/// <summary>
/// Tabs are reached by number: 1 daily offers, 2 random boxes, 3 store boxes, 4 gold, 5 gems. The
/// event offers are on show straight after OpenShop, so the tests that buy them click no tab first.
/// </summary>
public class ShopPlaytests
{
    /// <summary>
    /// One long session, in which the order matters: the gems bought in the store come before the
    /// store box that is paid with them, and the possessions are noted only after the last
    /// purchase.
    /// </summary>
    [Fact]
    public Task A_new_player_buys_in_every_tab_and_a_fresh_login_finds_the_same_balances() => Playtest.Run(player =>
    {
        OpenShop(player);

        player.Click("shopTab1");
        player.Wait(0.5);
        player.Snapshot("shop-daily");

        // An offer shows the card as the card book does: a card still to be activated is locked, with the cores it needs.
        var locked = player.Ask(() => GameData.dailyItem!.Count(offer => GameData.GetUserCardData(offer.id) is not { isActive: true }
            && DataMgr.GetCardType(offer.id) != E_CardType.BUILD));
        // The first half of the pair demands at least one locked offer; without it, no locks drawn
        // and none expected would pass as equal.
        Assert.Equal((true, locked), (locked > 0, player.Count("cardLock")));
        // Each offer's cell wears its card's rarity, wherever it stands in the row, and the day's offers are of more than one.
        var faces = player.Ask(() => GameData.dailyItem!.Select((offer, slot) => (
            Rarity: DataMgr.GetCardRate(offer.id),
            Face: ShopCell.TintOf(DataMgr.GetCardRate(offer.id)) == HeadlessHost.Find($"dailyCell{slot}").Single().Get<Box>()!.Picture)).ToList());
        // With offers of a single rarity, cells that all wore one fixed tint would pass, so more
        // than one rarity is demanded too.
        Assert.Equal((true, true), (faces.All(cell => cell.Face), faces.DistinctBy(cell => cell.Rarity).Count() > 1));
        // Under each card that can still grow, the chips it has of those its next level needs; none under a locked card.
        var chips = player.Ask(() => HeadlessHost.Find("dailyChips").Where(line => line.ActiveInHierarchy).Select(line => line.Get<Label>()!.Text).ToList());
        // Each offer not counted as locked must have a line, so with six offers and two locked
        // four lines are expected. A BUILD card is never counted as locked, even when it is not
        // active.
        Assert.Equal(player.Ask(() => GameData.dailyItem!.Length) - locked, chips.Count);
        Assert.All(chips, line => Assert.Matches(@"^\d+ / \d+$", line));
        // The first offer is taken by the click alone, while the second goes through Buy and its
        // confirmation; both must end with no unit left.
        player.Click("dailyBuy0");
        player.Wait(1);
        Buy(player, "dailyBuy1");
        Assert.Equal((0, 0), player.Ask(() => (GameData.dailyItem![0].unit, GameData.dailyItem[1].unit)));

        player.Click("shopTab4");
        player.Snapshot("shop-gold");
        var gold = player.Ask(() => GameData.Gold);
        // The same pack is bought twice, as a gold pack is not used up: 1000 gold each time, 2000
        // in all.
        Buy(player, "goldBuy0");
        Buy(player, "goldBuy0");
        Assert.Equal(gold + (2 * 1000), player.Ask(() => GameData.Gold));

        player.ClickAndSettle("shopTab2");
        player.Snapshot("shop-random");
        OpenBox(player, "boxAd0", watchAdvert: true);
        player.Snapshot("shop-offers");
        // The middle offer, free, is the player's at once: greyed and tagged as taken, and the others still in their colours.
        var greyed = player.Ask(() => HeadlessHost.Find("SelectViewObj").Single().GetAllInChildren<CardView>()
            .Count(card => card.Object.ActiveInHierarchy && (card.Grey || card.Portrait.Grey)));
        // Exactly one card may be grey: none would mean that the free offer was not taken, and
        // more that the others lost their colours.
        Assert.Equal((1, true), (greyed, player.Reads(player.Ask(() => DataMgr.GetString("_sold_out")))));
        Buy(player, "itemSell1");
        CloseBox(player);
        OpenBox(player, "boxBuy1", watchAdvert: false);
        CloseBox(player);

        player.Click("shopTab5");
        player.Wait(0.5);
        player.Snapshot("shop-gems");
        var gems = player.Ask(() => GameData.Gem);
        BuyInTheStore(player, "gemBuy1");
        Assert.Equal(gems + 450, player.Ask(() => GameData.Gem));

        player.Click("shopTab3");
        player.Wait(0.5);
        player.Snapshot("shop-store");
        Buy(player, "storeBoxBuy2");
        player.Snapshot("shop-box-opening");
        player.TakeGifts();
        WatchBonusBox(player);

        // Noted before the restart and compared after a new login, so a balance that had changed
        // only in the running client would show as a difference.
        var before = Possessions(player);
        player.Restart();
        player.WaitForLogin();
        Assert.Equal(before, Possessions(player));
    });

    /// <summary>
    /// Checks the tabs' places, a purchase the player cannot pay for, two purchases in quick
    /// succession, and the tab remembered across a visit to the lobby.
    /// </summary>
    [Fact]
    public Task The_tabs_lie_in_one_column_where_the_tutorial_will_point_and_open_the_tab_they_were_left_on() => Playtest.Run(player =>
    {
        OpenShop(player);
        foreach (var tab in (int[])[0, 1, 2])
        {
            var at = player.Ask(() => HeadlessHost.Find($"shopTab{tab}").Single().Get<Widget>()!.WorldBounds.Center.X);
            // The centres may lie from -519 to -500: the band from -518 to -501 with one unit of
            // slack at either end.
            Assert.InRange(at, -518 - 1, -501 + 1);
        }

        player.Click("shopTab3");
        // A new player's gems do not reach for this box, so confirming it brings the message
        // instead of a purchase.
        Buy(player, "storeBoxBuy2");
        Assert.True(player.Reads(player.Ask(() => DataMgr.GetString("_lack_of_gem"))));

        player.Click("shopTab1");
        // No wait stands between the two purchases, so that the second is asked for right behind
        // the first; neither may be lost.
        foreach (var slot in (int[])[1, 3])
        {
            player.Click($"dailyBuy{slot}");
            player.Click("okBtn");
        }
        player.Wait(1);
        // The count runs since the game was launched, so 2 also shows that the store box that
        // could not be paid for was not sent.
        Assert.Equal((2, 0, 0), (player.Sent(Packet.ShopBuy), player.Ask(() => GameData.dailyItem![1].unit), player.Ask(() => GameData.dailyItem![3].unit)));

        player.Click("shopTab4");
        player.Click("backButton");
        player.WaitForLobby();
        player.DismissLobbyPopups();
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        Assert.Equal(ShopListGold, player.Ask(() => ShopUIManager.tabIndex));
    });

    /// <summary>
    /// The store completes the purchase while HeldStore keeps it from the game, and the game is
    /// killed. The gems must come after the next launch, and the second restart shows that they do
    /// not come twice.
    /// </summary>
    [Fact]
    public Task A_store_purchase_cut_off_before_the_server_answered_is_granted_once_after_a_restart() => Playtest.Run(player =>
    {
        OpenShop(player);
        player.Click("shopTab5");
        var gems = player.Ask(() => GameData.Gem);
        // Put in place before the click, because the wrapper can only hold back a purchase that is
        // made through it.
        player.Do(() => Platform.Store = new HeldStore(Platform.Store));
        player.Click("gemBuy0");
        player.WaitForText(player.Ask(() => DataMgr.GetString("_store_no_money")));
        player.Click("okBtn");
        // The kill has to wait for this: before the store is done there would be no completed
        // purchase to deliver again.
        player.WaitUntil(() => Platform.Store is HeldStore { HasCompleted: true });
        player.Kill();

        player.Launch();
        player.WaitForLogin();
        player.Wait(3);
        Assert.Equal(gems + 80, player.Ask(() => GameData.Gem));
        player.Restart();
        player.WaitForLogin();
        player.Wait(3);
        Assert.Equal(gems + 80, player.Ask(() => GameData.Gem));
    });

    /// <summary>Each way in which the server can refuse a purchase that the store has completed, when it is delivered again.</summary>
    public enum LateRefusal
    {
        /// <summary>
        /// The clock passes the offer's end after the purchase and before its next delivery.
        /// </summary>
        OfferEnded,
        /// <summary>
        /// The same offer is completed twice, and its limit does not leave room for both.
        /// </summary>
        LimitReached,
        /// <summary>
        /// Eight further purchases are asked for and cancelled after the completed one, which
        /// drives its payload out.
        /// </summary>
        PayloadPushedOut,
    }

    /// <summary>
    /// Each case holds back a completed purchase and kills the game in its own way; the rest is
    /// shared. The first launch must show the reason, and the second must neither ask the server
    /// again nor show it.
    /// </summary>
    [Theory]
    [InlineData(LateRefusal.OfferEnded, "_store_ended")]
    [InlineData(LateRefusal.LimitReached, "_store_limit")]
    [InlineData(LateRefusal.PayloadPushedOut, "_store_refused")]
    public Task A_store_purchase_that_the_server_refuses_once_the_game_is_back_is_let_go_with_the_reason(LateRefusal refusal, string reason)
        =>
        Playtest.Run(player =>
        {
            OpenShop(player);
            var gems = player.Ask(() => GameData.Gem);
            switch (refusal)
            {
                case LateRefusal.OfferEnded:
                    var (slot, endsAtMs) = player.Ask(() =>
                    {
                        // Single demands exactly one offer with an end day, and its distance from
                        // the first event's id gives the number in its button's name.
                        var lasting = GameData.eventItem!.Single(offer => offer.endDay != 0);
                        return (lasting.shopId - ShopIds.FirstEvent, EventOffers.EndsAtMs(lasting.endDay));
                    });
                    // One minute before the end the offer can still be bought; the two minutes
                    // added after the kill then put the clock about a minute past it.
                    PassUntil(player, endsAtMs - OneMinuteMs);
                    player.WaitFor("okBtn");
                    // Moving the clock across days can bring more than one popup, so they are
                    // closed until none is left, with a pause for the next to appear.
                    while (player.Sees("okBtn"))
                    {
                        player.Click("okBtn");
                        player.Wait(1.5);
                    }
                    BuyAndHold(player, $"eventBuy{slot}");
                    player.Kill();
                    // Advanced while the game is not running, so that the purchase is first sent
                    // when the offer is already over.
                    player.Playtest.Clock.Advance(TimeSpan.FromMinutes(2));
                    break;
                case LateRefusal.LimitReached:
                    BuyAndHold(player, "eventBuy0");
                    BuyAndHold(player, "eventBuy0");
                    player.Kill();
                    break;
                case LateRefusal.PayloadPushedOut:
                    player.Click("shopTab5");
                    player.Wait(0.5);
                    BuyAndHold(player, "gemBuy0");
                    for (var asked = 0; asked < 8; asked++)
                    {
                        player.Click("gemBuy0");
                        player.WaitForText(player.Ask(() => DataMgr.GetString("_store_no_money")));
                        // Cancelling leaves the store without a purchase, so only the held one is
                        // delivered after the launch.
                        player.Click("cancelBtn");
                        player.Wait(0.5);
                    }
                    player.Kill();
                    break;
            }

            player.Launch();
            player.WaitForLogin();
            var text = player.Ask(() => DataMgr.GetString(reason));
            // The reason may be broken into lines on the screen, so it is looked for with the
            // breaks turned into spaces.
            player.WaitUntil(() => ReadsWrapped(text));
            player.Wait(Motion.SettleSeconds);
            player.Snapshot($"shop-refused-{refusal}");
            // Every held purchase is sent once: two in the limit case, one in the others.
            Assert.Equal(refusal == LateRefusal.LimitReached ? 2 : 1, player.Sent(Packet.ShopBuy));

            player.Restart();
            player.WaitForLogin();
            player.Wait(3);
            // Nothing sent and nothing shown after another restart means that the store no longer
            // delivers the refused purchase.
            Assert.Equal((0, false), (player.Sent(Packet.ShopBuy), player.Ask(() => ReadsWrapped(text))));
            // Only this case bought a gem pack, so only here do unchanged gems show that nothing
            // was granted.
            if (refusal == LateRefusal.PayloadPushedOut)
                Assert.Equal(gems, player.Ask(() => GameData.Gem));
        });

    /// <summary>
    /// Two lists are scrolled by different amounts, left and visited again; then the note of a
    /// store box is opened and closed in both ways.
    /// </summary>
    [Fact]
    public Task Each_tab_finds_its_list_where_it_was_left_the_wheel_moves_it_and_a_store_box_tells_what_it_holds() => Playtest.Run(player =>
    {
        OpenShop(player);
        player.Click("shopTab2");
        player.TurnWheel(ListMiddle, -2);
        player.Wait(1);
        var boxes = ScrollPosition(player);

        player.Click("shopTab3");
        // A tab not yet visited starts at its top and does not take over the position of the tab
        // before.
        Assert.Equal(0, ScrollPosition(player));
        player.TurnWheel(ListMiddle, -1);
        player.Wait(1);
        var storeBoxes = ScrollPosition(player);
        // The two positions must differ and neither may be zero, or the later checks could not
        // tell a remembered position from a mixed-up or reset one.
        Assert.True(boxes > storeBoxes && storeBoxes > 0, $"{boxes} and {storeBoxes}");

        player.Click("shopTab4");
        player.TurnWheel(ListMiddle, -2);
        player.Wait(1);
        // The gold list stays at its top in spite of the wheel.
        Assert.Equal(0, ScrollPosition(player));
        player.Click("shopTab2");
        Assert.Equal(boxes, ScrollPosition(player), 1f);
        player.Click("shopTab3");
        Assert.Equal(storeBoxes, ScrollPosition(player), 1f);

        // Turned back to the top, so that the first box's info button is in view.
        player.TurnWheel(ListMiddle, 2);
        player.Wait(1);
        player.Click("storeBoxInfo0");
        player.Wait(0.5);
        player.Snapshot("shop-store-note");
        Assert.True(player.Sees("infoObj") && player.Reads(player.Ask(() => DataMgr.GetString("_shop_card_common"))));
        // The button that opened the note closes it as well; further down, a tap elsewhere in the
        // shop does so.
        player.Click("storeBoxInfo0");
        Assert.False(player.Sees("infoObj"));
        player.Click("storeBoxInfo1");
        Assert.True(player.Sees("infoObj"));
        player.Click(ListMiddle with { Y = 280 });
        Assert.False(player.Sees("infoObj"));
    });

    /// <summary>
    /// The sold state is checked right after the purchase, after a restart, and once the server's
    /// day has changed.
    /// </summary>
    [Fact]
    public Task A_bought_daily_card_stays_sold_after_a_restart_until_the_next_day_puts_every_cell_on_sale() => Playtest.Run(player =>
    {
        OpenShop(player);
        player.Click("shopTab1");
        player.Wait(0.5);
        // An offer with an amount above zero is needed, because Buy expects a confirmation to
        // click.
        var priced = player.Ask(() => Array.FindIndex(GameData.dailyItem!, offer => offer.amount > 0));
        Buy(player, $"dailyBuy{priced}");
        Assert.Equal((false, true), (player.Sees($"dailyBuy{priced}"), IsGreyed(player, priced)));

        player.Restart();
        player.WaitForLogin();
        player.DismissLobbyPopups();
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.Wait(2);
        player.Click("shopTab1");
        player.Wait(0.5);
        Assert.Equal((false, true), (player.Sees($"dailyBuy{priced}"), IsGreyed(player, priced)));

        // Both are read before the clock moves, since nowDay itself changes with the new day.
        var (tomorrow, offers) = player.Ask(() => (GameData.nowDay + 1, GameData.dailyItem!.Length));
        PassUntil(player, GameDay.StartMs(tomorrow) + OneMinuteMs);
        // The new day brings a popup, which has to be put away before the cells are looked at.
        player.WaitFor("okBtn");
        player.Click("okBtn");
        player.Wait(1);
        Assert.Equal(tomorrow, player.Ask(() => GameData.nowDay));
        // Every slot is checked, the one sold yesterday among them: its button is back and its
        // card no longer grey.
        Assert.All(Enumerable.Range(0, offers), slot => Assert.Equal((true, false), (player.Sees($"dailyBuy{slot}"), IsGreyed(player, slot))));
    });

    /// <summary>Whether the card of a daily cell is drawn in grey, as a sold one is.</summary>
    private static bool IsGreyed(Player player, int slot) => player.Ask(() =>
        HeadlessHost.Find($"dailyCell{slot}").Single().GetAllInChildren<CardView>().Any(card => card.Portrait.Grey));

    /// <summary>
    /// The clock is moved in two steps, to the start of the offer's last day and then to five
    /// seconds before its end; the last seconds are waited out.
    /// </summary>
    [Fact]
    public Task An_offer_that_ends_counts_down_to_its_last_moment_and_then_leaves_the_shop() => Playtest.Run(player =>
    {
        OpenShop(player);
        var (slot, endsAtMs) = player.Ask(() =>
        {
            var lasting = GameData.eventItem!.Single(offer => offer.endDay != 0);
            return (lasting.shopId - ShopIds.FirstEvent, EventOffers.EndsAtMs(lasting.endDay));
        });
        Assert.True(player.Reads(player.Ask(() => $"{DataMgr.GetString("_remain_time")} {GameData.GetRemainTime(endsAtMs)}")));

        // To the first moments of its last day, and then to its last seconds, so that the clock of each day's news is the current one.
        PassUntil(player, endsAtMs - TimeSpan.MillisecondsPerDay + OneMinuteMs);
        player.WaitFor("okBtn");
        player.Click("okBtn");
        player.Wait(1.5);
        Assert.True(player.Reads(player.Ask(() => $"{DataMgr.GetString("_remain_time")} {GameData.GetRemainTime(endsAtMs)}")));
        PassUntil(player, endsAtMs - (5 * OneSecondMs));
        player.Wait(1.5);
        Assert.True(player.Sees($"eventBuy{slot}"));
        var (timeLeft, second) = player.Ask(() => (DataMgr.GetString("_remain_time"), DataMgr.GetString("_second")));
        // Only the start and the end of the text are compared, as the number between them changes
        // while the test looks.
        Assert.Contains(player.Texts, text => text.StartsWith(timeLeft, StringComparison.Ordinal) && text.EndsWith(second, StringComparison.Ordinal));

        // With the 1.5 seconds above this makes 6.5, so the end, five seconds off, is passed by
        // about 1.5.
        player.Wait(5);
        Assert.False(player.Sees($"eventBuy{slot}"));
        // Of the four slots only the ended one may be gone, so that an emptied list does not pass.
        Assert.Equal(3, Enumerable.Range(0, 4).Count(cell => player.Sees($"eventBuy{cell}")));
    });

    /// <summary>
    /// Follows a free opening from the advert to the gold, and then checks the wait that the
    /// opening starts again.
    /// </summary>
    [Fact]
    public Task A_box_ready_to_open_offers_the_advert_and_the_gold_it_gives_stands_over_its_offers_a_moment_before_it_flies() => Playtest.Run(player =>
    {
        OpenShop(player);
        player.Click("shopTab2");
        player.Wait(0.5);
        Assert.True(player.Sees("boxAd0") && player.Reads(player.Ask(() => DataMgr.GetString("_openable"))));

        player.Click("boxAd0");
        player.WaitFor("touchButton", seconds: 12);
        player.Wait(0.4);
        Assert.False(IsGoldFlying(player), "The box's gold flew off before it could be read.");
        // The gold must still stand at 0.4 seconds after the offers appear and be flying at 0.9.
        player.Wait(0.5);
        Assert.True(IsGoldFlying(player));

        // The box waits its whole time again, and its tip counts it down as every wait in the shop is told.
        player.Click(AsideOfTheOffers);
        player.Wait(1);
        CloseBox(player);
        // The label is found by the first word of the remaining time alone, so that the later
        // parts may change in between; Single demands that just one label of the cell has it.
        var (tip, waitMs) = player.Ask(() => (
            HeadlessHost.Find("boxItem0").Single().GetAllInChildren<Label>().Select(label => label.Text).Single(text => text.Contains(GameData.GetRemainTime(GameData.openTimeMs[0]).Split(' ')[0], StringComparison.Ordinal)),
            GameData.openTimeMs[0] - GameData.nowServerMs));
        Assert.StartsWith(player.Ask(() => DataMgr.GetString("_remain_time")) + " ", tip);
        // From 29 to 30 minutes, because some of the new wait has already run while the offers
        // were shown and closed.
        Assert.InRange(waitMs, ThirtyMinutesMs - OneMinuteMs, ThirtyMinutesMs);
    });

    /// <summary>
    /// What the replaced answer puts into the box, in this order: five common cards and a robot, a
    /// legend and the five cards, or the five cards alone.
    /// </summary>
    public enum StoreBoxContents { CardsThenARobot, LegendFirst, CardsOnly }

    /// <summary>
    /// A robot after five cards ends the first view at 5 and goes to the bonus box. A legend in
    /// first place does not cut the view short: all 6 are shown and no bonus box follows.
    /// </summary>
    [Theory]
    [InlineData(StoreBoxContents.CardsThenARobot, 5, true)]
    [InlineData(StoreBoxContents.LegendFirst, 6, false)]
    [InlineData(StoreBoxContents.CardsOnly, 5, false)]
    public Task A_store_box_shows_its_cards_up_to_the_first_robot_room_or_legend_and_the_bonus_box_shows_the_rest(
        StoreBoxContents contents, int shown, bool hasBonus) => Playtest.Run(player =>
    {
        OpenShop(player);
        // The cards are chosen from the tables by rarity and not by fixed ids.
        var (cards, legend) = player.Ask(() => (
            DataMgr.CardAddDatas.Keys.Where(id => id <= ItemIds.LastCollectibleCard && DataMgr.GetCardRate(id) == E_CardRate.COMMON).Take(5).ToArray(),
            DataMgr.CardAddDatas.Keys.First(id => id <= ItemIds.LastCollectibleCard && DataMgr.GetCardRate(id) == E_CardRate.LEGEND)));
        int[] inside = contents switch
        {
            StoreBoxContents.CardsThenARobot => [.. cards, ItemIds.Sc01],
            StoreBoxContents.LegendFirst => [legend, .. cards],
            _ => cards,
        };
        var box = new ItemContentT { Id = (int)ItemID.STORE_BOX1, Number = 1, Item = [.. inside.Select(id => new ItemContentT { Id = id, Number = 2 })] };
        // Set before the purchase, so that the confirmed box holds just these things, whatever the
        // server would have put in.
        player.ReplaceEveryReply(Packet.ShopBuy, Messages.Encode(new ShopBuyT { Id = 46001, BuyItem = [box] }));

        player.Click("shopTab3");
        player.Wait(0.5);
        Buy(player, "storeBoxBuy0");
        player.WaitFor("rewardResult", seconds: 6);
        player.Wait(1);
        // Only active cells count, as the search also returns those that are not shown.
        Assert.Equal(shown, player.Ask(() => HeadlessHost.Find("rewardResult").Single().GetAllInChildren<OpenBoxItem>().Count(cell => cell.Object.ActiveInHierarchy)));

        // This tap puts the result away; the bonus box, where there is one, must be up a second
        // later.
        player.Click("rewardResult");
        player.Wait(1);
        Assert.Equal(hasBonus, player.Sees("bonusSkip"));
        if (!hasBonus)
            return;

        // The bonus box opens by itself and brings out the one thing held back.
        player.Wait(4);
        Assert.Equal(BonusBoxOpenUI.BOX_STATE.OPEN_COMPLETE, player.Ask(() => OpenBonusBox().state));
        Assert.Equal(1, player.Ask(() => OpenBonusBox().Object.GetAllInChildren<OpenBoxItem>().Count(cell => cell.Object.ActiveInHierarchy)));
        player.Click("bonusSkip");
        player.Wait(0.5);
        Assert.False(player.Sees("bonusSkip"));
    });

    /// <summary>
    /// The answer has an id but no item, so there is nothing to show.
    /// </summary>
    [Fact]
    public Task A_store_box_whose_answer_names_no_box_shows_nothing_and_can_be_bought_again() => Playtest.Run(player =>
    {
        OpenShop(player);
        player.ReplaceEveryReply(Packet.ShopBuy, Messages.Encode(new ShopBuyT { Id = 46001 }));
        player.Click("shopTab3");
        player.Wait(0.5);
        Buy(player, "storeBoxBuy0");
        Assert.False(player.Sees("rewardResult"));

        player.Click("storeBoxBuy0");
        // The confirmation comes up again, so the empty answer has not left the shop waiting or
        // the button dead.
        Assert.True(player.Sees("okBtn"));
    });

    /// <summary>In the client: the bonus box on the screen.</summary>
    private static BonusBoxOpenUI OpenBonusBox() => HeadlessHost.Find("bonusSkip").Single().GetInParent<BonusBoxOpenUI>()!;

    /// <summary>
    /// The gold counts as flying while the status bar has an icon effect among its children.
    /// </summary>
    private static bool IsGoldFlying(Player player) =>
        player.Ask(() => StatusBar.Instance.Object.GetInChildren<StatusGetIconEffect>() is not null);

    /// <summary>
    /// The tabIndex of the gold tab, the same number as in its button's name, shopTab4.
    /// </summary>
    private const int ShopListGold = 4;

    /// <summary>Inside every tab's list, below the cells' pictures.</summary>
    private static readonly Vector2 ListMiddle = new(128, -84);

    /// <summary>Where the opened box's view shows no offer, so that a tap puts it away.</summary>
    private static readonly Vector2 AsideOfTheOffers = new(-520, -300);

    private const long OneSecondMs = 1000;
    private const long OneMinuteMs = 60 * OneSecondMs;

    /// <summary>The first random box's wait between two free openings.</summary>
    private const long ThirtyMinutesMs = 30 * OneMinuteMs;

    /// <summary>
    /// Moves the clock by the difference between the goal and the game's own server time; the goal
    /// must lie ahead, or the step would be negative.
    /// </summary>
    private static void PassUntil(Player player, long serverMs) =>
        player.Playtest.Clock.Advance(TimeSpan.FromMilliseconds(serverMs - player.Ask(() => GameData.nowServerMs)));

    /// <summary>
    /// The position of the list in the tab now open, so a test has to click the tab first.
    /// </summary>
    private static float ScrollPosition(Player player) => player.Ask(() => ShopUIManager.Instance.ScrollPosition);

    /// <summary>
    /// Starts from a launched game and leaves the shop on the screen, with two seconds to settle.
    /// </summary>
    private static void OpenShop(Player player)
    {
        player.EnterLobby();
        player.Click("shopButton");
        player.WaitForScene(Define.sceneName_shop);
        player.Wait(2);
    }

    /// <summary>
    /// Only for buttons that ask for confirmation. It does not check that the purchase went
    /// through; the caller does, by the state or the message that follows.
    /// </summary>
    private static void Buy(Player player, string button)
    {
        player.Click(button);
        player.Click("okBtn");
        player.Wait(1);
    }

    /// <summary>Whether a label shows the text, which may be broken into lines.</summary>
    private static bool ReadsWrapped(string text) =>
        HeadlessHost.Labels().Any(label => label.Text.Replace('\n', ' ').Contains(text, StringComparison.Ordinal));

    /// <summary>The store completes the purchase, but the game never hears of it: as if it died the moment the store was done.</summary>
    private static void BuyAndHold(Player player, string button)
    {
        // A store already held is unwrapped and wrapped anew, so that HasCompleted starts as
        // false. With the old wrapper, the wait below would end at once on the purchase before.
        player.Do(() => Platform.Store = Platform.Store is HeldStore held ? new HeldStore(held.Inner) : new HeldStore(Platform.Store));
        player.Click(button);
        // The game's own dialogs have an okBtn too, so the store's text is awaited before the
        // button is clicked.
        player.WaitForText(player.Ask(() => DataMgr.GetString("_store_no_money")));
        player.Click("okBtn");
        player.WaitUntil(() => Platform.Store is HeldStore { HasCompleted: true });
    }

    /// <summary>The store's own dialog, which says that it takes no money; then the receipt goes to the game server.</summary>
    private static void BuyInTheStore(Player player, string button)
    {
        player.Click(button);
        player.WaitForText(player.Ask(() => DataMgr.GetString("_store_no_money")));
        player.Wait(1);
        player.Snapshot("shop-store-dialog");
        player.Click("okBtn");
        player.Wait(2);
    }

    /// <summary>
    /// Leaves the box open with its offers on show, so a caller that is done with them must call
    /// CloseBox. The advert is waited out for 6 seconds; a paid box is confirmed instead.
    /// </summary>
    private static void OpenBox(Player player, string button, bool watchAdvert)
    {
        player.Click(button);
        if (watchAdvert)
            player.Wait(6);
        else
            player.Click("okBtn");
        player.WaitFor("touchButton");
        player.Wait(1);
        // This tap puts away what lies over the offers and must miss every card.
        player.Click(AsideOfTheOffers);
        player.Wait(1);
    }

    private static void CloseBox(Player player)
    {
        player.Click("closeButton");
        // Closing asks for confirmation only at times, so the button is clicked only when it is
        // there.
        if (player.Sees("okBtn"))
            player.Click("okBtn");
        player.Wait(1);
        // The box's offers must be gone from the game's data too, and not only from the screen.
        Assert.Null(player.Ask(() => GameData.randomOpenItems));
    }

    /// <summary>
    /// Expects the bonus box to come up by itself and leaves it closed.
    /// </summary>
    private static void WatchBonusBox(Player player)
    {
        player.WaitFor("bonusSkip");
        player.Wait(3);
        player.Snapshot("shop-bonus-box");
        // Each card the bonus box reveals is named on its plate, with its rarity under it.
        var named = player.Ask(() => HeadlessHost.Find("cardName").Where(name => name.ActiveInHierarchy).Select(name => name.Get<Label>()!.Text).ToList());
        Assert.True(named.Count > 0 && named.All(name => name.Length > 0), string.Join(", ", named));
        // How many taps are needed depends on how far the opening has come, so it taps up to three
        // times and stops once the box is gone.
        for (var tap = 0; tap < 3 && player.Sees("bonusSkip"); tap++)
        {
            player.Click("bonusSkip");
            player.Wait(2);
        }
        Assert.False(player.Sees("bonusSkip"));
    }

    /// <summary>
    /// Joins the balances into one string, so that two moments can be compared at once and a
    /// failure shows both. Cards are sorted by id, so a different order in the list makes no
    /// difference, and a missing robot item leaves an empty place.
    /// </summary>
    private static string Possessions(Player player) => player.Ask(() => string.Join(' ',
        GameData.Gold, GameData.Gem, GameData.GetUserItemData(ItemIds.Sc01)?.Number, GameData.userRoomDataList.Count,
        string.Join(',', GameData.userCardDataList.OrderBy(card => card.cardId).Select(card => $"{card.cardId}:{card.CardCnt}"))));
}
