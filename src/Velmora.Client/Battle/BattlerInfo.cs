using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

/// <summary>Who fights the next battle, and with what. The screen that starts one calls <see cref="Init"/> first.</summary>
public static partial class BattlerInfo
{
    /// <summary>The <see cref="VictoryGuid"/> of a draw.</summary>
    public const long NoVictor = -1;

    private const long LocalOwnKey = 666;
    private const long LocalOtherKey = 333;
    private const int NoLane = -1;

    public static long roomCode;
    public static long myKey = LocalOwnKey;
    public static long otherKey = LocalOtherKey;

    /// <summary>The lane of a side's main building; negative until it is chosen.</summary>
    public static int myMainPos = NoLane, otMainPos = NoLane;

    /// <summary>The opponent of a match.</summary>
    public static PvpInfoT othInfo = new() { Name = "" };

    public static PvpStartT pvpStart = new();
    public static E_BattleState battleState;
    public static long VictoryGuid;

    public enum E_BattleState
    {
        NONE,
        ACTION,
        END,
    }

    /// <summary>The server time at which the build phase of a match ends.</summary>
    public static long BuildInstallEndMs { get; set; }

    /// <summary>This client is the host of its match.</summary>
    public static bool IsFirstUser => myKey == pvpStart.Key1;

    public static bool IsAI => othInfo.IsAi;

    public static void Init()
    {
        ClearCards();
        (myKey, otherKey) = (LocalOwnKey, LocalOtherKey);
        myMainPos = otMainPos = NoLane;
        battleState = E_BattleState.NONE;
        VictoryGuid = 0;
        BuildInstallEndMs = 0;
    }

    public static bool IsMine(long userKey) => userKey == myKey;

    public static void SetPvpInfo(PvpInfoT info, E_GameMode mode)
    {
        othInfo = info;
        AddMatchDeck(info.Deck, mode, AddOtCard);
    }

    /// <summary>Takes the own deck from the server, by the same rule by which the opponent's client reads it.</summary>
    public static void SetMyMatchDeck(List<CardTableT> deck, E_GameMode mode) => AddMatchDeck(deck, mode, AddMyCard);

    /// <summary>Takes keys, main lanes and the order of both decks from the start of a match.</summary>
    public static void SetPvpStartNShuffle(PvpStartT start)
    {
        pvpStart = start;
        var host = (Key: start.Key1, Main: start.Main1, Order: start.Shuffle1);
        var peer = (Key: start.Key2, Main: start.Main2, Order: start.Shuffle2);
        var (own, other) = IsFirstUser ? (host, peer) : (peer, host);
        (myKey, myMainPos) = (own.Key, own.Main);
        (otherKey, otMainPos) = (other.Key, other.Main);
        PutInOrder(myUseCard, own.Order);
        PutInOrder(otUseCard, other.Order);
    }

    public static void SetReplay(RePlayInfo record)
    {
        Init();
        (myKey, myMainPos) = (record.myKey, record.myMainPos);
        (otherKey, otMainPos) = (record.otherKey, record.otMainPos);
        record.myShuffleUseCard.ForEach(AddMyCard);
        record.otShuffleUseCard.ForEach(AddOtCard);
    }

    private static void AddMatchDeck(List<CardTableT> deck, E_GameMode mode, Action<int, int, bool, bool> add)
    {
        var isChallenge = mode == E_GameMode.CHALLENGE;
        foreach (var (slot, card) in deck.Index())
        {
            add(card.Id, isChallenge ? Define.fixedLevel : card.Level, !isChallenge && card.Number <= 0,
                IsAbleTrancendence(slot, DataMgr.GetCardType(card.Id)));
        }
    }

    private static void PutInOrder(List<UserCardData> deck, List<int> order)
    {
        if (deck.Count != DeckSize)
            throw new InvalidOperationException($"A match needs decks of {DeckSize} cards, not {deck.Count}.");
        var playable = deck[..^BuildingSlots];
        deck.RemoveRange(0, playable.Count);
        deck.InsertRange(0, order.Select(id => playable.Find(card => card.cardId == id)).OfType<UserCardData>());
    }
}
