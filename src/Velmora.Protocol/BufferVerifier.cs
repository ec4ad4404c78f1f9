/*
 * Checks a serialized buffer of tables, strings and vectors before it is read. VerifyRoot follows
 * the first offset and hands the table to a check, which calls VerifyTableStart, then the Verify
 * methods for the fields, then VerifyTableEnd; nested tables pass through the same kind of
 * delegate. Depth and budget run on through the whole walk and are not reset, so each walk needs
 * its own instance.
 */
using System;
using System.Buffers.Binary;

namespace Velmora.Protocol;

/// <summary>
/// Proves that everything the generated readers can reach lies inside a buffer. The generated checks walk the schema and call it.
/// It stands in for the library's verifier, which skips tables beyond the first 32 KiB and sets no bound on shared offsets.
/// </summary>
internal sealed class BufferVerifier(byte[] buffer)
{
    public delegate bool TableCheck(BufferVerifier verifier, uint table);

    public delegate bool UnionCheck(BufferVerifier verifier, byte kind, uint table);

    private const int OffsetSize = sizeof(int);
    private const int SlotSize = sizeof(short);
    private const int VtableHeaderSize = 2 * SlotSize;
    /// <summary>
    /// A buffer of 100 bytes allows 200 visited bytes; at 4 bytes charged per table, that is at
    /// most 50 table visits.
    /// </summary>
    private const int MaxVisitsPerByte = 2;

    // Offsets may share a target, so a small buffer can describe a huge tree. The walk may only cover a multiple of the buffer's size.
    private long budget = (long)buffer.Length * MaxVisitsPerByte;
    /// <summary>
    /// How many tables are open: VerifyTableStart raises it, even when it fails, and VerifyTableEnd
    /// lowers it.
    /// </summary>
    private int depth;

    public bool VerifyRoot(TableCheck check) => Follow(0, out var table) && check(this, table);

    /// <summary>
    /// Must succeed before a field of the table is looked up, since Locate reads the vtable without
    /// checking its range.
    /// </summary>
    public bool VerifyTableStart(uint table)
    {
        if (++depth > Messages.MaxDepth || !Visit(table, OffsetSize))
            return false;

        var vtable = VtableOf(table);
        if (!Contains(vtable, VtableHeaderSize))
            return false;

        var size = ShortAt(vtable);
        // The size includes the header's two slots, so 4 is the least. As it is even, an even slot
        // below it can be read whole.
        return size >= VtableHeaderSize && size % SlotSize == 0 && Contains(vtable, size);
    }

    public bool VerifyTableEnd(uint table)
    {
        depth--;
        // The constant result lets this call close a chain of && checks.
        return true;
    }

    public bool VerifyField(uint table, short slot, int size, int alignment, bool required) =>
        Locate(table, slot, out var field) ? Contains(field, size) : !required;

    public bool VerifyString(uint table, short slot, bool required) => Locate(table, slot, out var field) ? StringAt(field) : !required;

    public bool VerifyTable(uint table, short slot, TableCheck check, bool required) =>
        Locate(table, slot, out var field) ? TableAt(field, check) : !required;

    public bool VerifyVectorOfData(uint table, short slot, int elementSize, bool required) =>
        Locate(table, slot, out var field) ? VectorAt(field, elementSize, out _, out _) : !required;

    public bool VerifyVectorOfStrings(uint table, short slot, bool required) =>
        Locate(table, slot, out var field) ? OffsetsAt(field, StringAt) : !required;

    public bool VerifyVectorOfTables(uint table, short slot, TableCheck check, bool required) =>
        Locate(table, slot, out var field) ? OffsetsAt(field, element => TableAt(element, check)) : !required;

    /// <remarks>The generated check verifies the tag's own field first.</remarks>
    public bool VerifyUnion(uint table, short tagSlot, short slot, UnionCheck check, bool required)
    {
        // Without a body the tag is not looked at. A body without a tag fails, as nothing tells
        // which kind to check.
        if (!Locate(table, slot, out var field))
            return !required;

        return Locate(table, tagSlot, out var tag) && Follow(field, out var body) && check(this, buffer[tag], body);
    }

    private bool TableAt(long offset, TableCheck check) => Follow(offset, out var table) && check(this, table);

    /// <summary>
    /// The closing zero is not part of the length: for "abc" the length is 3 and the byte at first
    /// + 3 must be 0.
    /// </summary>
    private bool StringAt(long offset) =>
        VectorAt(offset, sizeof(byte), out var first, out var length) && Contains(first + length, 1) && buffer[first + length] == 0;

    private bool OffsetsAt(long offset, Func<long, bool> check)
    {
        if (!VectorAt(offset, OffsetSize, out var first, out var count))
            return false;

        for (var i = 0; i < count; i++)
        {
            // Each element is an offset counted from its own position, not from the start of the
            // vector. An empty vector passes.
            if (!check(first + (i * OffsetSize)))
                return false;
        }
        return true;
    }

    private bool VectorAt(long offset, int elementSize, out long first, out long count)
    {
        (first, count) = (0, 0);
        if (!Follow(offset, out var vector))
            return false;

        (first, count) = (vector + OffsetSize, IntAt(vector));
        // The count is a long here, so the product cannot wrap: 2^30 elements of 8 bytes give 2^33
        // and fail the range check, where an int would give 0.
        return count >= 0 && Visit(first, count * elementSize);
    }

    /// <summary>Offsets point forward, to something that starts with four bytes.</summary>
    private bool Follow(long offset, out uint target)
    {
        target = 0;
        // A zero offset would point at itself and a negative one backward, so both fail. An offset
        // of 12 at position 8 leads to 20.
        if (!Contains(offset, OffsetSize) || IntAt(offset) <= 0)
            return false;

        target = (uint)(offset + IntAt(offset));
        return Contains(target, OffsetSize);
    }

    private bool Locate(uint table, short slot, out long field)
    {
        var vtable = VtableOf(table);
        // A slot past the vtable's end, or one that holds 0, means that the field is absent; the
        // position given out is then just the table's own.
        var distance = slot < ShortAt(vtable) ? ShortAt(vtable + slot) : 0;
        field = table + distance;
        return distance != 0;
    }

    /// <summary>
    /// The range comes first, so only bytes inside the buffer are charged to the budget.
    /// </summary>
    private bool Visit(long position, long size) => Contains(position, size) && (budget -= size) >= 0;

    /// <summary>
    /// The sum is a long and does not wrap for 32-bit positions and sizes. A size of 0 fits even at
    /// the very end.
    /// </summary>
    private bool Contains(long position, long size) => position >= 0 && position + size <= buffer.Length;

    /// <summary>
    /// The stored distance is signed, so the vtable may lie on either side of the table, and the
    /// result may be negative until Contains has ruled that out.
    /// </summary>
    private long VtableOf(uint table) => table - (long)IntAt(table);

    /// <summary>
    /// Callers check the range first, which also makes the cast to int lossless.
    /// </summary>
    private int IntAt(long position) => BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan((int)position));

    private short ShortAt(long position) => BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan((int)position));
}
