/*
 * Checks the requests that change what a player owns, against a running server and the real
 * tables. Call sends a request that should succeed, while Ask returns the result for the test to
 * judge. The player from LogIn serves as the state before the requests, and LogInAgain fetches the
 * state after them, so the comparisons show what the server has kept. Prices and limits are read
 * from the tables, so a change of balance does not break the tests.
 */
using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Xunit;
using static com.marrowfen.velmora.flatbuffer.ResultType;

namespace Velmora.Server.Tests;

/// <summary>Cards, decks, emoticons, affinity and production.</summary>
public class CollectionTests : ServerTest
{
    private const int Unowned = 23;

    private static LevelingData Leveling => Tables.LevelingData;

    [Fact]
    public void Activation_takes_cores_and_gold_and_turns_the_spare_cores_into_copies_and_chips()
    {
        var player = LogIn();
        var rarity = Tables.GetCardRate(Unowned);
        var (cores, gold) = (Leveling.GetCardNeedDataChip(rarity, 0), Leveling.GetCardNeedGold(rarity, 0));
        player.Game.Call(new CheatT { Id = Unowned, Number = cores + 5 });
        player.Game.Call(new CheatT { Id = ItemIds.Gold, Number = gold + 7 });
        // Having the cores is not enough: until the card is activated, a deck must refuse its id.
        Assert.Equal(ERROR_ID, player.Game.Ask(new DeckSlotChangeT { CardId = Unowned }).Result);

        player.Game.Call(new CoreActiveT { CardId = Unowned });

        var after = LogInAgain(player);
        // The five cores beyond the price count twice, as five copies on the card and as five
        // chips.
        Assert.True(after.Card(Unowned) is { Active: true, Level: 1, Number: 5 });
        Assert.Equal((5, player.User.Gold + 7), (after.CountOf(ItemIds.DataChipOf(Unowned)), after.User.Gold));
    }

    [Fact]
    public void An_upgrade_takes_chips_and_gold_gives_experience_and_is_counted_for_missions()
    {
        var player = LogIn();
        var rarity = Tables.GetCardRate(1);
        var price = UpgradePrice.Of(Leveling, rarity, level: 1, isBuilding: false, robots: 4, robotsAtWork: 0);
        player.Game.Call(new CheatT { Id = 1, Number = price.DataChips + 1 });
        // The cheat sends messages of its own, which must be out of the way before Single looks
        // for the one push that the upgrade causes.
        player.Game.TakePushes();

        player.Game.Call(new CardUpgradeT { CardId = 1 });

        var counted = player.Game.TakePushes<MissionProgressT>().Single().UpdateMission;
        Assert.Contains((E_AchieveType.CONSUME, price.Gold), counted.Select(row => (TypeOf(row.Id), row.Progress)));
        var after = LogInAgain(player);
        Assert.Equal((2, 1, 4), (after.Card(1).Level, after.CountOf(ItemIds.DataChipOf(1)), after.CountOf(ItemIds.Sc01)));
        Assert.Equal((player.User.Gold - price.Gold, Leveling.GetCardExp(rarity, 1)), (after.User.Gold, after.User.Exp));
    }

    [Fact]
    public void An_id_that_is_already_in_a_deck_swaps_places()
    {
        var player = LogIn();
        var (cards, emoticons) = (player.Deck, player.Possessions.EmoticonDeck);

        // cards[2] goes to slot 0, so the card from there moves to slot 2. The next request puts
        // cards[1] where it already is and must change nothing.
        player.Game.Call(new DeckSlotChangeT { DeckIndex = 2, SlotIndex = 0, CardId = cards[2] });
        player.Game.Call(new DeckSlotChangeT { DeckIndex = 2, SlotIndex = 1, CardId = cards[1] });
        player.Game.Call(new EmoticonDeckT { Index = 1, Id = emoticons[0] });
        player.Game.Call(new ActiveDeckT { Index = 2 });

        var after = LogInAgain(player);
        Assert.Equal([cards[2], cards[1], cards[0], .. cards[3..]], after.Deck);
        // The changes went to the deck with index 2, so the first deck must still hold the cards
        // in their old order.
        Assert.Equal(cards, after.Possessions.CardDeckTable[0].CardID);
        Assert.Equal([emoticons[1], emoticons[0], .. emoticons[2..]], after.Possessions.EmoticonDeck);
    }

