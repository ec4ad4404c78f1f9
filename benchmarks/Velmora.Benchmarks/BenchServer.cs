using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Testing.Wire;

namespace Velmora.Benchmarks;

/// <summary>A server on the real clock and a fresh database, and the connections that are made to it.</summary>
internal sealed class BenchServer : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-bench-");
    private readonly List<IDisposable> connections = [];
    private readonly LocalServer server;
    private int players;

    /// <param name="seed">Makes what the server leaves to chance, such as rewards, the same on every run.</param>
    public BenchServer(int? seed = null)
    {
        var options = new ServerOptions
        {
            DataFolder = folder.FullName,
            Tables = GameTables.LoadBuiltIn(),
            Settings = Settings.Committed with { SkipTutorials = true },
            Random = seed is { } fixedSeed ? new Random(fixedSeed) : new Random(),
        };
        server = LocalServer.StartAsync(options).Result;
    }

    /// <summary>Gives each client a thread of its own, since it blocks while it waits, and gathers their samples.</summary>
    public static List<double> AllAtOnce<T>(IEnumerable<T> clients, Func<T, List<double>> measure)
    {
        var runs = clients.Select(client => Task.Factory.StartNew(() => measure(client), TaskCreationOptions.LongRunning)).ToList();
        return [.. runs.SelectMany(run => run.Result)];
    }

    public ServerAddress Address => ServerAddress.Of(server);

    /// <summary>What a client is told of the server, the store's address and certificate among it.</summary>
    public ConnectionInfo Connection => server.Connection;

    /// <summary>A new player, from a loopback address of its own, as players come from many machines.</summary>
    public WirePlayer LogIn() => Keep(new WirePlayer(Address, from: NextAddress()));

    /// <summary>The player's battle connection, from its address.</summary>
    public WireClient Battle(WirePlayer player) => Keep(Address.Battle(player.From));

    public void Dispose()
    {
        connections.ForEach(connection => connection.Dispose());
        server.DisposeAsync().AsTask().Wait();
        folder.Delete(recursive: true);
    }

    /// <summary>127.0.0.2, 127.0.0.3 and on through 127.0.0.0/8, passing over the ends of each last byte's range.</summary>
    private IPAddress NextAddress()
    {
        var number = Interlocked.Increment(ref players);
        var host = 2 + (number - 1) / 253 * 256 + (number - 1) % 253;
        return new IPAddress([127, (byte)(host >> 16), (byte)(host >> 8), (byte)host]);
    }

    private T Keep<T>(T connection) where T : IDisposable
    {
        connections.Add(connection);
        return connection;
    }
}
