using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Net;
using System.Text;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Testing.Wire;

namespace Velmora.Benchmarks;

/// <summary>
/// A server on the real clock and a fresh database, and the connections that are made to it. The server runs in a process of its
/// own, as it does on a machine that players reach from theirs: the hundreds of clients' threads and garbage are not its to collect.
/// </summary>
internal sealed class BenchServer : IDisposable
{
    /// <summary>Runs the server in this process until its input ends: the seed, or "-" for none.</summary>
    public const string ServeCommand = "--serve";

    private const string ReadyLine = "serving";
    private const string FailedLine = "failed";
    private const string NoSeed = "-";

    private readonly List<IDisposable> connections = [];
    private readonly Process serving;
    private int players;

    /// <param name="seed">Makes what the server leaves to chance, such as rewards, the same on every run.</param>
    public BenchServer(int? seed = null)
    {
        var start = new ProcessStartInfo("dotnet",
            [typeof(BenchServer).Assembly.Location, ServeCommand, seed?.ToString(CultureInfo.InvariantCulture) ?? NoSeed])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        serving = Process.Start(start)!;
        while (serving.StandardOutput.ReadLine() is { } line)
        {
            if (line.Split(' ') is [ReadyLine, var ports, var connection])
            {
                (Ports, Connection) = (JsonSerializer.Deserialize<Ports>(Decode(ports))!, ConnectionInfo.Parse(Decode(connection)));
                return;
            }

            if (line.Split(' ') is [FailedLine, var why])
            {
                serving.WaitForExit();
                throw new ServerStartException(Decode(why));
            }
        }
        serving.WaitForExit();
        throw new InvalidOperationException($"The server ended with {serving.ExitCode} before it served; what it wrote is above.");
    }

    public ServerAddress Address => new(Ports, Connection.FrameKey);

    /// <summary>What a client is told of the server, the store's address and certificate among it.</summary>
    public ConnectionInfo Connection { get; }

    private Ports Ports { get; }

    /// <summary>Gives each client a thread of its own, since it blocks while it waits, and gathers their samples.</summary>
    public static List<double> AllAtOnce<T>(IEnumerable<T> clients, Func<T, List<double>> measure)
    {
        var runs = clients.Select(client => Task.Factory.StartNew(() => measure(client), TaskCreationOptions.LongRunning)).ToList();
        return [.. runs.SelectMany(run => run.Result)];
    }

    /// <summary>A new player, from a loopback address of its own, as players come from many machines.</summary>
    public WirePlayer LogIn() => Keep(new WirePlayer(Address, from: NextAddress()));

    /// <summary>The player's battle connection, from its address.</summary>
    public WireClient Battle(WirePlayer player) => Keep(Address.Battle(player.From));

    public void Dispose()
    {
        connections.ForEach(connection => connection.Dispose());
        serving.StandardInput.Close();
        serving.WaitForExit();
        serving.Dispose();
    }

    /// <summary>The server's side: starts it, says where it is, and stops it once the bench closes this process's input.</summary>
    public static int Serve(string seed)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-bench-");
        try
        {
            var options = new ServerOptions
            {
                DataFolder = folder.FullName,
                Tables = GameTables.LoadBuiltIn(),
                Settings = Settings.Committed with { SkipTutorials = true },
                Random = seed == NoSeed ? new Random() : new Random(int.Parse(seed, CultureInfo.InvariantCulture)),
            };
            LocalServer server;
            try
            {
                server = LocalServer.StartAsync(options).GetAwaiter().GetResult();
            }
            catch (ServerStartException fault)
            {
                // The bench says why, as it would of a server of its own process.
                Console.WriteLine($"{FailedLine} {Encode(fault.Message)}");
                return 1;
            }

            try
            {
                Console.WriteLine($"{ReadyLine} {Encode(JsonSerializer.Serialize(server.Ports))} {Encode(server.Connection.ToJson())}");
                while (Console.In.ReadLine() is not null)
                {
                    // Nothing is said on the way in; its end is the signal.
                }
            }
            finally
            {
                server.DisposeAsync().AsTask().Wait();
            }
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // Each record goes on the one line as a single word.
    private static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static string Decode(string word) => Encoding.UTF8.GetString(Convert.FromBase64String(word));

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
