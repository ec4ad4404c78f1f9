/*
 * Gathers quick taps into batches and sends a batch once the taps pause. ProductCard and Affinity
 * push a card's id into a stream, and OnCreate wires each stream to a counter that runs at every
 * tap and a sender that runs after the quiet period. A production batch may mix cards, while an
 * affinity batch is for one card and one day, so a change of either sends early. OnStackCombine
 * and OnAffinityUse handle the replies and undo what was refused; without a connection the senders
 * undo it themselves.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Net;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Rooms;

namespace Velmora.Client.Shell;

/// <summary>
/// Sends one request for a burst of taps that produce cards or give affinity. The caller has applied each tap to the player's
/// state already; what the server refuses is taken back here.
/// </summary>
public sealed class ContinuousTouchEventItem : Component
{
    /// <summary>
    /// Each tap starts the wait anew, so taps closer together than this keep a burst open however
    /// long it lasts.
    /// </summary>
    private static readonly TimeSpan QuietPeriod = TimeSpan.FromSeconds(0.3);

    private readonly Subject<int> productCardStream = new();
    /// <summary>
    /// Taps by card id since the last send.
    /// </summary>
    private readonly Dictionary<int, int> productCards = [];
    private readonly Subject<int> affinityStream = new();
    private int affinityCardId;
    private int affinityCnt;
    private int day;

    /// <summary>It shares the object of the app's clock, and so outlives every scene.</summary>
    public static ContinuousTouchEventItem Instance => CountTimer.Instance.Object.Get<ContinuousTouchEventItem>()!;

    public void ProductCard(int cardId) => productCardStream.OnNext(cardId);

    public void Affinity(int id) => affinityStream.OnNext(id);

    protected override void OnCreate()
    {
        // Counting has to come before Debounce, which lets just the last tap of a burst through.
        // Quick taps on cards 5, 5 and 7 count 2 for card 5 and 1 for card 7, then cause one
        // SendProduction.
        productCardStream.Do(CountProduction).Debounce(QuietPeriod).Subscribe(_ => SendProduction()).AddTo(this);
        affinityStream.Do(CountAffinity).Debounce(QuietPeriod).Subscribe(_ => SendAffinity()).AddTo(this);
        NWMgr.mainReader.RegistFunc(imDel: false, Packet.StackCombine, OnStackCombine);
        NWMgr.mainReader.RegistFunc(imDel: false, Packet.AffinityUse, OnAffinityUse);
    }

    private static void OnStackCombine(Message message)
    {
        if (message.Pkt<StackCombine>() is not { } reply)
            return;

        // The stacks are taken over whether or not the request succeeded, so after a refusal only
        // the cards are left to take back.
        foreach (var stack in Rows.Of(reply.StackLength, reply.Stack))
        {
            if (Define.pointIDToEnum.TryGetValue(stack.Id, out var type))
                GameData.GetStack((E_RoomType)type)?.Change(stack);
        }

        if (message.ResultType != ResultType.SUCCESS)
        {
            foreach (var order in Rows.Of(reply.RecipeLength, reply.Recipe))
                TakeBackProduction(order.Id, order.Number);
        }

        CountTimer.Instance.ImmediatelyUpdateData();
    }

    private static void OnAffinityUse(Message message)
    {
        if (message.Pkt<AffinityUse>() is not { } batch)
            return;

        GameData.AffinityAnswered(batch.Day, batch.AffinityValue);
        if (message.ResultType != ResultType.SUCCESS)
            TakeBackAffinity(batch.Day, batch.CardId, batch.AffinityValue);
    }

    private static void TakeBackProduction(int cardId, int productions) => GameData.GetUserCardData(cardId)?.Grant(-productions);

    private static void TakeBackAffinity(int givenOn, int cardId, int points) => GameData.TakeBackAffinity(givenOn, cardId, points);

    private void CountProduction(int cardId) => productCards[cardId] = productCards.GetValueOrDefault(cardId) + 1;

    private void CountAffinity(int cardId)
    {
        // An empty batch takes its card and day from the tap that opens it.
        if (affinityCnt == 0)
            (affinityCardId, day) = (cardId, GameData.nowDay);

        // The taps so far belong to the day they were given on, so they are sent before day moves
        // on.
        if (day != GameData.nowDay)
        {
            SendAffinity();
            day = GameData.nowDay;
        }

        // Three taps on card 5 and then one on card 7 send 3 points for card 5 at once; the 1 for
        // card 7 waits for the quiet period.
        if (cardId != affinityCardId)
        {
            SendAffinity();
            affinityCardId = cardId;
        }

        affinityCnt++;
    }

    // A burst that ends without a connection is as good as refused, and no reply will bring the stacks back: they are given back
    // here.
    private void SendProduction()
    {
        // Copied before the clear, so the orders survive it and later taps start a new count.
        List<UserItemData> orders = [.. productCards.Select(order => new UserItemData(order.Key, order.Value))];
        productCards.Clear();
        if (NWMgr.senderM.IsConnect)
        {
            NWMgr.senderM.Send_CreateCard(orders);
            return;
        }

        foreach (var order in orders)
        {
            TakeBackProduction(order.id, order.number);
            GameData.GiveBackStackPoint(order.id, order.number);
        }

        CountTimer.Instance.ImmediatelyUpdateData();
    }

    private void SendAffinity()
    {
        (var points, affinityCnt) = (affinityCnt, 0);
        // Called before the connection is checked, as AffinityAnswered follows on both paths:
        // below when there is no connection, or from OnAffinityUse when the reply arrives.
        GameData.SendAffinityUse(day, points);
        if (NWMgr.senderM.IsConnect)
        {
            NWMgr.senderM.Send_Affinityuse(day, affinityCardId, points);
            return;
        }

        GameData.AffinityAnswered(day, points);
        TakeBackAffinity(day, affinityCardId, points);
    }
}
