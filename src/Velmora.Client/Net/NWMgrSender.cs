using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Engine.Time;
using Velmora.Protocol;

namespace Velmora.Client.Net;

/// <summary>The requests of one connection. None checks the connection, registers a handler or retries; a failed write throws.</summary>
public sealed partial class NWMgrSender(Connector? cnt)
{
    private readonly bool dropsAll;

    private NWMgrSender()
        : this(null) => dropsAll = true;

    /// <summary>Writes nothing: its requests only name their reply, for one who awaits it whether or not a request went out.</summary>
    public static NWMgrSender Nowhere { get; } = new();

    public bool IsConnect => cnt?.IsConnect() == true;

    /// <param name="isSecurity">Enciphers the frame.</param>
    /// <param name="progress">Bans input until the reply.</param>
    /// <param name="pktType">The kind of request.</param>
    /// <param name="body">The generated object of that kind, or null for a kind that goes without.</param>
    public void WriteMessage(bool isSecurity, bool progress, Packet pktType, object? body)
    {
        if (dropsAll)
            return;
        var connector = cnt ?? throw new InvalidOperationException($"{pktType} cannot be sent before a connection was made.");
        var builder = Messages.Build(pktType, body);
        if (progress)
            NWMgr.mainReader.InputBan(pktType);
        NWMgr.lastSendTick = Clock.UtcNow.Ticks;
        connector.Write(builder, isSecurity);
        AppShell.Current?.Trace($"[Send][{pktType}]");
    }

    private Request Send(object body, bool enciphered = false, bool bansInput = false)
    {
        var kind = Messages.KindOf(body.GetType());
        WriteMessage(enciphered, bansInput, kind, body);
        return new Request(kind);
    }

    private Request SendBare(Packet kind, bool bansInput = false)
    {
        WriteMessage(isSecurity: false, progress: bansInput, kind, body: null);
        return new Request(kind);
    }
}
