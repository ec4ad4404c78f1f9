/*
 * Wraps a WAVE file and works out its playing time without decoding it. Read looks up two chunks
 * through Chunk and divides frames by sample rate. The bytes are kept whole for the output.
 */
using System;
using System.Buffers.Binary;
using System.IO;
using Velmora.Engine.Assets;

namespace Velmora.Engine.Audio;

/// <summary>A sound or a piece of music: a WAVE file, left compressed until an output plays it.</summary>
public sealed class AudioClip(string name, byte[] wave, double length) : IAsset<AudioClip>
{
    private const int FileHeaderBytes = 12;
    private const int ChunkHeaderBytes = 8;
    private const int SampleRateOffset = 4;

    public static string Extension => ".wav";

    public string Name => name;

    public ReadOnlySpan<byte> Wave => wave;

    /// <summary>In seconds.</summary>
    public double Length => length;

    public static AudioClip Read(string name, byte[] bytes)
    {
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(Chunk(bytes, "fmt "u8)[SampleRateOffset..]);
        // Compressed data does not tell its length by its size, so the frame count comes from
        // here: 96000 frames at 48000 a second last 2 seconds.
        var frames = BinaryPrimitives.ReadUInt32LittleEndian(Chunk(bytes, "fact"u8));
        return new AudioClip(name, bytes, (double)frames / sampleRate);
    }

    private static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> file, ReadOnlySpan<byte> id)
    {
        // A file shorter than its header leaves nothing to search, and ends in the exception
        // below.
        var rest = file[Math.Min(FileHeaderBytes, file.Length)..];
        while (rest.Length >= ChunkHeaderBytes)
        {
            // A chunk that claims more than is left is cut to the rest, which also keeps the size
            // within an int.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(rest[id.Length..]), rest.Length - ChunkHeaderBytes);
            if (rest.StartsWith(id))
                return rest.Slice(ChunkHeaderBytes, size);
            rest = rest[(ChunkHeaderBytes + size)..];
        }

        throw new InvalidDataException("This is not a compressed WAVE file.");
    }
}
