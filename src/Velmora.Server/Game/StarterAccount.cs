/*
 * Builds the account of a new player in memory and returns it to the caller. Plain values are set
 * directly from the constants, the rule tables and the realm's clock. The first random box in the
 * table can be opened free at once, while each other one first waits its own interval.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Server.Accounts;
using Velmora.Server.Accounts.State;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Shop;

namespace Velmora.Server.Game;

/// <summary>What a new player starts with.</summary>
internal static class StarterAccount
{
    private const int Gold = 3000;
    private const int Gems = 200;
    private const int Copies = 20;
    private const int WelcomeMail = 30001;

    // The first battle's lessons need cards 1 and 2 in front, and none cheaper than 3 among the first five.
    private static readonly int[] Deck = [1, 2, 16, 6, 4, 5, 201, 202, 411, 407];

    private static readonly int[] Rooms = [10001, 10101, 10201, 10301, 10401];

    public static Account Create(Realm realm)
    {
        // One reading of the clock serves the stacks and the box times, so they all count from the
        // same moment.
        var now = realm.NowMs;
        // The same ids fill the emoticon deck and are owned as items, one of each.
        int[] emoticons = [.. Enumerable.Range(ItemIds.FirstEmoticon, DeckRules.EmoticonSlots)];
        var account = new Account
        {
            Id = Secrets.NewText(),
            Gold = Gold,
            Gems = Gems,
            Score = Define.RANK_BASE_POINT,
            Tutorials = realm.Options.Settings.SkipTutorials ? TutorialBits.All : 0,
            Cards = Deck.ToDictionary(id => id, _ => new OwnedCard { IsActive = true, Count = Copies }),
            Items = new(emoticons.Select(id => KeyValuePair.Create(id, 1))) { [ItemIds.Sc01] = UpgradePrice.ReservedRobots },
            Decks = [.. Enumerable.Range(0, DeckRules.DeckCount).Select(_ => Deck.ToArray())],
            EmoticonDeck = emoticons,
            Shelters = [new Shelter(Define.ShelterMinSize)],
            Rooms = [.. Rooms.Select(OwnedRoom.New)],
            Stacks = Define.pointIDToEnum.Keys.Order().ToDictionary(id => id, _ => new ResourceStack(0, now)),
            Chapters = [new byte[StarBits.ByteCount]],
            FreeBoxTimesMs = realm.Tables.ShopMoneyDatas[ShopList.RandomBoxes].OfType<ShopRandomBoxData>().Index()
                .ToDictionary(box => box.Item.shopID, box => box.Index == 0 ? now : now + box.Item.timeInterval),
        };

        // Mail and collection counts go through a Player, which works on this account, so its
        // cards and other state have to be filled in first.
        var player = new Player(account, realm);
        player.SendMail(WelcomeMail);
        foreach (var cardId in Deck)
            player.CountCollected(cardId);
        return account;
    }
}
