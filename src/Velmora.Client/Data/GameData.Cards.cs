using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data.Cards;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data;

// The card collection, the decks and the emoticon deck.
public static partial class GameData
{
    public static readonly List<UserCardData> userCardDataList = [];

    /// <summary>By deck and slot. A slot holds the very record of <see cref="userCardDataList"/>.</summary>
    public static readonly UserCardData?[,] userDecks = new UserCardData?[DeckRules.DeckCount, DeckRules.DeckSize];

    public static readonly int[] userEmoticonDeck = new int[DeckRules.EmoticonSlots];
    public static int selectDeckIndex;

    /// <summary>The cards of the deck in use, in slot order, without the empty slots.</summary>
    public static IEnumerable<UserCardData> SelectedDeck =>
        Enumerable.Range(0, DeckRules.DeckSize).Select(slot => userDecks[selectDeckIndex, slot]).OfType<UserCardData>();

    /// <summary>No battle starts with an empty slot.</summary>
    public static bool IsDeckComplete => SelectedDeck.Count() == DeckRules.DeckSize;

    public static UserCardData? GetUserCardData(int cardId) => userCardDataList.Find(card => card.cardId == cardId);

    public static UserCardData? GetDataChipIdToUserCard(int dataChipId) => GetUserCardData(ItemIds.CardOf(dataChipId));

    /// <summary>Spends the copies that a battle costs.</summary>
    public static void UseCard()
    {
        foreach (var card in SelectedDeck.Where(card => card.CardCnt > 0))
            card.CardCnt--;
    }

    /// <summary>Marks the prototypes of the deck in use and counts them.</summary>
    public static int ProtoCheck()
    {
        foreach (var card in SelectedDeck)
            card.ProtoCheck();
        return SelectedDeck.Count(card => card.IsProto);
    }

    /// <summary>An advert's reward: a copy for each prototype of the deck in use that is activated, and so can hold one.</summary>
    /// <returns>The ids of the cards that got one.</returns>
    public static List<int> ProtoCardAddCnt()
    {
        var rewarded = new List<int>();
        foreach (var card in SelectedDeck.Where(card => card is { IsProto: true, isActive: true }))
        {
            card.CardCnt++;
            card.IsProto = false;
            rewarded.Add(card.cardId);
        }

        return rewarded;
    }

    /// <summary>
    /// One more of a card, for the debug console, which the server never hears of: a core until the card is active, then a copy,
    /// and with it a data chip below the highest level. A building is one active copy.
    /// </summary>
    public static void CheatCard(int id)
    {
        if (GetUserCardData(id) is not { } card)
        {
            userCardDataList.Add(card = new UserCardData(id));
            card.SetCardData();
        }

        if (card.CardType == E_CardType.BUILD)
            (card.CardCnt, card.isActive) = (1, true);
        else if (!card.isActive)
            card.CoreCnt++;
        else if (card.cardLevel == Define.maxCardLevel)
            card.CardCnt += 2;
        else
            (card.CardCnt, card.DataChipCnt) = (card.CardCnt + 1, card.DataChipCnt + 1);
    }

    private static UserCardData? AddCardRecord(UserCardData card)
    {
        if (DataMgr.GetCardData(card.cardId) is null)
        {
            LogSkipped($"the unknown card {card.cardId}");
            return null;
        }

        card.SetCardData();
        userCardDataList.Add(card);
        return card;
    }

    private static void SettingUserCard(UserCheck userCheck)
    {
        userCardDataList.Clear();
        foreach (var row in Rows.Of(userCheck.CardTableLength, userCheck.CardTable))
        {
            AddCardRecord(new UserCardData(row.Id, row.Level, row.Number, row.Active)
            {
                affinity = row.Affinity,
                affinityReciveReward = row.AffinityReceive,
            });
        }
    }

    private static void SettingActiveDeck(int deck)
    {
        selectDeckIndex = deck is >= 0 and < DeckRules.DeckCount ? deck : 0;
        if (selectDeckIndex != deck)
            LogSkipped($"the active deck {deck}");
    }

    private static void SettingUserDeck(UserCheck userCheck)
    {
        Array.Clear(userDecks);
        foreach (var (deck, row) in Rows.Of(userCheck.CardDeckTableLength, userCheck.CardDeckTable).Take(DeckRules.DeckCount).Index())
        {
            for (var slot = 0; slot < Math.Min(row.CardIDLength, DeckRules.DeckSize); slot++)
                userDecks[deck, slot] = GetUserCardData(row.CardID(slot));
        }
    }

    private static void SettingUserEmoticondeck(UserCheck userCheck)
    {
        for (var slot = 0; slot < Math.Min(userCheck.EmoticonDeckLength, DeckRules.EmoticonSlots); slot++)
            userEmoticonDeck[slot] = userCheck.EmoticonDeck(slot);
    }
}
