/*
 * Copies unmanaged structures and fixed-width texts to and from byte arrays and streams. The
 * overloads with an offset go through Take, which checks the range and advances the caller's
 * offset, so successive calls walk a buffer field by field. Reader and writer must therefore agree
 * on order, types and text widths.
 */
using System;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Tables.Files;

// Structures in their native layout and texts of a fixed width. An offset moves past what was read or written.
public sealed partial class DravoConverter
{
    public static byte[] StructureToByte<T>(T structure) where T : unmanaged => MemoryMarshal.AsBytes([structure]).ToArray();

    public static void StructureToByte<T>(T structure, byte[] buffer, ref int offset) where T : unmanaged =>
        MemoryMarshal.Write(Take(buffer, ref offset, Unsafe.SizeOf<T>()), structure);

    public static void WriteStream<T>(Stream stream, T structure) where T : unmanaged => stream.Write(StructureToByte(structure));

    public static void WriteStream(Stream stream, string text, int size) => stream.Write(StringToByte(text, size));

    /// <summary>UTF-8, cut or padded with zeros to exactly this size.</summary>
    public static byte[] StringToByte(string text, int size)
    {
        // The size counts bytes, not characters, so a cut can fall inside a multi-byte character.
        var bytes = Encoding.UTF8.GetBytes(text);
        Array.Resize(ref bytes, size);
        return bytes;
    }

    /// <summary>
    /// Little-endian on every machine, unlike the structure methods, which use the machine's own
    /// byte order.
    /// </summary>
    public static int ToInt(byte[] bytes, ref int offset) => BinaryPrimitives.ReadInt32LittleEndian(Take(bytes, ref offset, sizeof(int)));

    /// <summary>
    /// Strips the zero padding; a text that fills the whole width needs no terminator.
    /// </summary>
    public static string ToString(byte[] bytes, ref int offset, int size) =>
        Encoding.UTF8.GetString(Take(bytes, ref offset, size)).TrimEnd('\0');

    public static T ByteToStruct<T>(byte[] bytes) where T : unmanaged => MemoryMarshal.Read<T>(bytes);

    public static T ByteToValue<T>(byte[] bytes, ref int position) where T : unmanaged =>
        MemoryMarshal.Read<T>(Take(bytes, ref position, Unsafe.SizeOf<T>()));

    /// <summary>
    /// Leftover bytes are dropped: 10 bytes give two ints.
    /// </summary>
    public static T[] ByteToStructs<T>(byte[] bytes) where T : unmanaged => MemoryMarshal.Cast<byte, T>(bytes.AsSpan()).ToArray();

    /// <summary>A count of 0 reads as many as fit.</summary>
    public static T[] ByteToStructs<T>(byte[] bytes, ref int offset, int count) where T : unmanaged
    {
        // With 16 bytes, offset 4 and ints, this gives 3.
        if (count == 0)
            count = (bytes.Length - offset) / Unsafe.SizeOf<T>();
        // Without checked, a huge count could wrap to a small size and read too little unnoticed.
        return MemoryMarshal.Cast<byte, T>(Take(bytes, ref offset, checked(count * Unsafe.SizeOf<T>()))).ToArray();
    }

    /// <summary>
    /// Null becomes a new array; a different length makes a copy, so other references keep the old
    /// array.
    /// </summary>
    public static void ArraySizeCheck<T>([NotNull] ref T[]? array, int size) => Array.Resize(ref array, size);

    private static Span<byte> Take(byte[] bytes, ref int offset, int size)
    {
        // Throws before the offset moves if the range does not fit. The span shares the array's
        // memory, which lets StructureToByte write through it.
        var taken = bytes.AsSpan(offset, size);
        offset += size;
        return taken;
    }
}
