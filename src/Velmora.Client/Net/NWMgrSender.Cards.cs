/*
 * Builds the requests that change decks, emoticon slots, cards and affinity. Slot and deck indexes
 * travel as signed bytes and are narrowed with a check while the body is built, so a bad index
 * throws before Send bans input or writes anything.
 */
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Cards;

namespace Velmora.Client.Net;

// Decks, cards and emoticons.
public sealed partial class NWMgrSender
{
    /// <summary>
    /// Both indexes must lie in -128 to 127: 127 passes, 128 throws OverflowException and nothing
    /// is sent.
    /// </summary>
    public Request Send_DeckSlotChange(int deckSlotIdx, int cardSlotIdx, int cardID) => Send(
        new DeckSlotChangeT { DeckIndex = checked((sbyte)deckSlotIdx), SlotIndex = checked((sbyte)cardSlotIdx), CardId = cardID },
        bansInput: true);

    public Request Send_ActiveDeck(int activeDeck) => Send(new ActiveDeckT { Index = checked((sbyte)activeDeck) }, bansInput: true);

    public Request Send_EmoticonSlotChange(int slotIdx, int emoticonID) =>
        Send(new EmoticonDeckT { Index = checked((sbyte)slotIdx), Id = emoticonID }, bansInput: true);

    public Request Send_EmoticonBuy(int emoticonID) => Send(new EmoticonBuyT { Id = emoticonID }, bansInput: true);

    /// <summary>
    /// The sequence is read once, during this call, and each card becomes a row of id and number.
    /// </summary>
    public Request Send_CreateCard(IEnumerable<UserItemData> productCardData) =>
        Send(new StackCombineT { Recipe = [.. productCardData.Select(card => new ItemTableT { Id = card.id, Number = card.number })] });

    public Request Send_UpgradeCard(int id) => Send(new CardUpgradeT { CardId = id }, bansInput: true);

    public Request Send_CoreActive(int id) => Send(new CoreActiveT { CardId = id }, bansInput: true);

    public Request Send_Affinityuse(int day, int id, int cnt) => Send(new AffinityUseT { Day = day, CardId = id, AffinityValue = cnt });

    public Request Send_AffinityReward(int id) => Send(new AffinityRewardT { CardId = id });
}
