/*
 * Opens one socket for each port, then starts a Kestrel that takes over these sockets instead of
 * binding its own. Connections to the login, game and battle ports go to their delegates as raw
 * streams, while the content and log ports run through HTTP to one handler that picks the delegate
 * by port and path. All of them pass the same admission guard first. StartAsync must finish before
 * Bound tells the real ports, and DisposeAsync also cleans up after a start that failed halfway.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Threading;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Velmora.Server.Content;
using Velmora.Tables.Configuration;

namespace Velmora.Server.Transport;

/// <summary>The five listening sockets, and the Kestrel that runs them.</summary>
/// <param name="wanted">The ports to bind; 0 takes a free one.</param>
internal sealed class Listeners(Ports wanted, ConnectionLimits limits, X509Certificate2 certificate, TimeProvider time) : IAsyncDisposable
{
    // A chunk of an error log travels in the query, where one character can take nine bytes.
    private const int MaxRequestLineSize = 32 * 1024;

    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(1);

    private readonly List<Socket> sockets = [];
    /// <summary>
    /// One instance for all ports, so that the limits count an address's connections across them
    /// together.
    /// </summary>
    private readonly Admission admission = new(limits);
    private readonly Reclaimer reclaimer = new(time);
    private WebApplication? app;

    public required ConnectionDelegate Login { get; init; }

    public required ConnectionDelegate Game { get; init; }

    public required ConnectionDelegate Battle { get; init; }

    public required RequestDelegate Content { get; init; }

    public required RequestDelegate Log { get; init; }

    /// <summary>Whatever the plain web port is asked for besides the log upload.</summary>
    public required RequestDelegate Pages { get; init; }

    public static Ports AnyFree { get; } = new(0, 0, 0, 0, 0);

    /// <summary>
    /// Stays all zeros until every port is bound; a Bind that throws leaves it so.
    /// </summary>
    public Ports Bound { get; private set; } = AnyFree;

    public async Task StartAsync()
    {
        // Binding first names the very port that is taken, and lets no request see a port that is still unknown.
        Bound = new Ports(Bind(wanted.Login), Bind(wanted.Game), Bind(wanted.Battle), Bind(wanted.Content), Bind(wanted.Log));

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        builder.WebHost.UseKestrelCore().UseSockets(ConfigureSockets).ConfigureKestrel(ConfigureEndpoints);
        // The container resolves the last registration of a service, so this one comes after
        // Kestrel's own setup.
        builder.Services.AddSingleton<IMemoryPoolFactory<byte>>(new ThriftyMemoryPool.Factory(reclaimer));

        app = builder.Build();
        app.Run(http =>
        {
            // The guard put the place among the connection's features, through which a request can
            // reach it. An endpoint without the guard would throw here.
            http.Features.GetRequiredFeature<Admission.Place>().Heard();
            // Compared with the bound port, since the wanted one may be 0. What is not for the
            // content port came in on the log port.
            return http.Connection.LocalPort == Bound.Content ? Content(http)
                : http.Request.Path == LogService.UploadPath ? Log(http) : Pages(http);
        });
        await app.StartAsync().ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        // Null when binding failed before the app was built; the sockets opened until then still
        // need closing below.
        if (app is not null)
        {
            // Open connections get one second to end by themselves, then the cancelled token makes
            // Kestrel cut them off.
            using var patience = new CancellationTokenSource(StopTimeout);
            await app.StopAsync(patience.Token).ConfigureAwait(false);
            await app.DisposeAsync().ConfigureAwait(false);
            app = null;
        }
        // Reaches the sockets that Kestrel never took over; disposing the others a second time
        // does nothing.
        sockets.ForEach(socket => socket.Dispose());
        reclaimer.Dispose();
    }

    /// <summary>
    /// Returns the port that the system really gave: for 0 that is the free one it picked, for any
    /// other the same number.
    /// </summary>
    private int Bind(int port)
    {
        try
        {
            var socket = SocketTransportOptions.CreateDefaultBoundListenSocket(new IPEndPoint(LocalServer.Address, port));
            // Listed before Listen, so that DisposeAsync closes it even if Listen throws.
            sockets.Add(socket);
            socket.Listen();
            return ((IPEndPoint)socket.LocalEndPoint!).Port;
        }
        catch (Exception fault) when (fault is SocketException or ArgumentOutOfRangeException)
        {
            // A number outside 0 to 65535, such as 70000, fails in the IPEndPoint constructor and
            // so "cannot be used".
            var reason = fault is SocketException { SocketErrorCode: SocketError.AddressAlreadyInUse } ? "is in use" : "cannot be used";
            throw new ServerStartException($"Port {port} {reason}; choose another under \"ports\" in {Settings.FileName}.", fault);
        }
    }

    private void ConfigureSockets(SocketTransportOptions transport)
    {
        transport.NoDelay = true;
        transport.MaxWriteBufferSize = Peer.MaxBacklog;
        // Kestrel calls this for each endpoint below. Address and port must equal those of a bound
        // socket, or Single throws.
        transport.CreateBoundListenSocket = endpoint => sockets.Single(socket => endpoint.Equals(socket.LocalEndPoint));
    }

    private void ConfigureEndpoints(KestrelServerOptions kestrel)
    {
        kestrel.AddServerHeader = false;
        kestrel.Limits.MaxRequestLineSize = MaxRequestLineSize;
        // Applies only to endpoints added after it, so it stays above the Listen calls.
        kestrel.ConfigureEndpointDefaults(endpoint => endpoint.Protocols = HttpProtocols.Http1);
        // Run ends the pipeline here, so the HTTP server never sees this connection; the next two
        // do the same.
        kestrel.Listen(LocalServer.Address, Bound.Login, endpoint => endpoint.Use(admission.Guard).Run(Login.Invoke));
        kestrel.Listen(LocalServer.Address, Bound.Game, endpoint => endpoint.Use(admission.Guard).Run(Game.Invoke));
        kestrel.Listen(LocalServer.Address, Bound.Battle, endpoint => endpoint.Use(admission.Guard).Run(Battle.Invoke));
        kestrel.Listen(LocalServer.Address, Bound.Content, endpoint =>
        {
            // The guard comes before HTTPS, so a connection that is turned away costs no TLS
            // handshake.
            endpoint.Use(admission.Guard);
            endpoint.UseHttps(certificate);
        });
        kestrel.Listen(LocalServer.Address, Bound.Log, endpoint => endpoint.Use(admission.Guard));
    }

    /// <summary>Leaves Ctrl+C and the end of the process to the program that owns the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
