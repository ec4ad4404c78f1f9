/*
 * Runs one read loop for each client connection, from accept to close. ServeAsync registers a Peer
 * and starts its silence deadline, then ReadAsync takes bytes from the pipe, TryTakeFrame cuts
 * whole frames off them, and Open deciphers and parses each into a Request. Dispatch hands that to
 * the service, directly or through the service's line, and Answer turns an exception into a reply.
 * A malformed frame instead raises InvalidDataException, which leaves the loop and ends the
 * connection. Connections share the table of peers and the full-disk notice.
 */
using System;
using System.Buffers;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.IO.Pipelines;
using System.Linq;
using System.Security.Cryptography;
using System.Threading;
using System.Threading.Tasks;
using com.marrowfen.velmora.flatbuffer;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http.Features;
using Velmora.Protocol;

namespace Velmora.Server.Transport;

/// <summary>Cuts the bytes of every connection into verified requests for its service. A bad frame ends that connection alone.</summary>
internal sealed class Switchboard(ServerOptions options, string frameKey) : IDisposable
{
    // Far below the limit of a frame: the largest thing a client has to say is a shelter's layout.
    private const int MaxRequestSize = 64 * 1024;

    /// <summary>
    /// Keyed by connection id. An entry lives from the start of ServeAsync to its finally block,
    /// while Traffic may enumerate the table from another thread.
    /// </summary>
    private readonly ConcurrentDictionary<string, Peer> peers = [];
    private readonly FullDiskNotice fullDisk = new(options);

    public IReadOnlyList<ConnectionTraffic> Traffic => [.. peers.Select(entry => entry.Value.Traffic)];

    public async Task ServeAsync(ConnectionContext connection, IService service)
    {
        var peer = new Peer(connection, frameKey, connection.Features.GetRequiredFeature<Admission.Place>());
        // Until its first byte a connection has one deadline, which runs from its accept, before anyone can see the connection.
        using var deadline = options.Time.CreateTimer(_ => peer.CutOff(), null, options.Settings.ConnectionLimits.SilenceDeadline,
            Timeout.InfiniteTimeSpan);
        peers[connection.ConnectionId] = peer;
        var stopping = connection.Features.GetRequiredFeature<IConnectionLifetimeNotificationFeature>().ConnectionClosedRequested;
        try
        {
            // When the host asks connections to end, Close cancels the pending read, so the loop
            // wakes and sees that the peer is no longer open.
            using (stopping.Register(peer.Close))
                await ReadAsync(connection.Transport.Input, peer, service, deadline);
        }
        catch (InvalidDataException badFrame)
        {
            options.Log($"Closed the connection from {peer}: {badFrame.Message}");
        }
        catch (Exception gone) when (gone is IOException or ConnectionAbortedException)
        {
            // Clients leave without a word.
        }
        finally
        {
            // Runs however the loop ended. Close does nothing more to a peer that is already
            // closed, and the service is told before the entry leaves the table.
            peer.Close();
            service.OnClosed(peer);
            peers.TryRemove(connection.ConnectionId, out _);
        }
    }

    /// <param name="deadline">
    /// Runs for the silence after the accept; from the first byte on, only a frame that has begun to arrive has one.
    /// </param>
    private async Task ReadAsync(PipeReader input, Peer peer, IService service, ITimer deadline)
    {
        var limits = options.Settings.ConnectionLimits;
        long? frameBegan = null;
        for (var hasEnded = false; peer.IsOpen && !hasEnded;)
        {
            var read = await input.ReadAsync();

            // The time that a request spends with its service is not the client's to answer for.
            deadline.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            var unread = read.Buffer;
            // One read may bring several frames or only part of one; whatever is left over stays
            // in unread.
            while (peer.IsOpen && TryTakeFrame(ref unread, out var sent, out var isEnciphered))
            {
                frameBegan = null;
                var request = Open(peer, sent, isEnciphered);
                peer.Heard();
                if (service.Line is { } line)
                    await line.Take(() => Dispatch(request, service), fault => Answer(request, fault));
                else
                    Dispatch(request, service);
                peer.CountHandled(Frame.HeaderSize + sent.Length);
            }

            if (!unread.IsEmpty)
            {
                // Kept across reads, so a client that trickles bytes cannot renew its time: with a
                // limit of 10 s, a frame begun 4 s ago has 6 s left. Time already overrun becomes
                // zero, since the timer rejects negative spans.
                frameBegan ??= options.Time.GetTimestamp();
                var left = limits.FrameDeadline - options.Time.GetElapsedTime(frameBegan.Value);
                deadline.Change(left > TimeSpan.Zero ? left : TimeSpan.Zero, Timeout.InfiniteTimeSpan);
            }

            // Frames taken are consumed, and the rest is marked as examined; otherwise the next
            // read would return at once with the same partial frame and the loop would spin.
            input.AdvanceTo(unread.Start, unread.End);
            hasEnded = read.IsCompleted;
        }
    }

