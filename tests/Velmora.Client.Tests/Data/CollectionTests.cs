/*
 * Follows an account's possessions from the server's tables into GameData and through grants,
 * battles, charging and purchases. Most tests load rows with Bench.LoadAccount, act through
 * GameData and compare the resulting lists and counters. GameData is static, so each test runs
 * inside Bench.Run and its steps build on one another. The helpers at the end build table rows,
 * and Grant sends an item through the received message form before crediting it.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Tests.Support;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;
using Xunit;

namespace Velmora.Client.Tests.Data;

public class CollectionTests
{
    private const int Tower = 401;
    private const int Workshop = 10101;

    [Fact]
    public void A_card_reward_is_cores_copies_with_chips_or_double_copies() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT { CardTable = [Card(1, copies: 5, level: 7), Card(2, copies: 5, level: 15)] });

        foreach (var id in (int[])[1, 2, 3, Tower])
            Grant(Item(id, 3));

        // Each grant is 3. Card 1 at level 7 gets 5 + 3 copies and 3 chips; card 2 at level 15
        // gets double copies instead of chips, 5 + 6 = 11. Card 3 is not owned and gains only
        // cores, while the tower becomes a single copy whatever the number.
        Assert.Equal(
            [(1, 8, 0, 3), (2, 11, 0, 0), (3, 0, 3, 0), (Tower, 1, 0, 0)],
            GameData.userCardDataList.Select(card => (card.cardId, card.CardCnt, card.CoreCnt, card.DataChipCnt)));
    });

    [Fact]
    public void A_box_credits_only_its_contents_and_nothing_is_owned_twice() => Bench.Run(_ =>
    {
        var room = new ItemContentT { Id = Workshop, Number = 1, Uuid = "room" };
        // Boxes nest: the inner one holds the SC01 and the emoticon. Id 1999 belongs to no known
        // card, so it must leave no trace in the card list.
        var box = Item(4001, 1, Item(ItemIds.Gold, 100), Item(5001, 1, Item(ItemIds.Sc01, 2), Item(6001, 1)), room, Item(1999, 1));

        Grant(box);
        // The same box again, with the same room uuid, shows what may add up and what may not.
        Grant(box, withCurrencies: false);
        Grant(Item(2001, 5));

        // Gold counts once because the second grant leaves currencies out, but SC01 is not treated
        // as one and reaches 2 + 2 = 4. The emoticon and the room stay single, and the chips of id
        // 2001 do not create the card they are for.
        Assert.Equal(100, GameData.Gold);
        Assert.Equal(4, GameData.EnableSc01);
        Assert.Equal([6001], GameData.userEmoticonDataList);
        Assert.Equal([6001, ItemIds.Sc01], GameData.userItemDataList.Keys.Order());
        Assert.Equal((1, 0), (GameData.userRoomCountDataList[Workshop].roomCnt, GameData.userRoomCountDataList[Workshop].deployedRoomCnt));
        Assert.Empty(GameData.userCardDataList);
    });

    /// <summary>The server credits a chip to an active card, and points to a stack, as they stand: nothing nests in them.</summary>
    [Fact]
    public void A_chip_or_stack_granted_alone_is_credited_at_once_and_the_stack_says_so() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT { CardTable = [Card(1, copies: 5)], StackPoint = [new() { Id = 3002, Number = 10 }] });
        var announced = 0;
        // Subscribed after loading, so the count covers the grants alone; the chip grant must not
        // announce a stack change.
        using var listening = GameData.StacksChanged.Subscribe(_ => announced++);

        Grant(Item(ItemIds.DataChipOf(1), 5));
        Grant(Item(3002, 4));

        Assert.Equal(5, GameData.GetUserCardData(1)!.DataChipCnt);
        Assert.Equal((14, 1), (GameData.GetStack(E_RoomType.ROOM02)!.GetRealCount(), announced));
    });

    [Fact]
    public void A_battle_spends_copies_and_an_advert_refills_only_activated_prototypes() => Bench.Run(_ =>
    {
        // Deck 1 is the active one. Card 3 is built by hand because Card() sets Active, and the 0
        // in the deck is an empty slot that SelectedDeck leaves out.
        Bench.LoadAccount(new UserCheckT
        {
            UserTable = new UserTableT { ActiveDeck = 1 },
            CardTable = [Card(1, copies: 1), Card(2, copies: 4), new CardTableT { Id = 3, Level = 1, Number = 7 }, Card(Tower, copies: 1)],
            CardDeckTable = [new CardDeckTableT(), new CardDeckTableT { CardID = [1, 0, 2, 3, Tower] }],
        });

        GameData.UseCard();

        // The battle takes card 1 and the tower from 1 to 0, which makes the two; card 2 drops
        // from 4 to 3, and inactive card 3 keeps its 7.
        Assert.Equal(2, GameData.ProtoCheck());
        // This call also changes the counts: card 1 is back at 1 in the check below, while the
        // tower stays at 0.
        Assert.Equal([1], GameData.ProtoCardAddCnt());
        Assert.Equal([1, 3, 7, 0], GameData.SelectedDeck.Select(card => card.cardCnt));
    });

    [Fact]
    public void Rows_that_make_no_sense_are_skipped_and_the_rest_is_loaded() => Bench.Run(_ =>
    {
        // Twelve times the same card makes an odd deck; it is here to show that loading gets past
        // it.
        var deck = new CardDeckTableT { CardID = [.. Enumerable.Repeat(1, 12)] };
        Bench.LoadAccount(new UserCheckT
        {
            UserTable = new UserTableT { ActiveDeck = 3, Tutorial = long.MinValue | 5 },
            CardTable = [Card(1999, copies: 1), Card(1, copies: 1)],
            ItemTable = [new() { Id = 2002, Number = 1 }, new() { Id = 2001, Number = 6 }, new() { Id = ItemIds.Sc01, Number = 5 }],
            RoomTable = [Room("lost", 19999, robots: 1, distance: 1), Room(null, Workshop, 1, 1), Room("kept", Workshop, 2, 4)],
            StackPoint = [new() { Id = 3012, Number = 9 }],
            PlayTable = [new() { ChapterStar = [0x0B] }],
            ShelterTable = [new() { IndexID = 1, Size = 12, Road = [200, 1] }, new() { Size = 10 }],
            CardDeckTable = [deck, deck, deck, deck],
            EmoticonDeck = [.. Enumerable.Range(6001, 8)],
        });

        // Active deck 3 is refused and falls back to the first, although four deck rows were sent.
        Assert.Equal(0, GameData.selectDeckIndex);
        Assert.Equal(6, Assert.Single(GameData.userCardDataList).DataChipCnt);
        // Only the room with both a known id and a uuid takes robots: 5 - 2 = 3. Deducting for the
        // two skipped rows would leave 1.
        Assert.Equal(3, GameData.EnableSc01);
        // The kept room charges robots / distance = 2 / 4 = 0.5 per period.
        Assert.Equal((11, 0.5f), (GameData.userPointDataList.Count, GameData.GetStack(E_RoomType.ROOM01)!.chargingCount));
        // Each stage takes three bits: 0x0B is 001 011 in binary, so stage 0 reads 3. Stage 29
        // lies past the one stored byte and reads 0.
        Assert.Equal((3, 0), (GameData.GetIntStar(0, 0), GameData.GetIntStar(0, 29)));
        // Shelters come out by IndexID and not by arrival, and the grid stays at 10 even where the
        // row says 12.
        Assert.Equal([(10, 10), (12, 10)], GameData.userShelterDataList.Select(shelter => (shelter.size, shelter.snc.shelterSize)));
        // long.MinValue | 5 sets bits 63, 2 and 0, so the sign bit has to be readable as a flag
        // too.
        Assert.Equal([0, 2, 63], Enumerable.Range(0, 64).Where(GameData.tutorial.Get));
    });

    [Fact]
    public void A_stack_charges_by_whole_periods_and_loses_nothing_when_spent_at_the_cap() => Bench.Run(bench =>
    {
        var cap = DataMgr.LevelingData.GetResourceMaxCount();
        Bench.LoadAccount(new UserCheckT
        {
            RoomTable = [Room("linked", Workshop, robots: 3, distance: 2), Room("cut off", Workshop, robots: 1, distance: 0)],
            StackPoint = [new() { Id = 3001, Number = cap - 1, TimeMs = Bench.StartMs }],
        });
        var stack = GameData.GetStack(E_RoomType.ROOM01)!;

        // Leaves cap - 3. The linked room charges 3 / 2 = 1.5 per period, and the one at distance
        // 0 adds nothing.
        stack.UsePoint(2);
        // One millisecond short of two periods counts as one: cap - 3 + 1.5 = cap - 1.5, shown
        // rounded down as cap - 2.
        bench.Skip(2 * StackRules.IntervalMs - 1);
        Assert.Equal(cap - 2, stack.GetRealCount());

        // The second period fills the stack to exactly the cap, so spending 4 must start from
        // there, and two more periods add 3.
        bench.Skip(1);
        stack.UsePoint(4);
        Assert.Equal(cap - 4, stack.GetRealCount());

        bench.Skip(2 * StackRules.IntervalMs);
        Assert.Equal(cap - 1, stack.GetRealCount());
    });

    [Fact]
    public void The_scarcest_stack_limits_production() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new UserCheckT { StackPoint = [new() { Id = 3002, Number = 10 }, new() { Id = 3005, Number = 3 }] });
        var both = E_RoomType.ROOM02 | E_RoomType.ROOM05;

        // Each room type reads its own hex digit of requiredCount: ROOM02 needs 3 and ROOM05 needs
        // 2. Stocks of 10 and 3 allow 3 and 1 products, and the smaller wins.
        Assert.Equal(1, new RecipeData { recipe = both, requiredCount = 0x2_0030 }.GetProduceCnt());
        // A room in the recipe with a required count of 0 yields no product instead of a division
        // by zero; so does an empty recipe.
        Assert.Equal(0, new RecipeData { recipe = both, requiredCount = 0x30 }.GetProduceCnt());
        Assert.Equal(0, new RecipeData().GetProduceCnt());
    });

    [Fact]
    public void A_shortage_of_gold_offers_the_shop_instead_of_buying() => Bench.Run(bench =>
    {
        var happened = new List<string>();
        void Buy(int id, int price) => GameData.CheckHavePoint(id, price, () => happened.Add("bought"), () => happened.Add("left"));
        // Tops the balance up to exactly 400, so the first purchase tests a price equal to the
        // stock.
        GameData.AddGold(400 - (int)GameData.Gold);

        Buy(ItemIds.Gold, 400);
        Buy(ItemIds.Sc01, 1);
        Buy(ItemIds.Gem, 1);
        bench.Shell.Answer(false);
        Buy(ItemIds.Gold, 401);
        bench.Shell.Answer(true);

        // The SC01 shortage only shows a message, and declining the Gem offer opens nothing, so
        // the single shop visit follows the accepted gold offer.
        Assert.Equal(["bought", "left"], happened);
        Assert.Equal(["shop tab 4"], bench.Shell.ScenesLoaded);
        Assert.Equal(("SC01이 부족합니다.", "골드가 부족합니다.\n상점으로 이동하시겠습니까?"), (bench.Shell.Shown[0], bench.Shell.Shown[2]));
    });

    private static CardTableT Card(int id, int copies, sbyte level = 1) => new() { Id = id, Active = true, Number = copies, Level = level };

    private static RoomTableT Room(string? uuid, int id, sbyte robots, sbyte distance) =>
        new() { Uuid = uuid, Id = id, Sc01 = robots, Distance = distance };

    private static ItemContentT Item(int id, int number, params List<ItemContentT> contents) =>
        new() { Id = id, Number = number, Item = contents };

    /// <summary>
    /// AddItem takes the reader type of a message, not the editable object, so the item is wrapped
    /// in a CheatT and read back first.
    /// </summary>
    private static void Grant(ItemContentT item, bool withCurrencies = true) =>
        GameData.AddItem(Bench.Received<Cheat>(new CheatT { Item = [item] }).Item(0)!.Value, withCurrencies);
}
