using System.Net;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Microsoft.AspNetCore.Connections;
using Velmora.Protocol;

namespace Velmora.Server.Transport;

/// <summary>The sending side of one client connection. Any thread may use it, and none ever waits for the client.</summary>
internal sealed class Peer(ConnectionContext connection, string frameKey, Admission.Place place)
{
    /// <summary>A client that leaves this many bytes unread is cut off.</summary>
    public const int MaxBacklog = 1024 * 1024;

    private readonly Lock gate = new();
    private readonly IPEndPoint local = (IPEndPoint)connection.LocalEndPoint!;
    private readonly IPEndPoint remote = (IPEndPoint)connection.RemoteEndPoint!;
    private volatile bool isOpen = true;
    private long bytesHandled;
    private long bytesQueued;

    public IPAddress Address => remote.Address;

    public bool IsOpen => isOpen;

    public ConnectionTraffic Traffic => new(local.Port, remote.Port, Interlocked.Read(ref bytesHandled), Interlocked.Read(ref bytesQueued));

    /// <summary>Sends a message that nobody asked for.</summary>
    public void Push(object body, ResultType result = ResultType.SUCCESS) => Send(Outgoing.Encode(body, result));

    /// <remarks>On a thread whose sends an <see cref="Outbox"/> holds, the message waits there.</remarks>
    public void Send(byte[] payload, bool enciphered = false)
    {
        if (Outbox.Current is { } outbox)
        {
            outbox.Add(this, payload, enciphered);
            return;
        }

        var frame = Frame.Wrap(payload, enciphered ? frameKey : null);
        lock (gate)
        {
            if (!isOpen)
                return;

            Interlocked.Add(ref bytesQueued, frame.Length);
            if (!connection.Transport.Output.WriteAsync(frame).AsTask().IsCompleted)
            {
                isOpen = false;
                connection.Abort();
            }
        }
    }

    /// <summary>Ends the connection at once, with whatever is still on its way.</summary>
    public void CutOff()
    {
        lock (gate)
        {
            isOpen = false;
            connection.Abort();
        }
    }

    public void CountHandled(int bytes) => Interlocked.Add(ref bytesHandled, bytes);

    /// <summary>The connection has finished a request.</summary>
    public void Heard() => place.Heard();

    /// <summary>The service has let an account or a seat in on this connection, which so keeps its place within the caps.</summary>
    public void MarkLoggedIn() => place.LoggedIn();

    /// <summary>Ends the connection once what was sent has gone out, including what an <see cref="Outbox"/> holds.</summary>
    public void Close()
    {
        if (Outbox.Current is { } outbox)
        {
            outbox.Add(this, null, false);
            return;
        }

        lock (gate)
        {
            if (!isOpen)
                return;

            isOpen = false;
            connection.Transport.Input.CancelPendingRead();
        }
    }

    public override string ToString() => remote.ToString();
}
