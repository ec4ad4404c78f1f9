/*
 * Rebuilds an object graph from decoded NRBF records. Read is both the entry and the point of
 * recursion: it sends primitives to FromPrimitive and records through ReadOnce to ReadClass or
 * ReadArray, whose helpers call Read again for members and elements, and it checks each result
 * against the declared type. The finished objects, bound types, depth and element budget are
 * shared by the whole walk, so an instance serves one file. Broken input ends in an exception,
 * which ObjectGraph.Read reports as InvalidDataException.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Formats.Nrbf;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Reflection.Metadata;

namespace Velmora.Tables.Files;

/// <summary>
/// Turns decoded records into objects. The declared type of each member decides what may stand there, and the work is bounded by the
/// size of the file whatever lengths and references it claims.
/// </summary>
internal sealed class GraphReader(BindChanger binder, int byteCount)
{
    private const int MaxDepth = 32;

    /// <summary>A run of nulls takes next to no room, so an honest file may hold a few more elements than bytes.</summary>
    private const int SpareElements = 4096;

    /// <summary>
    /// An object is entered once it is complete, so a record met again while it is still being read
    /// is not found here.
    /// </summary>
    private readonly Dictionary<SerializationRecord, object> finished = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<TypeName, Type> boundTypes = new(ReferenceEqualityComparer.Instance);
    private readonly NullabilityInfoContext nullability = new();
    /// <summary>
    /// Elements counts this down over the whole file, not per array: a file of 1000 bytes may claim
    /// 5096 elements in total.
    /// </summary>
    private long elementsLeft = (long)byteCount + SpareElements;
    private int depth;

    public object? Read(object? stored, Type declared)
    {
        var value = stored switch
        {
            PrimitiveTypeRecord primitive => FromPrimitive(primitive.Value, declared),
            SerializationRecord record => ReadOnce(record, declared),
            _ => FromPrimitive(stored, declared),
        };

        // Only a text may be missing from a collection; an empty row would fail much later, far from its cause.
        return (value is null ? declared == typeof(string) : declared.IsInstanceOfType(value))
            ? value
            : throw Mismatch(value?.GetType().Name ?? "nothing", declared);
    }

    /// <summary>
    /// The declared type drives the conversion: a stored long becomes an Fx where an Fx is declared
    /// and stays a long under object. An enumeration needs its exact underlying type, so an int
    /// offered to a byte enumeration passes through unchanged and fails the check in Read.
    /// </summary>
    private static object? FromPrimitive(object? stored, Type declared) =>
        stored is long raw && declared == typeof(Fx) ? Fx.FromRaw(raw)
        : declared.IsEnum && stored?.GetType() == declared.GetEnumUnderlyingType() ? Enum.ToObject(declared, stored)
        : stored;

    private static InvalidDataException Mismatch(string found, Type declared) =>
        new($"The file holds {found} in place of a {declared.Name}.");

    /// <summary>A record that is referred to twice is one object. A cycle never finishes and so runs into the depth limit.</summary>
    private object ReadOnce(SerializationRecord record, Type declared)
    {
        // The known object may have been read for another declared type; Read still checks it
        // against the present one.
        if (finished.TryGetValue(record, out var known))
            return known;
        if (++depth > MaxDepth)
            throw new InvalidDataException("The file's objects are nested too deeply.");

        var value = record is ClassRecord members ? ReadClass(members, declared) : ReadArray((ArrayRecord)record, declared);
        depth--;
        return finished[record] = value;
    }

    private object ReadClass(ClassRecord record, Type declared)
    {
        // An enumeration stored as a class record keeps its integer in value__, which Read hands
        // to FromPrimitive for the conversion.
        if (declared.IsEnum)
            return Read(record.GetRawValue("value__"), declared)!;

        // A list or dictionary is read as the member declares it. Only where the member leaves the type open does the file's word count.
        var isCollection = declared.IsGenericType && !declared.IsInterface || declared == typeof(Hashtable);
        var type = isCollection ? declared : Bind(record.TypeName, declared);
        if (!declared.IsAssignableFrom(type))
            throw Mismatch(type.Name, declared);

        return RecordShape.IsGeneric(type, typeof(List<>)) ? ReadList(record, type)
            : RecordShape.IsGeneric(type, typeof(Dictionary<,>)) ? ReadDictionary(record, type)
            : type == typeof(Hashtable) ? ReadHashtable(record)
            : isCollection ? throw Mismatch(record.TypeName.Name, declared)
            : ReadRecord(record, RecordShape.Of(type));
    }

    /// <summary>A record or a list of records. The usual answer is the declared type, which spares the binder its search.</summary>
    private Type Bind(TypeName name, Type declared)
    {
        // The first answer for a name stands, whatever type a later member declares; ReadClass
        // then checks that it fits.
        if (boundTypes.TryGetValue(name, out var known))
            return known;

        var isList = name.IsConstructedGenericType && name.GetGenericTypeDefinition().FullName == typeof(List<>).FullName;
        // The element is bound with object as its declared type, so its name has to pass the
        // binder; a list of lists recurses here level by level.
        var type = isList ? typeof(List<>).MakeGenericType(Bind(name.GetGenericArguments().Single(), typeof(object)))
            : name.Name == declared.Name && RecordShape.IsRecord(declared) ? declared
            : binder.BindToType(name.FullName);
        return boundTypes[name] = type ?? throw new InvalidDataException($"The file names the type {name.FullName}, which is not allowed.");
    }

    private object ReadRecord(ClassRecord record, RecordShape shape)
    {
        // The instance stays boxed, so the fields of a struct are set in the very copy that is
        // returned.
        var instance = shape.Create();
        foreach (var field in shape.Fields)
        {
            // A stored value is read. A missing or null one becomes null where the field allows
            // it; otherwise the default from Create stays, and a reference that is still null
            // throws. A missing int thus keeps its default, because its boxed value is not null.
            if (record.HasMember(field.Name) && record.GetRawValue(field.Name) is { } stored)
                field.SetValue(instance, Read(stored, field.FieldType));
            else if (nullability.Create(field).WriteState != NullabilityState.NotNull)
                field.SetValue(instance, null);
            else if (field.GetValue(instance) is null)
                throw new InvalidDataException($"A stored {instance.GetType().Name} lacks its {field.Name}.");
        }

        return instance;
    }

    private IList ReadList(ClassRecord record, Type type)
    {
        var elementType = type.GenericTypeArguments[0];
        var items = Elements(record.GetArrayRecord("_items"), elementType.MakeArrayType());
        var size = record.GetInt32("_size");
        // The array may be longer than the list: with 4 items and a _size of 3, the last slot is
        // ignored.
        if (size < 0 || size > items.Length)
            throw new InvalidDataException($"A stored list claims {size} of {items.Length} elements.");

        var list = (IList)Activator.CreateInstance(type)!;
        for (var index = 0; index < size; index++)
            list.Add(Read(items.GetValue(index), elementType));
        return list;
    }

    private IDictionary ReadDictionary(ClassRecord record, Type type)
    {
        const string pairs = "KeyValuePairs";
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        // Without this member the dictionary stays empty. A repeated or null key makes Add throw,
        // which ObjectGraph.Read reports as damage.
        if (record.HasMember(pairs))
        {
            foreach (ClassRecord pair in Elements(record.GetArrayRecord(pairs), typeof(object[])))
                dictionary.Add(Read(pair.GetRawValue("key"), keyType)!, Read(pair.GetRawValue("value"), valueType));
        }

        return dictionary;
    }

    private Hashtable ReadHashtable(ClassRecord record)
    {
        var keys = Elements(record.GetArrayRecord("Keys"), typeof(object[]));
        var values = Elements(record.GetArrayRecord("Values"), typeof(object[]));
        var table = new Hashtable();
        for (var index = 0; index < keys.Length; index++)
            table.Add(Read(keys.GetValue(index), typeof(object))!, Read(values.GetValue(index), typeof(object)));
        return table;
    }

    private Array ReadArray(ArrayRecord record, Type declared)
    {
        if (!declared.IsArray || declared.GetArrayRank() != record.Rank || record.Rank > 2)
            throw Mismatch("an array", declared);

        var stored = Elements(record, declared);
        // An int[] or string[] already has its declared form. An array of enumerations arrives as
        // integers and is converted element by element below.
        if (stored.GetType() == declared)
            return stored;

        var elementType = declared.GetElementType()!;
        var array = Array.CreateInstanceFromArrayType(declared, record.Lengths.ToArray());
        // Elements come row by row, so in a 2 by 3 array index 4 lands in row 1, column 1. With
        // zero columns there are no elements, and the division never runs.
        var columns = record.Lengths[^1];
        var index = 0;
        foreach (var element in stored)
        {
            if (record.Rank == 1)
                array.SetValue(Read(element, elementType), index);
            else
                array.SetValue(Read(element, elementType), index / columns, index % columns);
            index++;
        }

        return array;
    }

    /// <summary>An array's primitives, strings or records, not yet turned into objects.</summary>
    private Array Elements(ArrayRecord? record, Type declared)
    {
        if (record is null)
            throw Mismatch("nothing", declared);

        // An empty dimension counts as one, so empty arrays use up budget too, and a zero cannot
        // hide a large length beside it: 0 by 5000 counts as 5000.
        long count = 1;
        foreach (var length in record.Lengths)
            count = checked(count * Math.Max(length, 1));
        // The budget is charged before GetArray allocates the claimed elements.
        if ((elementsLeft -= count) < 0)
            throw new InvalidDataException($"A stored array claims {count} elements, more than the file can hold.");

        return record is SZArrayRecord<SerializationRecord> records
            ? records.GetArray()
            : record.GetArray(RecordShape.StoredType(declared));
    }
}
