/*
 * Credits rewards to the account and builds, in the same pass, the entries that tell the client
 * what it got. Grant picks the path by the item's kind; a box's contents go back through Grant, so
 * entries can nest. Credit and AddRoom change the state and count the gain for missions.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;

namespace Velmora.Server.Game;

internal sealed partial class Player
{
    /// <summary>
    /// Paid once in place of an emoticon already owned, whatever the count.
    /// </summary>
    private const int GoldForOwnedEmoticon = 1000;

    /// <summary>
    /// A reward whose id or value is zero or negative is skipped, without an entry.
    /// </summary>
    public List<ItemContentT> Grant(params IEnumerable<ToolItemData> rewards) =>
        [.. rewards.Where(reward => reward is { id: > 0, value: > 0 }).Select(reward => Grant(reward.id, reward.value))];

    /// <summary>Credits a reward, rolling what is left to chance.</summary>
    /// <returns>The entry that makes the client credit the very same.</returns>
    public ItemContentT Grant(int itemId, int count) => ItemIds.KindOf(itemId) switch
    {
        ItemKind.Box => OpenBoxes(itemId, count),
        ItemKind.Room when count > 1 => Package((int)ItemID.D_ROOM_BOX, 1, Enumerable.Range(0, count).Select(_ => AddRoom(itemId))),
        ItemKind.Room => AddRoom(itemId),
        ItemKind.Emoticon when Owns(itemId) => Credit(ItemIds.Gold, GoldForOwnedEmoticon),
        ItemKind.Emoticon => Credit(itemId, 1),
        _ => Credit(itemId, count),
    };

    public void AddCopies(int cardId, int count)
    {
        if (!Account.Cards.TryGetValue(cardId, out var card))
            Account.Cards[cardId] = card = new OwnedCard();

        // Read before Hold changes the card, so that only the step from inactive to active counts
        // as collected.
        var wasActive = card.IsActive;
        card.Hold(card.Holding.Grant(count, IsBuilding(cardId), card.Level >= Define.maxCardLevel));
        if (card.IsActive && !wasActive)
            CountCollected(cardId);
    }

    private ItemContentT Credit(int itemId, int count)
    {
        switch (ItemIds.KindOf(itemId))
        {
            case ItemKind.Card:
                AddCopies(itemId, count);
                break;
            // ActiveCard refuses a card that is missing or inactive, before anything is counted.
            case ItemKind.DataChip:
                ActiveCard(ItemIds.CardOf(itemId)).DataChips += count;
                break;
            case ItemKind.Stack:
                AddToStack(itemId, count);
                break;
            default:
                AddToBalance(itemId, count);
                break;
        }

        CountEvent(E_AchieveType.OBTAIN, count, itemId);
        return new ItemContentT { Id = itemId, Number = count };
    }

    /// <summary>
    /// Each room is its own object, so the entry carries the Uuid it was stored under.
    /// </summary>
    private ItemContentT AddRoom(int roomId)
    {
        var room = OwnedRoom.New(roomId);
        Account.Rooms.Add(room);
        CountEvent(E_AchieveType.OBTAIN_ROOM, 1);
        return new ItemContentT { Uuid = room.Uuid, Id = roomId, Number = 1 };
    }

    private ItemContentT OpenBoxes(int boxId, int count)
    {
        CountEvent(E_AchieveType.OPEN_BOX, count, boxId);
        var contents = Loot.OpenBoxes(Tables.RandomBoxDatas[boxId], count);
        // Select is lazy: nothing is granted until Package lists the contents.
        return Package(boxId, count, contents.Select(item => Grant(item.Id, item.Count)));
    }

    /// <summary>
    /// With 3 chapters the furthest is index 2.
    /// </summary>
    public Loot Loot => new(Tables, Random, furthestChapter: Account.Chapters.Count - 1);

    /// <summary>
    /// Must run through the contents exactly once, since a second pass would grant them again.
    /// </summary>
    private static ItemContentT Package(int id, int count, IEnumerable<ItemContentT> contents) =>
        new() { Id = id, Number = count, Item = [.. contents] };
}
