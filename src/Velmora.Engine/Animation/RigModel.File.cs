/*
 * Reads and writes a figure as one binary file: a list of pieces, a list of clips with their
 * tracks and keys, then the sheet's picture file up to the end. Each Read method takes its fields
 * in exactly the order in which its Write partner puts them, with no tags or version between them,
 * so the two must change together. ReadList and WriteList put a count before the items, and
 * ReadRaw and WriteRaw copy small structs as they lie in memory.
 */
using System;
using System.IO;
using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Animation;

public sealed partial class RigModel
{
    public static string Extension => ".rig";

    public static RigModel Read(string name, byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var pieces = ReadList(reader, ReadPiece);
        var clips = ReadList(reader, ReadClip);
        // The sheet has no stored length. ReadBytes stops at the end of the stream, so asking for
        // the whole file's length yields just what is left.
        return new RigModel(name, pieces, clips, Picture.Read(name, reader.ReadBytes(bytes.Length)));
    }

    /// <summary>The file of a model.</summary>
    /// <param name="sheet">The file of the picture that holds the pieces' art.</param>
    public static byte[] Write(RigPiece[] pieces, RigClip[] clips, byte[] sheet)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        WriteList(writer, pieces, WritePiece);
        WriteList(writer, clips, WriteClip);
        writer.Write(sheet);
        return buffer.ToArray();
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so their order here is the order in the file.
    /// </summary>
    private static RigPiece ReadPiece(BinaryReader reader) => new(
        reader.ReadString(), reader.ReadInt32(), ReadRaw<Vector2>(reader), reader.ReadBoolean(),
        ReadRaw<Rect>(reader), ReadRaw<Vector2>(reader));

    private static void WritePiece(BinaryWriter writer, RigPiece piece)
    {
        writer.Write(piece.Name);
        writer.Write(piece.Parent);
        WriteRaw(writer, piece.Pivot);
        writer.Write(piece.Shown);
        WriteRaw(writer, piece.Area);
        WriteRaw(writer, piece.Cutout);
    }

    // The name is interned, so that a clip that the code names is the very string that the model holds (see FindClip).
    private static RigClip ReadClip(BinaryReader reader) =>
        new(string.Intern(reader.ReadString()), reader.ReadSingle(), ReadList(reader, ReadTrack));

    private static void WriteClip(BinaryWriter writer, RigClip clip)
    {
        writer.Write(clip.Name);
        writer.Write(clip.Length);
        WriteList(writer, clip.Tracks, WriteTrack);
    }

    /// <summary>
    /// The channel is stored as its number in one byte, so reordering RigChannel would change what
    /// existing files mean.
    /// </summary>
    private static RigTrack ReadTrack(BinaryReader reader) =>
        new(reader.ReadInt32(), (RigChannel)reader.ReadByte(), reader.ReadSingle(), ReadList(reader, ReadRaw<RigKey>));

    private static void WriteTrack(BinaryWriter writer, RigTrack track)
    {
        writer.Write(track.Piece);
        writer.Write((byte)track.Channel);
        writer.Write(track.Lag);
        WriteList(writer, track.Keys, WriteRaw);
    }

    private static T[] ReadList<T>(BinaryReader reader, Func<BinaryReader, T> read)
    {
        var items = new T[reader.ReadUInt16()];
        for (var i = 0; i < items.Length; i++)
            items[i] = read(reader);
        return items;
    }

    private static void WriteList<T>(BinaryWriter writer, T[] items, Action<BinaryWriter, T> write)
    {
        // A list holds at most 65535 items. One more throws an OverflowException here, where an
        // unchecked cast would store 0.
        writer.Write(checked((ushort)items.Length));
        foreach (var item in items)
            write(writer, item);
    }

    private static T ReadRaw<T>(BinaryReader reader) where T : unmanaged
    {
        T value = default;
        // Fills the value's own memory from the stream beneath the reader, and throws if the file
        // ends first.
        reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(new Span<T>(ref value)));
        return value;
    }

    /// <summary>
    /// A RigKey takes 12 bytes, its three floats in declared order, so reordering a struct's fields
    /// changes the format.
    /// </summary>
    private static void WriteRaw<T>(BinaryWriter writer, T value) where T : unmanaged => writer.Write(MemoryMarshal.AsBytes([value]));
}
