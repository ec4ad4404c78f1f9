using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Server.Accounts.State;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rooms;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Server.Game;

/// <summary>Rolls the contents of boxes and the daily offers, from the cards that a player's furthest chapter has opened.</summary>
internal sealed class Loot(GameTables tables, Random random, int furthestChapter)
{
    private const int Certain = 100;
    private const int MaxKindsPerRarity = 3;

    // An opened random box offers its first roll free and the two best for gems, below what they are worth.
    private const int PricedOffers = 2;
    private const int OfferDiscountPercent = 50;
    private const int GemsForARoom = 60;
    private const int GemsForARobot = 30;
    private const int LeastOfferGems = 5;

    /// <summary>Marks the slot that costs nothing; its offer still names gold, since a currency of 0 reads as taken.</summary>
    private const int Gift = 0;

    // The day's first offer is a gift, to be taken for nothing once a day.
    private static readonly (E_CardRate Rarity, int Count, int Currency)[] DailySlots =
    [
        (E_CardRate.COMMON, 5, Gift),
        (E_CardRate.COMMON, 20, ItemIds.Gold),
        (E_CardRate.COMMON, 50, ItemIds.Gem),
        (E_CardRate.RARE, 5, ItemIds.Gold),
        (E_CardRate.RARE, 10, ItemIds.Gem),
        (E_CardRate.EPIC, 5, ItemIds.Gem),
    ];

    /// <summary>Cards from the commonest up, each once, then robots and single rooms: the order in which the client shows them.</summary>
    public List<(int Id, int Count)> OpenBoxes(BoxData box, int count)
    {
        var odds = box.obtainInfo;
        return
        [
            .. odds.card.SelectMany((chance, rarity) => DrawCards((E_CardRate)rarity, Roll(chance, count))),
            .. Roll(odds.sc01, count) is > 0 and var robots ? [(ItemIds.Sc01, robots)] : Array.Empty<(int, int)>(),
            .. DrawRooms(room => room.roomType == E_RoomType.POWER, Roll(odds.powerRoom, count)),
            .. DrawRooms(room => room.roomType != E_RoomType.POWER, Roll(odds.normalRoom, count)),
        ];
    }

    /// <summary>The cells of an opened random box: the first of its contents free, then the last ones, the best, for gems.</summary>
    public List<BoxOffer> RandomBoxOffers(BoxData box)
    {
        var contents = OpenBoxes(box, 1);
        if (contents.Count == 0)
            return [];

        var priced = contents.Skip(1).TakeLast(PricedOffers);
        return
        [
            new BoxOffer(contents[0].Id, contents[0].Count, ItemIds.Gem, Price: 0),
            .. priced.Select(item => new BoxOffer(item.Id, item.Count, ItemIds.Gem, OfferPrice(item.Id, item.Count))),
        ];
    }

    public List<DailyOffer> DailyOffers()
    {
        List<DailyOffer> offers = [];
        foreach (var (rarity, count, currency) in DailySlots)
        {
            var price = currency switch
            {
                Gift => 0,
                ItemIds.Gold => Define.CardToGold(rarity, count),
                _ => Define.CardToGem(rarity, count),
            };
            var fresh = OpenCards(rarity).Where(id => !IsBuilding(id) && offers.All(offer => offer.CardId != id));
            offers.AddRange(fresh.Take(1).Select(id => new DailyOffer(id, count, currency == Gift ? ItemIds.Gold : currency, price)));
        }
        return offers;
    }

    private int OfferPrice(int itemId, int count)
    {
        var worth = ItemIds.KindOf(itemId) switch
        {
            ItemKind.Card => Define.CardToGem(tables.GetCardRate(itemId), count),
            ItemKind.Room => GemsForARoom * count,
            _ => GemsForARobot * count,
        };
        return Math.Max(LeastOfferGems, worth * OfferDiscountPercent / Certain);
    }

    private int Roll(ObtainPC chance, int times) =>
        chance.count * Enumerable.Range(0, times).Count(_ => random.NextSingle() * Certain < chance.percent);

    /// <summary>A building comes alone, since more of one are worth nothing.</summary>
    private IEnumerable<(int, int)> DrawCards(E_CardRate rarity, int count)
    {
        var kinds = OpenCards(rarity).Take(Math.Min(count, MaxKindsPerRarity)).ToLookup(IsBuilding);
        int[] buildings = [.. kinds[true]], others = [.. kinds[false]];
        var shared = others.Length > 0 ? [.. others, .. random.GetItems(others, count - buildings.Length - others.Length)] : others;
        return shared.Concat(buildings).CountBy(id => id).Select(card => (card.Key, card.Value));
    }

    private IEnumerable<(int, int)> DrawRooms(Func<RoomData, bool> fits, int count) =>
        count > 0 ? random.GetItems([.. tables.RoomDatas.Values.Where(fits)], count).Select(room => (room.id, 1)) : [];

    /// <summary>In random order.</summary>
    private int[] OpenCards(E_CardRate rarity)
    {
        int[] ids =
        [
            .. tables.CardAddDatas.Values
                .Where(card => card.id <= ItemIds.LastCollectibleCard && card.cardRate == rarity && card.openChapterIdx <= furthestChapter)
                .Select(card => card.id),
        ];
        random.Shuffle(ids);
        return ids;
    }

    private bool IsBuilding(int cardId) => tables.GetCardType(cardId) == E_CardType.BUILD;
}
