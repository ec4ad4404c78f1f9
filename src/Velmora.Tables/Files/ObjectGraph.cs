using System;
using System.Formats.Nrbf;
using System.IO;

namespace Velmora.Tables.Files;

/// <summary>
/// Objects as MS-NRBF. A graph may hold primitives, strings, enumerations, <see cref="Fx"/>, arrays, lists, dictionaries, hash tables
/// and records marked <see cref="StoredRecordAttribute"/>; nothing else is ever written or created. A member may be null, but
/// of the elements of a collection only a string.
/// </summary>
public static class ObjectGraph
{
    /// <exception cref="NotSupportedException">The graph holds a type that is not on the allow-list.</exception>
    public static byte[] Write(object root) => GraphWriter.Write(root);

    /// <summary>Reads the graph that the bytes start with and ignores what follows it.</summary>
    /// <exception cref="InvalidDataException">The bytes hold no graph of this type.</exception>
    public static T Read<T>(ArraySegment<byte> bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes.Array!, bytes.Offset, bytes.Count, writable: false);
            var reader = new GraphReader(new BindChanger(typeof(T)), bytes.Count);
            return (T)reader.Read(NrbfDecoder.Decode(stream), typeof(T))!;
        }
        catch (Exception fault) when (fault is not (InvalidDataException or OutOfMemoryException))
        {
            // The decoder reports damage through half a dozen kinds of exception.
            throw new InvalidDataException($"The stored {typeof(T).Name} is damaged: {fault.Message}", fault);
        }
    }
}
