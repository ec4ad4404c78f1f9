/*
 * Runs a LocalServer inside the test process, with a temporary folder for its data, a virtual
 * clock and a fixed random seed. The constructor blocks until the server has started. LogIn then
 * connects players to its address, and Pass moves the clock that the server was given. Dispose
 * ends players, server and folder in that order.
 */
using System;
using System.Collections.Generic;
using System.IO;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Testing;
using Velmora.Testing.Wire;

namespace Velmora.Client.Tests.Support;

/// <summary>The real server on loopback with players that speak its protocol directly, for a test of what the client makes of replies.</summary>
internal sealed class LoopbackGame : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by all instances, so only the first game in a run pays
    /// for it.
    /// </summary>
    private static readonly Lazy<GameTables> Tables = new(() => GameTables.LoadBuiltIn());

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-loopback-");
    private readonly VirtualClock clock = new(DateTimeOffset.FromUnixTimeMilliseconds(Bench.StartMs));
    private readonly List<WirePlayer> players = [];
    private readonly LocalServer server;

    public LoopbackGame() => server = LocalServer.StartAsync(new ServerOptions
    {
        DataFolder = folder.FullName,
        ContentFolder = Path.Combine(folder.FullName, "cdn"),
        Tables = Tables.Value,
        Settings = Settings.Committed with { SkipTutorials = true },
        Time = clock,
        Random = new Random(1),
        Log = _ => { },
        OnFault = fault => throw new InvalidOperationException($"The server failed: {fault}"),
    }).GetAwaiter().GetResult();

    /// <param name="login">A new guest by default.</param>
    public WirePlayer LogIn(LoginT? login = null)
    {
        players.Add(new WirePlayer(ServerAddress.Of(server), login));
        return players[^1];
    }

    public void Pass(TimeSpan time) => clock.Advance(time);

    public void Dispose()
    {
        // Players go before the server they are connected to, and the folder goes last because the
        // server works in it until it has stopped.
        players.ForEach(player => player.Dispose());
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        folder.Delete(recursive: true);
    }
}
