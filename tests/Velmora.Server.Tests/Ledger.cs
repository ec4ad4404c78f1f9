/*
 * Replays accepted replies and pushes onto the account that a login delivered, so that a test can
 * compare the outcome with what a later login delivers. Apply picks the change by the type of the
 * message; rewards go through Credit, which hands cards to AddCopies and opens boxes, while costs
 * that are not read from a reply are worked out from the game tables. Facts turns the state into
 * text, with cards, items and rooms sorted so that their order does not count. Messages have to be
 * applied in the order in which they arrived.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Server.Tests;

/// <summary>An account as a client keeps it: delivered by one login, and from then on changed only by what replies say or imply.</summary>
internal sealed class Ledger(WirePlayer login, GameTables tables)
{
    /// <summary>
    /// Nothing is copied here: Apply writes into the very objects that the login handed over.
    /// </summary>
    private readonly UserCheckT account = login.Possessions;
    private readonly List<MissionTableT> missions = login.Progress.MissionTable;

    public UserTableT User => account.UserTable;

    /// <summary>Everything that a client would show, one fact a line.</summary>
    public IEnumerable<string> Facts =>
    [
        $"{User.Name} exp {User.Exp} gold {User.Gold} gems {User.Gem} deck {User.ActiveDeck} tutorials {User.Tutorial}",
        $"emoticons {string.Join(' ', account.EmoticonDeck)}",
        .. account.CardDeckTable.Select(deck => $"deck {string.Join(' ', deck.CardID)}"),
        .. account.CardTable.Select(c => $"card {c.Id}: {c.Active} {c.Number} {c.Level} {c.Affinity} {c.AffinityReceive}").Order(),
        .. account.ItemTable.Where(item => item.Number != 0).Select(item => $"item {item.Id}: {item.Number}").Order(),
        .. account.RoomTable.Select(room => $"room {room.Uuid}: {room.Id}").Order(),
        $"stars {Convert.ToHexString([.. account.PlayTable[0].ChapterStar])}",
        .. missions.Select(mission => $"mission {mission.Id}: {mission.Progress} {mission.ReceiveCount}"),
    ];

    private IEnumerable<CardTableT> Deck => account.CardDeckTable[User.ActiveDeck].CardID.Select(Card);

    /// <summary>
    /// Remembered from the last StageStartT, because Clear takes only the stars and the items from
    /// its own message.
    /// </summary>
    private int Stage { get; set; }

    /// <summary>
    /// A message without a case, such as CouponT, changes nothing. Callers pass replies only when
    /// their result is SUCCESS.
    /// </summary>
    public void Apply(object message)
    {
        switch (message)
        {
            case CreateNameT name: User.Name = name.Name; break;
            // The 1 has to be a long: an int shift wraps at 32, so index 33 would set bit 1
            // instead of bit 33.
            case TutorialUpdateT tutorial: User.Tutorial |= 1L << tutorial.Index; break;
            case ActiveDeckT deck: User.ActiveDeck = deck.Index; break;
            case DeckSlotChangeT slot: Place(account.CardDeckTable[slot.DeckIndex].CardID, slot.SlotIndex, slot.CardId); break;
            case EmoticonDeckT slot: Place(account.EmoticonDeck, slot.Index, slot.Id); break;
            case EmoticonBuyT bought: Buy(bought.Id); break;
            case StageStartT start: Start(start.StageIndex); break;
            case StageClearT clear: Clear(clear); break;
            case AdViewT: Deck.Where(card => card.Number == 0 && !IsBuilding(card)).ToList().ForEach(card => card.Number++); break;
            case CoreActiveT activation: Activate(Card(activation.CardId)); break;
            case CardUpgradeT upgrade: Upgrade(Card(upgrade.CardId)); break;
            // Zero is filtered out before Card runs, because looking up a card that is not held
            // adds a row for it, which Facts would show.
            case AffinityUseT { AffinityValue: not 0 } gift: Card(gift.CardId).Affinity += gift.AffinityValue; break;
            case AffinityRewardT reward: Card(reward.CardId).AffinityReceive = true; reward.Reward.ForEach(Credit); break;
            case StackCombineT production: production.Recipe.ForEach(order => AddCopies(order.Id, order.Number)); break;
            case MissionProgressT progress: progress.UpdateMission.ForEach(Advance); break;
            case MissionRewardT reward: Mission(reward.MissionId).ReceiveCount++; reward.ReceiveReward.ForEach(Credit); break;
            case MailRewardReceiveT mail: mail.ReceiveReward.ForEach(Credit); break;
            case AttendanceCheckT attendance: Credit(attendance.UpdatedAttendanceItem); break;
            case AttendanceRewardT reward: reward.ReceiveReward.ForEach(Credit); break;
            case CheatT cheat: cheat.Item.ForEach(Credit); break;
            case DailyRefreshT: missions.FindAll(m => MissionIds.IsDaily(m.Id)).ForEach(m => (m.Progress, m.ReceiveCount) = (0, 0)); break;
        }
    }

    /// <summary>
    /// Keeps the entries distinct: an id that is already in the deck trades places with the one in
    /// the wanted slot. With [1, 2, 3], slot 0 and id 3, the old place gets 1 and slot 0 gets 3,
    /// giving [3, 2, 1]. The old place must be filled first, while the slot still holds its former
    /// id.
    /// </summary>
    private static void Place(List<int> deck, int slot, int id)
    {
        if (deck.Contains(id))
            deck[deck.IndexOf(id)] = deck[slot];
        deck[slot] = id;
    }

    /// <summary>
    /// Even a mere lookup adds the row when it is missing. For items this does no harm to a
    /// comparison, since Facts leaves out those with a count of zero.
    /// </summary>
    private static T FindOrAdd<T>(List<T> rows, Predicate<T> isWanted, T fresh)
    {
        if (!rows.Exists(isWanted))
            rows.Add(fresh);
        return rows.Find(isWanted)!;
    }

    private CardTableT Card(int id) => FindOrAdd(account.CardTable, card => card.Id == id, new CardTableT { Id = id, Level = 1 });

    private ItemTableT Item(int id) => FindOrAdd(account.ItemTable, item => item.Id == id, new ItemTableT { Id = id });

    private ItemTableT Chips(CardTableT card) => Item(ItemIds.DataChipOf(card.Id));

    private MissionTableT Mission(int id) => missions.Single(mission => mission.Id == id);

    private bool IsBuilding(CardTableT card) => tables.GetCardType(card.Id) == E_CardType.BUILD;

    private void Advance(MissionTableT gain)
    {
        // The server is expected to report only missions that really moved, so a gain of zero or
        // less fails the test.
        Assert.True(gain.Progress > 0);
        Mission(gain.Id).Progress = tables.GetAchieveData(gain.Id)!.Advance(Mission(gain.Id).Progress, gain.Progress);
    }

    private void Credit(ItemContentT item)
    {
        switch (item.Id)
        {
            // The arms are tried from top to bottom: a card id also lies below LastBox, so cards
            // must be caught before boxes.
            case <= ItemIds.LastCard: AddCopies(item.Id, item.Number); break;
            // A box is never held as an item; its contents are credited one by one, and may be
            // boxes themselves.
            case <= ItemIds.LastBox: item.Item.ForEach(Credit); break;
            case ItemIds.Gold: User.Gold += item.Number; break;
            case ItemIds.Gem: User.Gem += item.Number; break;
            case >= ItemIds.FirstRoom: account.RoomTable.Add(new RoomTableT { Uuid = item.Uuid, Id = item.Id }); break;
            default: Item(item.Id).Number += item.Number; break;
        }
    }

    private void AddCopies(int id, int count)
    {
        var card = Card(id);
        (card.Active, card.Number, Chips(card).Number) =
            new CardHolding(card.Active, card.Number, Chips(card).Number).Grant(count, IsBuilding(card), card.Level == Define.maxCardLevel);
    }

    private void Buy(int emoticon)
    {
        User.Gem -= tables.GetEmojiData(emoticon)!.price;
        Item(emoticon).Number++;
    }

    private void Start(int stage)
    {
        Stage = stage;
        Deck.Where(card => card.Number > 0).ToList().ForEach(card => card.Number--);
    }

    private void Clear(StageClearT clear)
    {
        // Two stages share a byte, the even one in the low four bits and the odd one in the high
        // four. Stage 3 with 5 stars sets 5 << 4 = 0x50 in byte 1. The OR keeps what earlier
        // clears earned.
        account.PlayTable[0].ChapterStar[Stage / 2] |= (byte)(clear.Star << (Stage % 2 * 4));
        clear.Item.ForEach(Credit);
    }

    private void Activate(CardTableT card)
    {
        var rarity = tables.GetCardRate(card.Id);
        User.Gold -= tables.LevelingData.GetCardNeedGold(rarity, 0);
        // The copies left after the price also become the chip count: 20 copies and a need of 5
        // leave both at 15.
        Chips(card).Number = card.Number -= tables.LevelingData.GetCardNeedDataChip(rarity, 0);
        card.Active = true;
    }

    private void Upgrade(CardTableT card)
    {
        var (rarity, robots) = (tables.GetCardRate(card.Id), Item(ItemIds.Sc01));
        // Must run before the level is raised below, as the price goes by the present level. No
        // message handled here puts robots to work, so all of them count as free.
        var price = UpgradePrice.Of(tables.LevelingData, rarity, card.Level, IsBuilding(card), robots.Number, robotsAtWork: 0);
        User.Gold -= price.Gold;
        // The postfix increment reads the experience for the old level and then raises the card.
        User.Exp += tables.LevelingData.GetCardExp(rarity, card.Level++);
        robots.Number -= price.Robots;
        Chips(card).Number -= price.DataChips;
    }
}