    [Fact]
    public void Emoticons_are_bought_once_while_the_gems_last()
    {
        var player = LogIn();
        var forSale = Tables.EmojiDataList.FindAll(emoticon => emoticon.price > 0 && player.CountOf(emoticon.id) == 0);
        var gems = player.User.Gem;
        foreach (var emoticon in forSale)
        {
            // The test keeps its own account of the gems. A second purchase is refused as a
            // duplicate only if the first one went through; otherwise the missing gems are again
            // the reason.
            var isAffordable = gems >= emoticon.price;
            Assert.Equal(isAffordable ? SUCCESS : ERROR_GOLD, player.Game.Ask(new EmoticonBuyT { Id = emoticon.id }).Result);
            Assert.Equal(isAffordable ? ERROR_DUPLICATE : ERROR_GOLD, player.Game.Ask(new EmoticonBuyT { Id = emoticon.id }).Result);
            gems -= isAffordable ? emoticon.price : 0;
        }

        // The upper bound makes sure that at least one emoticon was bought, as the test would
        // prove little without a purchase.
        Assert.InRange(gems, 0, player.User.Gem - 1);
        Assert.Equal(gems, LogInAgain(player).User.Gem);
    }

    [Fact]
    public void Affinity_is_limited_by_the_day_and_the_card_and_a_refusal_repeats_what_to_take_back()
    {
        var game = LogIn().Game;
        var (allowance, cap) = (Leveling.GetUserAffinityMax(1), Leveling.GetCardRateAffinityMax(Tables.GetCardRate(1)));
        game.Call(new AffinityUseT { Day = Today - 1 });

        // Each round gives a full day's allowance, or what is left to the cap, and then moves to
        // the next day. With an allowance of 3 and a cap of 8 the rounds would give 3, 3 and 2, so
        // the last refusal would come from the card's cap and not from the day.
        for (var given = 0; given < cap; given += allowance, Pass(days: 1))
        {
            game.Call(new AffinityUseT { Day = Today, CardId = 1, AffinityValue = Math.Min(allowance, cap - given) });
            var oneMore = new AffinityUseT { Day = Today, CardId = 1, AffinityValue = 1 };
            var refusal = game.Ask(oneMore);
            // The refusal must carry the same body as the request, so the client knows what to
            // take back.
            Assert.Equal((ERROR_AFFINITY, Json(oneMore)), (refusal.Result, Json(refusal.Body)));
        }

        Assert.NotEmpty(game.Call(new AffinityRewardT { CardId = 1 }).Reward);
        Assert.Equal(ERROR_RECEIVED, game.Ask(new AffinityRewardT { CardId = 1 }).Result);
    }

    [Fact]
    public void The_shelter_tutorial_pays_for_one_card_and_a_refused_production_lists_each_copy_to_take_back()
    {
        var player = LogIn();
        player.Game.Call(new TutorialUpdateT { Index = 9 });
        // The same step is sent twice on purpose. The bits and amounts compared at the end must
        // look as if it had come once.
        player.Game.Call(new TutorialUpdateT { Index = 9 });
        player.Game.Call(new TutorialUpdateT { Index = 31 });

        var refusal = player.Game.Ask(new StackCombineT { Recipe = [new() { Id = 1, Number = 1 }, new() { Id = 1, Number = 2 }] });
        var refused = (StackCombineT)refusal.Body;
        // One copy and two copies of the same recipe come back as three entries, one for each
        // copy. The stack must still be as it was, with nothing taken for the part that could have
        // been paid.
        Assert.Equal((ERROR_STACK, 3), (refusal.Result, refused.Recipe.Count));
        Assert.Equal([2, 2, 2, 2, 0], refused.Stack[..5].Select(stack => stack.Number));

        var left = player.Game.Call(new StackCombineT { Recipe = [new() { Id = 1, Number = 1 }] }).Stack;
        Assert.All(left[..4].Index(), stack => Assert.Equal(2 - Tables.RecipeDatas[1].GetRequiredCount(stack.Index), stack.Item.Number));

        var after = LogInAgain(player);
        // Tutorial has one bit for each finished step. Bit 31 needs 1L, as an int would turn
        // negative there.
        Assert.Equal((21, 1, (1L << 31) | (1 << 9)), (after.Card(1).Number, after.CountOf(ItemIds.DataChipOf(1)), after.User.Tutorial));
    }

    private static E_AchieveType TypeOf(int mission) => Tables.GetAchieveData(mission)!.GetAchieveType();
}
