/*
 * Turns the card table into bytes and back. Reading walks one offset through the array, and each
 * section moves it past its own count and graph; writing emits the same layout. Nothing in the
 * file tags a section, so both directions must keep the same order.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Velmora.Tables.Cards;

namespace Velmora.Tables.Files;

/// <summary>The card table's file: five graphs, each after its 32-bit byte count.</summary>
public sealed record CardFile(
    List<CardData> Cards, List<CardAddData> Extras, List<CardLevelingData> Levels, bool[,] Layers, KillerData Counters)
{
    public const int LayerCount = 8;

    public static CardFile Read(byte[] bytes)
    {
        var offset = 0;
        // Arguments are evaluated from left to right, so their order is the order in the file.
        return new CardFile(
            ReadHeaderSizeAndBuff<List<CardData>>(bytes, ref offset),
            ReadHeaderSizeAndBuff<List<CardAddData>>(bytes, ref offset),
            ReadHeaderSizeAndBuff<List<CardLevelingData>>(bytes, ref offset),
            ReadHeaderSizeAndBuff<bool[,]>(bytes, ref offset),
            ReadHeaderSizeAndBuff<KillerData>(bytes, ref offset));
    }

    public byte[] Write()
    {
        object[] sections = [Cards, Extras, Levels, Layers, Counters];
        using var buffer = new MemoryStream();
        using var output = new BinaryWriter(buffer);
        foreach (var graph in sections.Select(ObjectGraph.Write))
        {
            // BinaryWriter writes the count little-endian, as ToInt reads it.
            output.Write(graph.Length);
            output.Write(graph);
        }

        return buffer.ToArray();
    }

    private static T ReadHeaderSizeAndBuff<T>(byte[] bytes, ref int offset)
    {
        var size = DravoConverter.ToInt(bytes, ref offset);
        // A view, not a copy; a negative size or one beyond the array throws. A 100-byte graph at
        // the start moves the offset from 0 to 104.
        var section = new ArraySegment<byte>(bytes, offset, size);
        offset += size;
        return ObjectGraph.Read<T>(section);
    }
}
