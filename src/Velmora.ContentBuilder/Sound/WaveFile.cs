/*
 * Encodes sample channels as a complete RIFF file in memory. Encode nests the chunks, and Chunk
 * writes each body first because its size precedes it. The sound is cut into blocks of fixed
 * length, which WriteBlock codes with one AdpcmChannel per channel. The first channel's length
 * decides how many frames are written.
 */
using System;
using System.IO;
using Velmora.ContentBuilder.Sound.Synthesis;

namespace Velmora.ContentBuilder.Sound;

/// <summary>Writes WAVE files in MS-ADPCM: a quarter of the size, and the audio library decodes it.</summary>
public static class WaveFile
{
    private const short AdpcmFormat = 2;
    private const short BitsPerSample = 4;
    private const int BlockFrames = 244;
    /// <summary>
    /// These frames stand uncoded in the block's header.
    /// </summary>
    private const int PlainFrames = 2;
    /// <summary>
    /// For each channel, one byte of predictor and three shorts: the step and two plain samples.
    /// </summary>
    private const int BlockHeaderBytes = 7;
    /// <summary>
    /// Comes to 7 + 242 / 2 = 128 bytes.
    /// </summary>
    private const int BlockBytesPerChannel = BlockHeaderBytes + (BlockFrames - PlainFrames) / 2;

    public static byte[] Encode(float[][] channels) => Chunk("RIFF"u8, file =>
    {
        file.Write("WAVE"u8);
        file.Write(Chunk("fmt "u8, format => WriteFormat(format, channels.Length)));
        file.Write(Chunk("fact"u8, fact => fact.Write(channels[0].Length)));
        file.Write(Chunk("data"u8, data =>
        {
            for (var start = 0; start < channels[0].Length; start += BlockFrames)
                WriteBlock(data, Array.ConvertAll(channels, channel => Block(channel, start)));
        }));
    });

    private static byte[] Chunk(ReadOnlySpan<byte> id, Action<BinaryWriter> write)
    {
        using var body = new MemoryStream();
        write(new BinaryWriter(body));
        // The size leaves out the id and itself. Every body written here has an even length, so
        // RIFF's padding byte is not needed.
        return [.. id, .. BitConverter.GetBytes((int)body.Length), .. body.ToArray()];
    }

    private static void WriteFormat(BinaryWriter format, int channels)
    {
        var predictors = AdpcmChannel.Predictors;
        format.Write(AdpcmFormat);
        format.Write((short)channels);
        format.Write(Signal.Rate);
        // Average bytes per second: for stereo, 32000 * 128 * 2 / 244 gives 33573.
        format.Write(Signal.Rate * BlockBytesPerChannel * channels / BlockFrames);
        format.Write((short)(BlockBytesPerChannel * channels));
        format.Write(BitsPerSample);
        // The size of what follows: two shorts, then two more for each predictor.
        format.Write((short)(2 * sizeof(short) * (1 + predictors.Length)));
        format.Write((short)BlockFrames);
        format.Write((short)predictors.Length);
        foreach (var (newer, older) in predictors)
        {
            format.Write(newer);
            format.Write(older);
        }
    }

    /// <summary>The last block is filled up with silence, which a reader drops by the length in the "fact" chunk.</summary>
    private static short[] Block(float[] channel, int start)
    {
        var block = new short[BlockFrames];
        // Samples must lie between -1 and 1 for the product to fit a short.
        for (var i = 0; i < Math.Min(BlockFrames, channel.Length - start); i++)
            block[i] = (short)MathF.Round(channel[start + i] * short.MaxValue);
        return block;
    }

    private static void WriteBlock(BinaryWriter data, short[][] channels)
    {
        var coders = Array.ConvertAll(channels, block => AdpcmChannel.For(block));
        // The header goes field by field, not channel by channel: all predictors, all steps, then
        // the newer plain samples before the older.
        Array.ForEach(coders, coder => data.Write((byte)coder.Predictor));
        Array.ForEach(coders, coder => data.Write((short)coder.Step));
        Array.ForEach(channels, block => data.Write(block[1]));
        Array.ForEach(channels, block => data.Write(block[0]));
        // Two codes share a byte, the earlier in the high half. Operands are evaluated from left
        // to right, so each coder meets its samples in order.
        for (var sample = PlainFrames * channels.Length; sample < BlockFrames * channels.Length; sample += 2)
            data.Write((byte)(Code(sample) << BitsPerSample | Code(sample + 1)));

        int Code(int interleaved)
        {
            // In stereo, 5 means frame 2 of channel 1.
            var (frame, channel) = Math.DivRem(interleaved, channels.Length);
            return coders[channel].Encode(channels[channel][frame]);
        }
    }
}
