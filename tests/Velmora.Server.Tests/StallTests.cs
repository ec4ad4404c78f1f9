using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Protocol;
using Velmora.Tables.Configuration;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Server.Tests;

/// <summary>Clients that hold on to the server without finishing what they say, as a slow or hostile one would.</summary>
public class StallTests : ServerTest
{
    private const int Stalled = 2_000;
    private const int Silent = 100;
    private const int Flood = 300;
    private const long Megabyte = 1 << 20;

    // A login that had to wait for the flood would wait for the silent connections' deadline, which this test's clock never reaches;
    // on a machine busy with the other test assemblies a login that waits for nothing has taken up to 3 s.
    private static readonly TimeSpan LoginBesideFlood = TimeSpan.FromSeconds(5);

    // Addresses of the loopback network, so that none of them reaches its cap; the player comes from another.
    private static readonly IPAddress[] Crowd = [.. Enumerable.Range(2, 16).Select(host => new IPAddress([127, 0, 0, (byte)host]))];

    private ConnectionLimits Limits => Options.Settings.ConnectionLimits;

    [Fact]
    public void Connections_that_stall_mid_frame_or_say_nothing_are_closed_by_their_deadlines_while_a_player_gets_in()
    {
        LogIn().Dispose();
        var before = HeldMemory();

        byte[] allButTheEnd = Frame.Wrap(new byte[64 * 1024])[..^16];
        var stalled = Open(Stalled, allButTheEnd);
        var silent = Open(Silent, []);
        Assert.True(SpinWait.SpinUntil(() => Server.Traffic.Count == Stalled + Silent, TimeSpan.FromSeconds(30)), $"{Server.Traffic.Count}");
        Assert.InRange(HeldMemory() - before, 50 * Megabyte, long.MaxValue);

        var watch = Stopwatch.StartNew();
        var player = LogIn();
        Assert.InRange(watch.Elapsed, TimeSpan.Zero, TimeSpan.FromMilliseconds(100));

        // The crowd's ports may match the player's, which would make the wait for a quiet server wait for them.
        Clock.Advance(Limits.FrameDeadline - TimeSpan.FromSeconds(1));
        Assert.Equal(1 + Stalled + Silent, Server.Traffic.Count);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(SpinWait.SpinUntil(() => Server.Traffic.Count == 1 + Silent, TimeSpan.FromSeconds(30)));
        Assert.All(stalled, socket => Assert.True(IsHungUp(socket)));

        Clock.Advance(Limits.SilenceDeadline - Limits.FrameDeadline);
        Assert.True(SpinWait.SpinUntil(() => Server.Traffic.Count == 1, TimeSpan.FromSeconds(30)));
        Assert.All(silent, socket => Assert.True(IsHungUp(socket)));

        player.Game.Call(new LobbyCheckT());
        Assert.InRange(HeldMemory() - before, long.MinValue, 50 * Megabyte);
        stalled.Concat(silent).ToList().ForEach(socket => socket.Dispose());
    }

    [Fact]
    public async Task Connections_beyond_the_caps_of_logged_in_ones_are_closed_at_once_and_a_place_that_frees_up_is_taken_again()
    {
        await Restart(Options with { Settings = Options.Settings with { ConnectionLimits = Limits with { PerAddress = 3, InAll = 5 } } });
        using WireClient first = LoggedIn(), second = LoggedIn(), third = LoggedIn();
        Assert.True(IsRefused(() => Address.Game()));

        using WireClient fourth = LoggedIn(Crowd[0]), fifth = LoggedIn(Crowd[1]);
        Assert.True(IsRefused(() => Address.Login(Crowd[2])));
        Assert.True(IsRefused(() => new WireClient(Server.Ports.Log, "", Crowd[2])));

        first.HangUp();
        using var again = Address.Login(Crowd[2]);
        again.Call(new PingT());
    }

    [Fact]
    public async Task At_a_cap_the_connection_that_has_waited_longest_without_logging_in_gives_way_to_a_new_one()
    {
        await Restart(Options with { Settings = Options.Settings with { ConnectionLimits = Limits with { PerAddress = 3, InAll = 4 } } });
        var player = LogIn();
        WaitForConnections(1);
        using WireClient silent = Address.Battle(), heard = Address.Login(), laterSilent = Address.Game(Crowd[0]);
        heard.Call(new PingT());
        WaitForConnections(4);
        using WireClient lastHeard = Address.Game();
        lastHeard.Call(new PingT());

        // The address is full: its silent one goes before the one that has spoken, though that came first.
        Assert.True(silent.IsHungUp());
        using var newcomer = Address.Login();
        newcomer.Call(new PingT());
        Assert.True(heard.IsHungUp());

        // Everybody is full: the other address's silent one goes, and then only those of the player's address can.
        using var stranger = Address.Login(Crowd[1]);
        stranger.Call(new PingT());
        Assert.True(laterSilent.IsHungUp());
        using var last = Address.Login(Crowd[1]);
        last.Call(new PingT());
        Assert.True(lastHeard.IsHungUp());
        player.Game.Call(new LobbyCheckT());
    }

    [Fact]
    public async Task A_player_logs_in_at_once_while_hundreds_of_silent_connections_from_the_same_address_are_renewed_as_they_are_cut()
    {
        using var stop = new CancellationTokenSource();
        var flood = Enumerable.Range(0, Flood).Select(_ => Task.Run(() => HoldSilently(stop.Token))).ToList();
        Assert.True(SpinWait.SpinUntil(() => Server.Traffic.Count >= Limits.PerAddress, TimeSpan.FromSeconds(30)), $"{Server.Traffic.Count}");

        for (var login = 0; login < 5; login++)
        {
            var watch = Stopwatch.StartNew();
            var player = LogIn();
            player.Game.Call(new LobbyCheckT());
            Assert.InRange(watch.Elapsed, TimeSpan.Zero, LoginBesideFlood);
        }

        await stop.CancelAsync();
        await Task.WhenAll(flood);
    }

    /// <summary>Keeps a connection open that says nothing, and opens another whenever the server cuts it.</summary>
    private async Task HoldSilently(CancellationToken stop)
    {
        var nothing = new byte[1];
        while (!stop.IsCancellationRequested)
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            try
            {
                await socket.ConnectAsync(LocalServer.Address, Server.Ports.Game, stop);
                await socket.ReceiveAsync(nothing, stop);
            }
            catch (Exception cut) when (cut is SocketException or OperationCanceledException)
            {
                // Cut off, or the flood is over.
            }
        }
    }

    private WireClient LoggedIn(IPAddress? from = null)
    {
        var client = Address.Login(from);
        client.Call(new LoginT { Id = "a device" }, enciphered: true);
        return client;
    }

    private void WaitForConnections(int count) =>
        Assert.True(SpinWait.SpinUntil(() => Server.Traffic.Count == count, TimeSpan.FromSeconds(20)), $"{Server.Traffic.Count}");

    private static bool IsRefused(Func<WireClient> connect)
    {
        using var client = connect();
        return client.IsHungUp();
    }

    private List<Socket> Open(int count, byte[] bytes) => [.. Enumerable.Range(0, count).Select(index =>
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(Crowd[index % Crowd.Length], 0));
        socket.Connect(LocalServer.Address, Server.Ports.Game);
        socket.Send(bytes);
        return socket;
    })];

    private static bool IsHungUp(Socket socket) => socket.Poll(TimeSpan.FromSeconds(5), SelectMode.SelectRead) && socket.Available == 0;

    private static long HeldMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
