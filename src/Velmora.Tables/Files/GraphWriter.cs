/*
 * Serialises an object graph to NRBF bytes in memory. Write creates a writer for the graph;
 * WriteGraph emits the header, the library and the root, then drains the queue until no object
 * waits, and closes the stream. WriteObject takes an object's members from MembersOf, lets
 * DescribeClass write their layout and WriteValue their values, which may queue further objects
 * through IdOf. The ids, the described classes and the queue are shared by these steps, so an
 * instance serves one graph.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Reflection;

namespace Velmora.Tables.Files;

/// <summary>Writes a graph breadth first: structs and strings in place, every other object as a reference to a later record.</summary>
internal sealed partial class GraphWriter(BinaryWriter output)
{
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const string LibraryName = "Velmora";

    /// <summary>
    /// Strings and structs met inside the graph get an id but no entry here, so a string used twice
    /// is written twice.
    /// </summary>
    private readonly Dictionary<object, int> ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, int> describedClasses = [];
    private readonly Queue<object> waiting = [];
    /// <summary>
    /// Ids 1 and 2 belong to the root and the library, so the first id handed out is 3.
    /// </summary>
    private int lastId = LibraryId;

    public static byte[] Write(object root)
    {
        using var buffer = new MemoryStream();
        using var output = new BinaryWriter(buffer);
        new GraphWriter(output).WriteGraph(root);
        return buffer.ToArray();
    }

    /// <summary>
    /// The result must have the type that RecordShape.StoredType names for the same value: a byte
    /// enumeration becomes a boxed byte.
    /// </summary>
    private static object ToStored(object value) =>
        value is Fx number ? number.Raw : value is Enum member ? Convert.ChangeType(member, member.GetTypeCode()) : value;

    private void WriteGraph(object root)
    {
        const int noHeader = -1, majorVersion = 1, minorVersion = 0;
        Begin(SerializationRecordType.SerializedStreamHeader, RootId);
        output.Write(noHeader);
        output.Write(majorVersion);
        output.Write(minorVersion);
        Begin(SerializationRecordType.BinaryLibrary, LibraryId);
        output.Write(LibraryName);

        // The root's id is recorded while the arguments are evaluated, before any member is
        // written, so a member that points back to the root refers to id 1 and does not queue it
        // again.
        WriteObject(ToStored(root), ids[root] = RootId);
        while (waiting.TryDequeue(out var next))
            WriteObject(next, ids[next]);
        output.Write((byte)SerializationRecordType.MessageEnd);
    }

    private void Begin(SerializationRecordType kind, int id)
    {
        output.Write((byte)kind);
        output.Write(id);
    }

    private void WriteObject(object value, int id)
    {
        if (value is string text)
        {
            Begin(SerializationRecordType.BinaryObjectString, id);
            output.Write(text);
        }
        else if (value is Array array)
        {
            WriteArray(array, id);
        }
        else
        {
            var members = MembersOf(value);
            DescribeClass(value.GetType(), members, id);
            foreach (var member in members)
                WriteValue(member.Value, member.Type);
        }
    }

    private void WriteValue(object? value, Type storedType)
    {
        if (value is null)
        {
            output.Write((byte)SerializationRecordType.ObjectNull);
            return;
        }

        value = ToStored(value);
        // A slot described as primitive holds the bare value; in any other, such as an object
        // member that holds an int, the type code must go with it.
        if (value.GetType().IsPrimitive)
            WritePrimitive(value, withType: !storedType.IsPrimitive);
        else if (value is string or ValueType)
            WriteObject(value, ++lastId);
        else
            Begin(SerializationRecordType.MemberReference, IdOf(value));
    }

    private int IdOf(object value)
    {
        if (ids.TryGetValue(value, out var id))
            return id;

        // The id is recorded when the object is queued, not when it is written, so a second
        // reference finds it and the object is queued once.
        waiting.Enqueue(value);
        return ids[value] = ++lastId;
    }

    private void WriteArray(Array array, int id)
    {
        const byte single = 0, jagged = 1, rectangular = 2;
        var elementType = RecordShape.StoredType(array.GetType().GetElementType()!);
        var kind = KindOf(elementType);
        // One-dimensional arrays of primitives, strings or objects have short records of their
        // own; others spell out their shape. An int[2,3] gives shape 2, rank 2, lengths 2 and 3
        // and kind 0, then type code 8 and six values.
        if (array.Rank == 1 && kind is MemberKind.Primitive or MemberKind.String or MemberKind.Object)
        {
            Begin(kind switch
            {
                MemberKind.Primitive => SerializationRecordType.ArraySinglePrimitive,
                MemberKind.String => SerializationRecordType.ArraySingleString,
                _ => SerializationRecordType.ArraySingleObject,
            }, id);
            output.Write(array.Length);
        }
        else
        {
            Begin(SerializationRecordType.BinaryArray, id);
            output.Write(array.Rank > 1 ? rectangular : elementType.IsArray ? jagged : single);
            output.Write(array.Rank);
            for (var dimension = 0; dimension < array.Rank; dimension++)
                output.Write(array.GetLength(dimension));
            output.Write((byte)kind);
        }

        WriteTypeDetails(elementType);
        foreach (var element in array)
            WriteValue(element, elementType);
    }

    private void DescribeClass(Type type, Member[] members, int id)
    {
        // The first object of a type carries the full description, and later ones name that
        // object's id. This works because MembersOf gives objects of one type the same member
        // names and types in the same order.
        if (!describedClasses.TryAdd(type, id))
        {
            Begin(SerializationRecordType.ClassWithId, id);
            output.Write(describedClasses[type]);
            return;
        }

        var isSystem = IsSystem(type);
        Begin(isSystem ? SerializationRecordType.SystemClassWithMembersAndTypes : SerializationRecordType.ClassWithMembersAndTypes, id);
        output.Write(type.FullName!);
        output.Write(members.Length);
        // The format wants all names, then all kinds, then all details, so the three loops cannot
        // be merged.
        foreach (var member in members)
            output.Write(member.Name);
        foreach (var member in members)
            output.Write((byte)KindOf(member.Type));
        foreach (var member in members)
            WriteTypeDetails(member.Type);
        if (!isSystem)
            output.Write(LibraryId);
    }

    /// <summary>The collections have the members that the format's own readers expect, whatever this runtime keeps in them.</summary>
    private static Member[] MembersOf(object value)
    {
        const float loadFactor = 0.72f;
        var type = value.GetType();
        // A Hashtable is an IDictionary too, but the generic test keeps it out of that arm. The
        // primitive arm serves a root that is itself a primitive, since WriteValue deals with
        // those inside the graph.
        return value switch
        {
            IList list when RecordShape.IsGeneric(type, typeof(List<>)) =>
                [new("_items", ToArray(list, type.GenericTypeArguments[0])), new("_size", list.Count), new("_version", 0)],
            IDictionary map when RecordShape.IsGeneric(type, typeof(Dictionary<,>)) =>
            [
                new("Version", 0), new("Comparer", null), new("HashSize", map.Count),
                new("KeyValuePairs", ToArray(map, typeof(KeyValuePair<,>).MakeGenericType(type.GenericTypeArguments))),
            ],
            Hashtable table =>
            [
                new("LoadFactor", loadFactor), new("Version", 0), new("Comparer", null), new("HashCodeProvider", null),
                new("HashSize", table.Count),
                new("Keys", ToArray(table.Keys, typeof(object))), new("Values", ToArray(table.Values, typeof(object))),
            ],
            _ when type.IsPrimitive => [new("m_value", value)],
            _ when RecordShape.IsRecord(type) || RecordShape.IsGeneric(type, typeof(KeyValuePair<,>)) =>
                Array.ConvertAll(RecordShape.Of(type).Fields, field => new Member(field, value)),
            _ => throw new NotSupportedException($"{type.Name} is not marked as a stored record."),
        };
    }

    private static Array ToArray(ICollection items, Type elementType)
    {
        // The array has exactly Count elements, so a list's _items and _size agree, and its
        // element type decides which record WriteArray chooses.
        var array = Array.CreateInstance(elementType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private readonly record struct Member(string Name, Type Type, object? Value)
    {
        public Member(string name, object? value) : this(name, RecordShape.StoredType(value?.GetType() ?? typeof(object)), value)
        {
        }

        /// <summary>
        /// The type comes from the field, not from the value, so a null or a derived object leaves
        /// the class description unchanged.
        /// </summary>
        public Member(FieldInfo field, object owner) : this(field.Name, RecordShape.StoredType(field.FieldType), field.GetValue(owner))
        {
        }
    }
}
