using Velmora.Client.Data.Cards;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data;

// What the deck screen and the card detail change once the server has agreed.
public static partial class GameData
{
    public static void SelectDeck(int deck) => selectDeckIndex = deck;

    /// <summary>Puts a card into a slot of a deck; where the deck holds it already, the two slots swap, as on the server.</summary>
    public static void PlaceInDeck(int deck, int slot, int cardId)
    {
        for (var former = 0; former < DeckRules.DeckSize; former++)
        {
            if (former != slot && userDecks[deck, former]?.cardId == cardId)
                userDecks[deck, former] = userDecks[deck, slot];
        }

        userDecks[deck, slot] = GetUserCardData(cardId);
    }

    /// <inheritdoc cref="PlaceInDeck"/>
    public static void PlaceEmoticon(int slot, int emoticonId) => DeckRules.Place(userEmoticonDeck, slot, emoticonId);

    /// <summary>A bought emoticon is held once, as the server records it and as one that comes as a reward is.</summary>
    public static void AddEmoticon(int emoticonId) => AddCountedItem(emoticonId, 1);

    /// <summary>An emoticon bought for gems.</summary>
    public static void BuyEmoticon(int emoticonId, int gems)
    {
        AddGem(-gems);
        AddEmoticon(emoticonId);
    }

    /// <summary>The cores become a level 1 card for the gold that activation costs.</summary>
    public static void ActivateCard(UserCardData card, int gold)
    {
        AddGold(-gold);
        ActivateCard(card);
    }

    /// <summary>The cores become a level 1 card; each one beyond the need is a copy and a data chip.</summary>
    public static void ActivateCard(UserCardData card)
    {
        var activated = CardGrowth.Activate(new CardHolding(card.isActive, card.cardCnt, card.DataChipCnt), CardGrowth.ActivationCores(DataMgr.LevelingData, card.CardRate));
        (card.isActive, card.cardLevel, card.cardCnt, card.DataChipCnt) = (true, 1, activated.Count, activated.DataChips);
        card.SetCardData();
    }

    /// <summary>Raises a card by a level at the price that the server charged, and credits the player's experience for it.</summary>
    public static void UpgradeCard(UserCardData card, UpgradePrice price)
    {
        Exp += CardGrowth.Experience(DataMgr.LevelingData, card.CardRate, card.cardLevel);
        AddGold(-price.Gold);
        card.DataChipCnt -= price.DataChips;
        if (price.Robots > 0)
            EnableSc01 -= price.Robots;
        card.cardLevel++;
        card.SetCardData();
    }

    /// <summary>
    /// A new player level comes with a fresh allowance of affinity. The server hears of the level first, so the points that
    /// wait for their batch, and those of a batch that it has not answered yet, count against the new allowance.
    /// </summary>
    public static void ResetAffinityUsage() => AffinityUsage = UncountedAffinityOfToday;
}
