using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Engine.Services;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

public static partial class BattlerInfo
{
    /// <summary>A side's deck in the order of drawing; the main and the side building come last.</summary>
    public static readonly List<UserCardData> myUseCard = [], otUseCard = [];

    /// <summary>Every card that a side may come to have on the field: its deck, what that summons, and what the stage spawns.</summary>
    public static readonly List<UserCardData> myUseCardAll = [], otUseCardAll = [];

    private const int DeckSize = 10;
    private const int BuildingSlots = 2;
    private const int MixSwaps = 4;
    private const int HighestBattleLevel = 16;

    public static bool IsSettingMyCard => myUseCard.Count > 0;

    /// <summary>The card whose face stands for the player: the first of the deck, before any shuffle.</summary>
    public static int? MyLeaderId => myUseCardAll.FirstOrDefault()?.cardId;

    public static int? OtherLeaderId => otUseCardAll.FirstOrDefault()?.cardId;

    public static bool IsAbleTrancendence(int slot, E_CardType type) => DeckRules.MayTranscend(slot, type);

    /// <summary>Makes a card with a record of its own, which the battle may change. A prototype fights below its level.</summary>
    public static UserCardData SetUserCard(int id, int level, bool isProto, bool ableTrancendence)
    {
        isProto &= DataMgr.GetCardType(id) != E_CardType.BUILD;
        return MakeCard(id, isProto ? Math.Clamp(level - Define.protoMinusLevel, 1, HighestBattleLevel) : level, isProto, ableTrancendence);
    }

    public static void AddMyCard(int id, int level, bool isProto, bool ableTrancendence) =>
        AddMyCard(SetUserCard(id, level, isProto, ableTrancendence));

    public static void AddMyCard(UserCardData card)
    {
        myUseCard.Add(card);
        AddMyCardAll(card);
    }

    public static void AddMyCardAll(UserCardData card) => AddWithSubCard(myUseCardAll, card);

    public static void AddOtCard(int id, int level, bool isProto, bool ableTrancendence) =>
        AddOtCard(SetUserCard(id, level, isProto, ableTrancendence));

    public static void AddOtCard(UserCardData card)
    {
        otUseCard.Add(card);
        AddOtCardAll(card);
    }

    public static void AddOtCardAll(UserCardData card) => AddWithSubCard(otUseCardAll, card);

    public static UserCardData? GetMyCardData(int id) => FindCard(myUseCardAll, id);

    public static UserCardData? GetOtherCardData(int id) => FindCard(otUseCardAll, id);

    /// <summary>Mixes a deck for a stage. Its buildings stay where they are.</summary>
    public static void MixCard(List<UserCardData> deck)
    {
        var playable = deck.Count - BuildingSlots;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(playable, nameof(deck));
        for (var swap = 0; swap < MixSwaps; swap++)
        {
            var (a, b) = (Platform.Chance.Next(playable), Platform.Chance.Next(playable));
            (deck[a], deck[b]) = (deck[b], deck[a]);
        }
    }

    private static void ClearCards()
    {
        myUseCard.Clear();
        myUseCardAll.Clear();
        otUseCard.Clear();
        otUseCardAll.Clear();
    }

    private static UserCardData MakeCard(int id, int level, bool isProto, bool ableTrancendence)
    {
        var card = new UserCardData(id, level) { prefabId = id, IsProto = isProto, ableTrancendence = ableTrancendence };
        card.SetCardData();
        return card;
    }

    private static void AddWithSubCard(List<UserCardData> cards, UserCardData card)
    {
        cards.Add(card);
        if (card.data.subCardId != 0)
            cards.Add(MakeCard(card.data.subCardId, card.cardLevel, card.IsProto, ableTrancendence: false));
    }

    private static UserCardData? FindCard(List<UserCardData> cards, int id)
    {
        foreach (var card in cards)
        {
            if (card.cardId == id)
                return card;
        }
        return null;
    }

    /// <summary>Takes the player's selected deck into the battle, unless the battle brings its own.</summary>
    public static void TakeSelectedDeck()
    {
        if (GameData.gameMode == E_GameMode.ALL || IsSettingMyCard)
            return;
        var isChallenge = GameData.gameMode == E_GameMode.CHALLENGE;
        foreach (var (slot, card) in GameData.SelectedDeck.Index())
        {
            AddMyCard(card.cardId, isChallenge ? Define.fixedLevel : card.cardLevel, !isChallenge && card.IsProto,
                IsAbleTrancendence(slot, card.data.cardType));
        }
    }

    /// <summary>Fixed decks for a battle that nobody is logged in to.</summary>
    public static void AddTestDecks()
    {
        foreach (var id in (int[])[18, 2, 10, 16, 9, 207, 8, 9, 411, 411])
            AddMyCard(id, level: 1, isProto: false, ableTrancendence: !BattleCardIds.IsBuilding(id));
        foreach (var id in (int[])[2, 2, 2, 2, 207, 207, 207, 411, 411])
            AddOtCard(id, level: 1, isProto: false, ableTrancendence: true);
    }
}
