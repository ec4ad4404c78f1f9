using System;
using System.Collections.Generic;
using System.Net;
using System.Text;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Connections;
using Velmora.Protocol;
using Velmora.Server.Accounts;
using Velmora.Server.Content;
using Velmora.Server.Game;
using Velmora.Server.Matches;
using Velmora.Server.Store;
using Velmora.Server.Transport;
using Velmora.Tables.Configuration;

namespace Velmora.Server;

/// <summary>Everything the client talks to, on loopback: the login, game and battle ports, the content with the store, and the log upload.</summary>
public sealed class LocalServer : IAsyncDisposable
{
    private readonly ServerOptions options;
    private readonly Database database;
    private readonly ServerIdentity identity;
    private readonly Realm realm;
    private readonly Matchmaker matchmaker;
    private readonly DayWatch dayWatch;
    private readonly Switchboard switchboard;
    private readonly Listeners listeners;

    private LocalServer(ServerOptions options, Database database)
    {
        this.options = options;
        this.database = database;
        identity = ServerIdentity.Load(database, options.Time);
        var gate = new Lock();
        var store = new StoreService(database, gate, options.DataFolder, options.Tables, options.Time);
        realm = new Realm(options, new AccountStore(database), store.Check, gate);
        matchmaker = new Matchmaker(realm);
        dayWatch = new DayWatch(realm);
        switchboard = new Switchboard(options, identity.FrameKey);

        var content = new ContentService(options.ContentFolder, () => Ports);
        var log = new LogService(options.DataFolder);
        var ports = options.UseConfiguredPorts ? options.Settings.Ports : Listeners.AnyFree;
        listeners = new Listeners(ports, options.Settings.ConnectionLimits, identity.Certificate, options.Time)
        {
            Login = Serve(new LoginService(realm)),
            Game = Serve(new GameService(realm, matchmaker)),
            Battle = Serve(new BattleService(matchmaker)),
            Content = http => http.Request.Path.StartsWithSegments(StoreService.BasePath.TrimEnd('/'), StringComparison.Ordinal)
                ? store.ServeAsync(http)
                : content.ServeAsync(http),
            Log = log.ServeAsync,
            Pages = new PageService().ServeAsync,
        };
    }

    /// <summary>Where every port listens.</summary>
    public static IPAddress Address => IPAddress.Loopback;

    /// <summary>The ports that are bound.</summary>
    public Ports Ports => listeners.Bound;

    /// <summary>What a client needs to play here. It holds the frame key.</summary>
    public ConnectionInfo Connection => new(
        ContentUrl: $"{Uri.UriSchemeHttps}://{Address}:{Ports.Content}{ContentService.BasePath}",
        LogUrl: $"{Uri.UriSchemeHttp}://{Address}:{Ports.Log}{LogService.UploadPath}",
        Certificate: EncipheredPin(),
        FrameKey: identity.FrameKey,
        LoginAddress: Address.ToString(),
        LoginPort: Ports.Login,
        PagesUrl: $"{Uri.UriSchemeHttp}://{Address}:{Ports.Log}/");

    /// <summary>The open login, game and battle connections. With a client's own counts they show that nothing is in flight.</summary>
    public IReadOnlyList<ConnectionTraffic> Traffic => switchboard.Traffic;

    /// <exception cref="ServerStartException">A port is taken, or the database cannot be opened.</exception>
    public static async Task<LocalServer> StartAsync(ServerOptions options)
    {
        var server = new LocalServer(options, Database.Open(options.DataFolder));
        try
        {
            await server.listeners.StartAsync().ConfigureAwait(false);
            return server;
        }
        catch
        {
            await server.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    /// <summary>Closes every connection. Matches that are still running end without a result.</summary>
    public async ValueTask DisposeAsync()
    {
        await listeners.DisposeAsync().ConfigureAwait(false);
        switchboard.Dispose();
        matchmaker.Dispose();
        lock (realm.Gate)
        {
            dayWatch.Dispose();
            database.Dispose();
        }
        identity.Certificate.Dispose();
    }

    private ConnectionDelegate Serve(IService service) => connection => switchboard.ServeAsync(connection, service);

    private string EncipheredPin() => Convert.ToBase64String(
        FrameCipher.Encrypt(Encoding.UTF8.GetBytes(identity.Certificate.ExportCertificatePem()), options.Settings.ContentKeys.Text));
}
