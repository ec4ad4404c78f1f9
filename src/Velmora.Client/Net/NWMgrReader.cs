using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Client.Net;

/// <summary>
/// Hands every received message to the handler of its kind, and keeps input banned while a reply is awaited.
/// A request's one-shot handler comes with it (<see cref="Request"/>); persistent ones hear what the server pushes.
/// </summary>
public sealed partial class NWMgrReader
{
    private readonly Dictionary<Packet, Action<Message>> readclt = [];
    private readonly Dictionary<Packet, Action<Message>> readcltDel = [];
    private readonly Dictionary<Packet, Action<Message>> unawaited = [];
    private readonly List<Packet> inputBanList = [];
    private Action<Packet>? OnRead;

    /// <param name="OnRead">Hears of every message that is no server state, before its handler does.</param>
    public void Init(Action<Packet> OnRead)
    {
        this.OnRead = OnRead;
        inputBanList.Clear();
    }

    /// <param name="imDel">Whether the handler runs once only. A persistent handler hides a one-shot one of the same kind.</param>
    /// <param name="type">The kind of message.</param>
    /// <param name="func">Replaces an earlier handler of its sort.</param>
    public void RegistFunc(bool imDel, Packet type, Action<Message> func)
    {
        var handlers = imDel ? readcltDel : readclt;
        if (handlers.ContainsKey(type))
            Log.Info($"override reader [type : {type}]");
        handlers[type] = func;
    }

    /// <summary>Registers a one-shot handler.</summary>
    public void RegistFunc(Packet type, Action<Message> func) => readcltDel[type] = func;

    /// <summary>Hears a kind when nothing else waits for it: what the server tells of something that this client has left.</summary>
    public void RegistUnawaited(Packet type, Action<Message> func) => unawaited[type] = func;

    public void DelFunc(Packet type)
    {
        readcltDel.Remove(type);
        readclt.Remove(type);
    }

    public void DelAll()
    {
        readcltDel.Clear();
        readclt.Clear();
    }

    /// <summary>Verifies and dispatches one payload. Whatever goes wrong is logged, and the next is read as usual.</summary>
    public void MessageRead(byte[] buffer)
    {
        try
        {
            if (!Messages.TryRead(buffer, out var message))
                Log.Error($"Dropped a malformed message of {buffer.Length} bytes.");
            else if (IsServerState(message.ResultType))
                HandleServerState(message);
            else
                Dispatch(message);
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
        }
    }

    public void InputBan(Packet packet)
    {
        if (inputBanList.Contains(packet))
            return;

        inputBanList.Add(packet);
        AppShell.Current?.SetWaiting(true);
    }

    /// <summary>Lifts the kind's ban. The overlay goes even while other kinds are still banned.</summary>
    public void CheckInutBan(Packet packet)
    {
        if (inputBanList.Remove(packet))
            AppShell.Current?.SetWaiting(false);
    }

    /// <summary>For when the connection is gone on which the replies would have come.</summary>
    public void ClearInputBans()
    {
        inputBanList.Clear();
        AppShell.Current?.SetWaiting(false);
    }

    private void Dispatch(Message message)
    {
        var kind = message.PktType;
        OnRead?.Invoke(kind);
        if (!readclt.TryGetValue(kind, out var handler) && !readcltDel.Remove(kind, out handler)
            && !unawaited.TryGetValue(kind, out handler))
        {
            Log.Warning($"Not Fount Message Reader [type : {kind}]");
            return;
        }

        AppShell.Current?.Trace($"[Read][{kind}]");
        CheckInutBan(kind);
        handler(message);
    }
}