    /// <summary>
    /// Returns false and leaves unread as it was while the header or the body is incomplete. The
    /// size is checked as soon as the header is there, so a length of 65,537 is refused before its
    /// body is awaited.
    /// </summary>
    private static bool TryTakeFrame(ref ReadOnlySequence<byte> unread, out byte[] sent, out bool isEnciphered)
    {
        (sent, isEnciphered) = ([], false);
        if (unread.Length < Frame.HeaderSize)
            return false;

        Span<byte> header = stackalloc byte[Frame.HeaderSize];
        unread.Slice(0, Frame.HeaderSize).CopyTo(header);
        if (!Frame.TryReadHeader(header, out var length, out isEnciphered) || length > MaxRequestSize)
            throw new InvalidDataException("a frame has a bad header.");
        if (unread.Length < Frame.HeaderSize + length)
            return false;

        // Copied, because the pipe may reuse its memory once the reader advances, while the
        // request keeps its payload.
        sent = unread.Slice(Frame.HeaderSize, length).ToArray();
        unread = unread.Slice(Frame.HeaderSize + length);
        return true;
    }

    private Request Open(Peer peer, byte[] sent, bool isEnciphered)
    {
        var payload = isEnciphered ? Decipher(sent) : sent;
        if (!Messages.TryRead(payload, out var message))
            throw new InvalidDataException("a frame holds no sound message.");

        // A message without a body gets the empty one of its kind; a kind that has none either is
        // a bad frame.
        var body = message.UnPack().Pkt.Value
            ?? Messages.EmptyBody(message.PktType)
            ?? throw new InvalidDataException("a message is of no known kind.");
        return new Request(peer, message.PktType, body, payload, isEnciphered);
    }

    /// <summary>
    /// Rethrows a cipher failure as InvalidDataException, the type that ServeAsync catches to close
    /// this connection alone.
    /// </summary>
    private byte[] Decipher(byte[] sent)
    {
        try
        {
            return FrameCipher.Decrypt(sent, frameKey);
        }
        catch (CryptographicException wrongKey)
        {
            throw new InvalidDataException("a frame cannot be deciphered.", wrongKey);
        }
    }

    public void Dispose() => fullDisk.Dispose();

    /// <summary>
    /// Pings are answered here and never reach the service. Catching every exception keeps a failed
    /// request from ending the connection.
    /// </summary>
    private void Dispatch(Request request, IService service)
    {
        try
        {
            if (request.Kind == Packet.Ping)
                request.Reply(new PingT { TimeMs = options.Time.GetUtcNow().ToUnixTimeMilliseconds() });
            else
                service.Handle(request);
        }
        catch (Exception fault)
        {
            Answer(request, fault);
        }
    }

    private void Answer(Request request, Exception fault)
    {
        switch (fault)
        {
            case Refusal refusal:
                request.Refuse(refusal.Result, refusal.Body);
                break;
            case var _ when FullDiskNotice.IsCause(fault):
                fullDisk.Refused();
                request.Refuse(ResultType.ERROR_DB);
                break;
            default:
                // Silence would hang the screen that is waiting.
                options.OnFault(fault);
                request.Refuse(ResultType.ERROR_DB);
                break;
        }
    }
}
