using System;
using System.Buffers.Binary;

namespace Velmora.Protocol;

/// <summary>
/// One message on a socket: its length (four bytes, big-endian), a flag that says whether it is enciphered, then the payload.
/// </summary>
public static class Frame
{
    public const int HeaderSize = 5;
    public const int MaxPayloadSize = 4 * 1024 * 1024;

    private const int FlagOffset = 4;
    private const byte Plain = 0;
    private const byte Enciphered = 1;

    /// <summary>Frames a payload, enciphered when a <paramref name="cipherKey"/> is given.</summary>
    public static byte[] Wrap(ReadOnlySpan<byte> payload, string? cipherKey = null)
    {
        var sent = cipherKey is null ? payload : FrameCipher.Encrypt(payload, cipherKey);
        var frame = new byte[HeaderSize + sent.Length];
        BinaryPrimitives.WriteInt32BigEndian(frame, sent.Length);
        frame[FlagOffset] = cipherKey is null ? Plain : Enciphered;
        sent.CopyTo(frame.AsSpan(HeaderSize));
        return frame;
    }

    /// <summary>False for a bad header: a length that is not positive or above <see cref="MaxPayloadSize"/>, or an unknown flag.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> header, out int length, out bool isEnciphered)
    {
        length = BinaryPrimitives.ReadInt32BigEndian(header);
        isEnciphered = header[FlagOffset] == Enciphered;
        return length is > 0 and <= MaxPayloadSize && header[FlagOffset] is Plain or Enciphered;
    }
}
