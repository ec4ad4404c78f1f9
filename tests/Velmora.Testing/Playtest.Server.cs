using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Server;
using Velmora.Server.Transport;
using Velmora.Tables;
using Velmora.Tables.Configuration;
using Velmora.Testing.Wire;
using ClientSocket = (int LocalPort, int ServerPort, long BytesSent, long BytesArrived, bool IsListening);

namespace Velmora.Testing;

// The real server on loopback, on the players' clock.
public sealed partial class Playtest
{
    private const int ServerSeed = 1;

    private static readonly Lazy<GameTables> ServerTables = new(() => GameTables.LoadBuiltIn());

    private readonly HashSet<(int Client, int Server)> playersConnections = [];
    private readonly List<Line> lines = [];
    private LocalServer? server;
    private Ports? serverPorts;

    /// <summary>Started at first use, so that a test of one widget does without.</summary>
    public LocalServer Server => server ?? StartServer();

    /// <summary>A second start takes the accounts and the ports of the first.</summary>
    public LocalServer StartServer()
    {
        var options = new ServerOptions
        {
            DataFolder = folder.CreateSubdirectory("server").FullName,
            ContentFolder = Setup.ContentFolder,
            Tables = ServerTables.Value,
            Settings = Setup.Settings with { Ports = serverPorts ?? LastingPorts.Take() },
            UseConfiguredPorts = true,
            Time = Clock,
            Random = new Random(ServerSeed),
            Log = line => Log.Write($"Server: {line}", isError: false),
            OnFault = fault => Log.Write($"Server: {fault}", isError: true),
        };
        server = LocalServer.StartAsync(options).GetAwaiter().GetResult();
        serverPorts = server.Ports;
        return server;
    }

    /// <summary>Cuts every connection.</summary>
    public void StopServer()
    {
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        server = null;
    }

    /// <summary>A way to a port of the server that can be cut and jammed, for one client to take.</summary>
    public Line AddLine(int serverPort)
    {
        lines.Add(new Line(serverPort));
        return lines[^1];
    }

    /// <summary>Whether each end has got all that the other has sent, and has noticed every connection that the other has closed.</summary>
    private bool NothingIsInFlight()
    {
        if (serverPorts is not { } ports)
            return true;

        ClientSocket[] clients = [.. players.SelectMany(player => player.Sockets)];
        if (!lines.TrueForAll(line => line.Pump(clients)))
            return false;

        var sockets = clients.Concat(lines.SelectMany(line => line.Sockets))
            .Where(socket => socket.ServerPort == ports.Login || socket.ServerPort == ports.Game || socket.ServerPort == ports.Battle)
            .ToDictionary(socket => (socket.LocalPort, socket.ServerPort));
        playersConnections.UnionWith(sockets.Keys);

        foreach (var traffic in server?.Traffic ?? [])
        {
            var connection = (traffic.RemotePort, traffic.LocalPort);
            if (sockets.Remove(connection, out var socket) ? !Agree(socket, traffic) : playersConnections.Contains(connection))
                return false;
        }

        // The server has either not accepted the rest yet, or has closed them.
        return !sockets.Values.Any(socket => socket.IsListening);
    }

    private static bool Agree(ClientSocket socket, ConnectionTraffic traffic) =>
        socket.BytesSent == traffic.BytesHandled && socket.BytesArrived == traffic.BytesQueued;
}
