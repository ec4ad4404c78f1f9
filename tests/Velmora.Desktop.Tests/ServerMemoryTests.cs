/*
 * Floods a lone server with frames that never end and checks that its memory comes back once it
 * has cut them off. The constructor starts the server with a frame deadline of one second. Each
 * flood opens its sockets, measures the memory through Resident, waits in IsCutOff for each
 * connection to end and then disposes them.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using Velmora.Desktop.Tests.Support;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Testing.Wire;
using Xunit;

namespace Velmora.Desktop.Tests;

/// <summary>The memory of a server that runs alone, where nothing else in the process blurs it.</summary>
public sealed class ServerMemoryTests : IDisposable
{
    private const int Floods = 3;
    /// <summary>
    /// At 64 KB each, 2,000 frames come to 125 MB, well above the slack of 50 MB, so a flood that
    /// is held shows clearly.
    /// </summary>
    private const int Stalled = 2_000;
    private const int FrameSeconds = 1;
    private const long Megabyte = 1 << 20;
    private const long Slack = 50 * Megabyte;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // Enough addresses of the loopback network that none of them reaches its cap.
    private static readonly IPAddress[] Crowd = [.. Enumerable.Range(2, 16).Select(host => new IPAddress([127, 0, 0, (byte)host]))];

    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;
    private readonly Process process;
    private readonly ServerAddress address;

    public ServerMemoryTests() =>
        (process, address, _) = ServerAlone.Start(folder, ports => new { ports, connectionLimits = new { frameSeconds = FrameSeconds } });

    public void Dispose()
    {
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Floods_of_stalled_frames_leave_the_memory_where_it_was_once_their_deadlines_have_cut_them_off()
    {
        // A first login comes before the measurement, so that what the server loads for it is not
        // counted as growth.
        new WirePlayer(address).Dispose();
        var before = Resident();

        // The last 16 bytes are held back, so the server keeps waiting for the rest of the frame.
        byte[] allButTheEnd = Frame.Wrap(new byte[64 * 1024])[..^16];
        for (var flood = 0; flood < Floods; flood++)
        {
            // Taking turns, the 16 addresses open 125 connections each.
            var stalled = Enumerable.Range(0, Stalled).Select(index => Open(Crowd[index % Crowd.Length], allButTheEnd)).ToList();
            Assert.True(Resident() - before > Slack, "The flood is held in memory while it lasts.");
            Assert.All(stalled, socket => Assert.True(IsCutOff(socket)));
            stalled.ForEach(socket => socket.Dispose());
        }

        // Memory may go back some time after the connections end, so it is polled.
        var settled = SpinWait.SpinUntil(() => Resident() - before < Slack, Patience);
        Assert.True(settled, $"{(Resident() - before) / Megabyte} MB more than before the floods.");
        new WirePlayer(address).Dispose();
    }

    private Socket Open(IPAddress from, byte[] bytes)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(LocalServer.Address, address.Ports.Game);
        socket.Send(bytes);
        return socket;
    }

    /// <summary>Whether the server ends the connection, with or without a reset, before patience runs out.</summary>
    private static bool IsCutOff(Socket socket)
    {
        socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        try
        {
            // Zero bytes mean an orderly end. A timeout raises another socket error than a reset
            // and so gives false.
            return socket.Receive(new byte[1]) == 0;
        }
        catch (SocketException fault)
        {
            return fault.SocketErrorCode == SocketError.ConnectionReset;
        }
    }

    private long Resident()
    {
        // Process keeps the values it has read, so without this the old figure would come back.
        process.Refresh();
        return process.WorkingSet64;
    }
}
