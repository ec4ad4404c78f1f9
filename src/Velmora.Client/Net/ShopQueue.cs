using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Net;

/// <summary>
/// The shop's purchases, one on the line at a time. A reply is taken by the handler of its kind, so a second purchase sent before the
/// first was answered would be handed the first one's reply: its cell, its price. Each reply here reaches the purchase that asked for it,
/// and its change of the player's state is made also when the shop has been left.
/// </summary>
public static class ShopQueue
{
    private static readonly Queue<Purchase> waiting = [];
    private static Purchase? asking;

    /// <summary>The purchases sent or waiting to be, for a screen that wants its buttons to say so.</summary>
    public static int Count => waiting.Count + (asking is null ? 0 : 1);

    /// <param name="send">Sends the request once the ones before it are answered.</param>
    /// <param name="granted">Applies the reply to <c>GameData</c> first, then to whatever of the shop is still there.</param>
    public static void Buy(Func<Request> send, Action<ShopBuy> granted, Refusal refused)
    {
        waiting.Enqueue(new Purchase(send, granted, refused));
        if (asking is null)
            SendNext();
    }

    private static void SendNext()
    {
        if (!waiting.TryDequeue(out var next))
        {
            asking = null;
            return;
        }

        asking = next;
        next.Send().Then(
            (ShopBuy reply) => Finish(() => next.Granted(reply)),
            Refusal.With(result => Finish(() => next.Refused.Handle(result))));
    }

    /// <summary>
    /// A new connection hears no reply that the old one lost. The purchase on its way is refused here, so that its cell takes taps again
    /// and the next one goes; a store purchase among them stays pending with the store, which delivers it after the next login.
    /// </summary>
    public static void LoseReply()
    {
        if (asking is not { } lost)
            return;
        NWMgr.mainReader.DelFunc(Packet.ShopBuy);
        Finish(() => lost.Refused.Handle(ResultType.ERROR_NULL));
    }

    /// <summary>A purchase whose handler fails still lets the next one go.</summary>
    private static void Finish(Action handle)
    {
        try
        {
            handle();
        }
        finally
        {
            SendNext();
        }
    }

    private sealed record Purchase(Func<Request> Send, Action<ShopBuy> Granted, Refusal Refused);
}
