using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Tables.Rules;
using Velmora.Testing;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Server.Tests;

/// <summary>Gives each test a server of its own, with the real tables and a virtual clock. A fault in the server fails the test.</summary>
public abstract class ServerTest : IAsyncLifetime
{
    /// <summary>Noon on a Tuesday, the second day of a challenge season.</summary>
    private static readonly DateTimeOffset Start = new(2030, 1, 8, 12, 0, 0, TimeSpan.Zero);

    private readonly ConcurrentQueue<Exception> faults = [];
    private readonly List<IDisposable> clients = [];

    protected static GameTables Tables { get; } = GameTables.LoadBuiltIn();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("velmora-server-").FullName;

    protected VirtualClock Clock { get; } = new(Start);

    protected ConcurrentQueue<string> Log { get; } = [];

    protected LocalServer Server { get; private set; } = null!;

    protected ServerAddress Address => ServerAddress.Of(Server);

    protected int Today => GameDay.Of(Clock.GetUtcNow().ToUnixTimeMilliseconds());

    protected ServerOptions Options => new()
    {
        DataFolder = Folder,
        ContentFolder = Path.Combine(Folder, "cdn"),
        Tables = Tables,
        Settings = Settings.Committed with { AllowCheat = true, SkipTutorials = false, Coupons = ["GIFT"] },
        Time = Clock,
        Random = new Random(1),
        Log = Log.Enqueue,
        OnFault = faults.Enqueue,
    };

    public async ValueTask InitializeAsync() => Server = await LocalServer.StartAsync(Options);

    public async ValueTask DisposeAsync()
    {
        GC.SuppressFinalize(this);
        clients.ForEach(client => client.Dispose());
        await Server.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(faults);
    }

    protected static string Json(object value) => JsonSerializer.Serialize(value);

    /// <param name="whileStopped">Works on the data folder while no server holds it.</param>
    protected async Task Restart(ServerOptions? options = null, Action? whileStopped = null)
    {
        await Server.DisposeAsync();
        whileStopped?.Invoke();
        Server = await LocalServer.StartAsync(options ?? Options);
    }

    protected WirePlayer LogIn(LoginT? login = null) => Keep(new WirePlayer(Address, login));

    protected WirePlayer LogInAgain(WirePlayer player) => LogIn(player.Credentials);

    /// <summary>Closes a client when the test ends.</summary>
    protected T Keep<T>(T client) where T : IDisposable
    {
        clients.Add(client);
        return client;
    }

    protected void Pass(double seconds = 0, int days = 0)
    {
        WaitForServer();
        Clock.Advance(TimeSpan.FromSeconds(seconds) + TimeSpan.FromDays(days));
    }

    /// <summary>A reply may arrive while the server is still busy with what follows from its request.</summary>
    protected void WaitForServer()
    {
        var open = clients.Select(client => (client as WirePlayer)?.Game ?? client).OfType<WireClient>().ToList();
        bool IsBusy(ConnectionTraffic line) => open.Exists(client => client.IsAheadOf(line));
        Assert.True(SpinWait.SpinUntil(() => !Server.Traffic.Any(IsBusy), TimeSpan.FromSeconds(20)));
    }
}
