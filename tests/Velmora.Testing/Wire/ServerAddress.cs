/*
 * Pairs a server's ports with its frame key, so that each call for a port opens a new connection
 * that the caller must dispose.
 */
using System.Net;
using Velmora.Server;
using Velmora.Tables.Configuration;

namespace Velmora.Testing.Wire;

/// <summary>The way to a server, in this process or another.</summary>
public sealed record ServerAddress(Ports Ports, string FrameKey)
{
    public static ServerAddress Of(LocalServer server) => new(server.Ports, server.Connection.FrameKey);

    /// <summary>
    /// Connects before it returns, so the server must already be listening; without an address it
    /// binds to LocalServer.Address.
    /// </summary>
    public WireClient Login(IPAddress? from = null) => new(Ports.Login, FrameKey, from);

    public WireClient Game(IPAddress? from = null) => new(Ports.Game, FrameKey, from);

    public WireClient Battle(IPAddress? from = null) => new(Ports.Battle, FrameKey, from);
}
