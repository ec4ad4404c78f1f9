using System;
using System.Collections.Generic;

namespace Velmora.Server.Transport;

/// <summary>
/// Holds back what one thread sends, and the connections it closes, until the changes that they report are stored; then lets
/// them go in the order in which they came. Other threads send as ever meanwhile.
/// </summary>
internal sealed class Outbox
{
    [ThreadStatic]
    private static Outbox? current;

    // A payload of null closes the connection once what came before it has gone out.
    private readonly List<(Peer Peer, byte[]? Payload, bool IsEnciphered)> held = [];

    /// <summary>What this thread sends now waits here, if anything does.</summary>
    public static Outbox? Current => current;

    /// <summary>From now until <see cref="Stop"/>, what this thread sends waits in the outbox returned.</summary>
    public static Outbox Hold() => current = new Outbox();

    /// <summary>This thread sends at once again; what it held stays held until it is delivered or dropped.</summary>
    public static void Stop() => current = null;

    public void Add(Peer peer, byte[]? payload, bool isEnciphered) => held.Add((peer, payload, isEnciphered));

    /// <summary>Sends all that waits, in its order.</summary>
    public void Deliver()
    {
        foreach (var (peer, payload, isEnciphered) in held)
        {
            if (payload is null)
                peer.Close();
            else
                peer.Send(payload, isEnciphered);
        }
        held.Clear();
    }

    /// <summary>Forgets all that waits: it told of changes that were not stored.</summary>
    public void Drop() => held.Clear();
}
