/*
 * Plays the server by hand against the client's real network code. Run builds a Bench and a
 * listener on a free port, and the constructor spawns an NWMgr that points there. A test starts a
 * login, takes requests with Read or Answer, and pushes replies with Send or raw bytes with
 * Deliver, which also runs one client frame. Reads and writes go through Connection, which first
 * moves on to the client's newest socket.
 */
using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Net;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Client.Tests.Support;

/// <summary>The far end of the client's real socket, worked by the test: it says what no honest server would.</summary>
internal sealed class ScriptedServer : IDisposable
{
    private const string Loopback = "127.0.0.1";
    private const int PatienceMs = 10_000;

    /// <summary>
    /// Port 0 lets the system pick a free port, so tests do not compete for a fixed one.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Bench bench;
    private NetworkStream? stream;
    /// <summary>
    /// Counts the current connection only, because Deliver compares it with what the client says
    /// has arrived there.
    /// </summary>
    private long bytesWritten;

    private ScriptedServer(Bench bench)
    {
        this.bench = bench;
        listener.Start();
        // Can be read only after Start, since the port is still 0 until the listener is bound.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var endpoints = new IP_Port(Loopback, port, Loopback, port, port);
        new NWMgr { FrameKey = FrameKey, Battle = new BattleSide(), Ip_port = endpoints }.Object.Spawn();
    }

    public string FrameKey { get; } = FrameCipher.NewKey();

    public bool LastWasEnciphered { get; private set; }

    /// <summary>How each call of <see cref="StartLogin"/> has ended.</summary>
    public List<string> LoginOutcomes { get; } = [];

    private static Connector Client => NWMgr.Instance.MainCnt!;

    public static void Run(Action<Bench, ScriptedServer> test) => Bench.Run(bench =>
    {
        using var server = new ScriptedServer(bench);
        test(bench, server);
    });

    /// <summary>
    /// Exactly one of the three callbacks is meant for each ending, so the list tells both how a
    /// login ended and how often it was reported.
    /// </summary>
    public void StartLogin(LoginType type = LoginType.NONE) => NWMgr.Instance.Login(
        type, () => LoginOutcomes.Add("success"), result => LoginOutcomes.Add($"{result}"), () => LoginOutcomes.Add("unconnected"));

    /// <summary>Takes a client that has sent Login as far as the game server.</summary>
    public void AcceptLogin()
    {
        // The UserCheck that follows is read but left unanswered, so the caller decides what the
        // game server says to it.
        Answer(new LoginT { Id = "mira", Key = 7, Code = "code", Ip = Loopback });
        Assert.Equal(Packet.UserCheck, Read().PktType);
    }

    /// <summary>Takes a client that has sent Login through to its account.</summary>
    public void ServeLogin(long gold = 0, long serverTime = Bench.StartMs)
    {
        AcceptLogin();
        // Uses Send rather than Answer because AcceptLogin has already taken the UserCheck request
        // off the stream.
        Send(new UserCheckT { UserTable = new UserTableT { Gold = gold } });
        Answer(new UserCheck2T { ServerTime = serverTime });
    }

    public void LogIn(long gold = 0, long serverTime = Bench.StartMs)
    {
        StartLogin();
        ServeLogin(gold, serverTime);
        Answer(new PingT { TimeMs = serverTime });
    }

    /// <summary>The next request on the client's newest connection.</summary>
    public Message Read()
    {
        var header = new byte[Frame.HeaderSize];
        // ReadExactly waits for all the bytes asked for, since TCP may hand over a frame in
        // pieces. The header then tells how long the payload is.
        Connection().ReadExactly(header);
        Assert.True(Frame.TryReadHeader(header, out var length, out var isEnciphered));
        var payload = new byte[length];
        Connection().ReadExactly(payload);
        LastWasEnciphered = isEnciphered;
        Assert.True(Messages.TryRead(isEnciphered ? FrameCipher.Decrypt(payload, FrameKey) : payload, out var request));
        return request;
    }

    /// <summary>Expects a request of the reply's kind, and answers it.</summary>
    public void Answer(object reply, ResultType result = ResultType.SUCCESS)
    {
        Assert.Equal(Messages.KindOf(reply.GetType()), Read().PktType);
        Send(reply, result);
    }

    public void Send(object body, ResultType result = ResultType.SUCCESS) => Deliver(Frame.Wrap(Messages.Encode(body, result)));

    /// <summary>Gives the client one frame's time with these bytes in its socket.</summary>
    public void Deliver(byte[] bytes)
    {
        Connection().Write(bytes);
        bytesWritten += bytes.Length;
        // Waits until the client has received the whole write, so that the frame below does not
        // run with only part of it.
        Assert.True(SpinWait.SpinUntil(() => Client.BytesArrived == bytesWritten, PatienceMs));
        bench.RunFrame();
    }

    public void HangUp()
    {
        Connection().Dispose();
        // Either sign will do: the client sees the connection closed, or it still has unread data
        // to deal with first.
        Assert.True(SpinWait.SpinUntil(() => !Client.IsConnect() || Client.HasUnread, PatienceMs));
        bench.RunFrame();
    }

    public void StopListening() => listener.Stop();

    public void Dispose()
    {
        stream?.Dispose();
        listener.Dispose();
    }

    private NetworkStream Connection()
    {
        // A stream that is closed, or whose remote port is not the client's present local port,
        // belongs to an earlier connection. If the client has moved from port 50001 to 50002, the
        // loop accepts waiting sockets until it holds the one from 50002.
        while (stream is not { CanRead: true } || ((IPEndPoint)stream.Socket.RemoteEndPoint!).Port != Client.LocalPort)
        {
            // Accepting would block forever if the client never connected, so the wait is bounded
            // here, as the read timeout bounds it below.
            Assert.True(listener.Server.Poll(TimeSpan.FromMilliseconds(PatienceMs), SelectMode.SelectRead), "The client did not connect.");
            stream?.Dispose();
            stream = new NetworkStream(listener.AcceptSocket(), ownsSocket: true) { ReadTimeout = PatienceMs };
            stream.Socket.NoDelay = true;
            bytesWritten = 0;
        }

        return stream;
    }
}
