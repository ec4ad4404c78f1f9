using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Net;
using System.Net.Sockets;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Protocol;
using Velmora.Server;
using Velmora.Server.Transport;

namespace Velmora.Testing.Wire;

/// <summary>One connection to a port of the server, which says exactly what it is told to and waits for the answer.</summary>
public sealed class WireClient : IDisposable
{
    private const int PatienceMs = 20_000;

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly NetworkStream stream;
    private readonly string frameKey;
    private readonly List<Received> unclaimed = [];
    private long bytesSent;

    /// <param name="from">The local address to connect from.</param>
    public WireClient(int port, string frameKey, IPAddress? from = null)
    {
        this.frameKey = frameKey;
        (socket.NoDelay, socket.ReceiveTimeout) = (true, PatienceMs);
        socket.Bind(new IPEndPoint(from ?? LocalServer.Address, 0));
        socket.Connect(LocalServer.Address, port);
        stream = new NetworkStream(socket, ownsSocket: true);
        LocalPort = ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    public int LocalPort { get; }

    /// <summary>Whether the traffic is this connection's, and shows something sent that the server has not dealt with yet.</summary>
    public bool IsAheadOf(ConnectionTraffic traffic) =>
        socket.Connected && traffic.RemotePort == LocalPort && traffic.BytesHandled < bytesSent;

    public void SendBytes(ReadOnlySpan<byte> bytes)
    {
        stream.Write(bytes);
        bytesSent += bytes.Length;
    }

    public void Send(object body, bool enciphered = false) => SendBytes(Frame.Wrap(Messages.Encode(body), enciphered ? frameKey : null));

    /// <summary>Sends a request and waits for the next message of its kind.</summary>
    public Received Ask(object body, bool enciphered = false)
    {
        Send(body, enciphered);
        while (true)
        {
            var message = Read();
            if (message.Body.GetType() == body.GetType())
                return message;
            unclaimed.Add(message);
        }
    }

    /// <summary>Sends a request that must succeed.</summary>
    public T Call<T>(T body, bool enciphered = false) where T : class => Ask(body, enciphered) switch
    {
        (ResultType.SUCCESS, T reply, _) => reply,
        var refusal => throw new InvalidOperationException($"{Messages.KindOf(typeof(T))} was refused with {refusal.Result}."),
    };

    /// <summary>All that the server has sent unasked so far, in order. Everything sent to it before has been dealt with.</summary>
    public List<Received> TakePushes()
    {
        Call(new PingT());
        List<Received> pushes = [.. unclaimed];
        unclaimed.Clear();
        return pushes;
    }

    /// <summary>Those of <see cref="TakePushes()"/> that are of one kind; the others are dropped.</summary>
    public List<T> TakePushes<T>() => [.. TakePushes().Select(push => push.Body).OfType<T>()];

    /// <summary>Waits for the next message that no request has claimed.</summary>
    public Received Receive()
    {
        if (unclaimed is not [var oldest, ..])
            return Read();

        unclaimed.RemoveAt(0);
        return oldest;
    }

    /// <summary>Waits until the server sends something or hangs up.</summary>
    public bool IsHungUp() => socket.Poll(TimeSpan.FromMilliseconds(PatienceMs), SelectMode.SelectRead) && socket.Available == 0;

    /// <summary>Closes the connection, and waits until the server has noticed.</summary>
    public void HangUp()
    {
        socket.Shutdown(SocketShutdown.Send);
        stream.CopyTo(Stream.Null);
        Dispose();
    }

    public void Dispose() => stream.Dispose();

    private Received Read()
    {
        Span<byte> header = stackalloc byte[Frame.HeaderSize];
        stream.ReadExactly(header);
        if (!Frame.TryReadHeader(header, out var length, out var isEnciphered))
            throw new InvalidDataException("The server sent a bad header.");

        var sent = new byte[length];
        stream.ReadExactly(sent);
        if (!Messages.TryRead(isEnciphered ? FrameCipher.Decrypt(sent, frameKey) : sent, out var message))
            throw new InvalidDataException("The server sent an unsound message.");

        var body = message.UnPack().Pkt.Value ?? throw new InvalidDataException($"The server sent {message.PktType} without a body.");
        return new Received(message.ResultType, body, isEnciphered);
    }
}
