using System;
using Velmora.Engine;
using Velmora.Protocol;

namespace Velmora.Client.Net;

// Puts frames together from whatever has arrived. Nothing here waits: only bytes that the socket already holds are asked for.
public sealed partial class Connector
{
    private const int reciveBuffSize = 10240;

    private readonly byte[] header = new byte[Frame.HeaderSize];

    /// <summary>The payload in progress; absent while the header is.</summary>
    private byte[]? readBuff;

    /// <summary>How much of the header or payload in progress is in.</summary>
    private int readLength;

    private bool isIncrypt;
    private long bytesRead;

    /// <summary>What has reached this end, whether read or not.</summary>
    public long BytesArrived => bytesRead + Available;

    public bool HasUnread => Available > 0;

    private int Available => socket is { Connected: true } ? socket.Available : 0;

    /// <summary>One poll: delivers one frame, or all that wait while <see cref="NWMgr.readAllMsg"/> is set, or reports the loss.</summary>
    public void OnRead()
    {
        try
        {
            var drains = NWMgr.readAllMsg;
            var delivered = DeliverFrame();
            while (drains && delivered)
                delivered = DeliverFrame();
            NWMgr.readAllMsg = false;
        }
        catch (Exception fault)
        {
            Log.Error($"OnRead // Error = {fault}");
        }
    }

    /// <summary>The next payload, once all of it is in. A frame that cannot be deciphered is logged and dropped.</summary>
    public byte[]? Read()
    {
        try
        {
            if (readBuff is null && !ReadHeader() || !Fill(readBuff!))
                return null;

            var payload = readBuff!;
            readBuff = null;
            return isIncrypt ? FrameCipher.Decrypt(payload, encryptionkey) : payload;
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
            return null;
        }
    }

    /// <summary>Throws away what has arrived, in the hope that the next byte starts a frame.</summary>
    public void Dump()
    {
        Receive(new byte[reciveBuffSize]);
        (readBuff, readLength) = (null, 0);
        Log.Info("Dump");
    }

    private bool DeliverFrame()
    {
        if (!IsConnect())
        {
            CallReConnect?.Invoke();
            return false;
        }

        if (Read() is not { } payload)
            return false;

        CallReadFunce?.Invoke(payload);
        return true;
    }

    private bool ReadHeader()
    {
        if (!Fill(header))
            return false;

        if (Frame.TryReadHeader(header, out var length, out isIncrypt))
            readBuff = new byte[length];
        else
            Dump();
        return readBuff is not null;
    }

    /// <summary>Goes on filling the buffer and tells whether it is full.</summary>
    private bool Fill(byte[] buffer)
    {
        readLength += Receive(buffer.AsSpan(readLength));
        if (readLength < buffer.Length)
            return false;

        readLength = 0;
        return true;
    }

    private int Receive(Span<byte> into)
    {
        var count = HasUnread ? socket!.Receive(into) : 0;
        bytesRead += count;
        return count;
    }
}
