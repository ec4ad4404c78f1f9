/*
 * Encodes types and primitive values for GraphWriter. KindOf sorts a type into its kind,
 * WriteTypeDetails adds what the kind leaves open, such as a primitive's code or a class name, and
 * WritePrimitive emits the value itself. Member and element types come here after
 * RecordShape.StoredType, so an Fx or an enumeration is already an integer type.
 */
using System;
using System.Collections.Generic;
using System.Formats.Nrbf;

namespace Velmora.Tables.Files;

internal sealed partial class GraphWriter
{
    /// <summary>The format's code for each primitive type.</summary>
    private static readonly Dictionary<Type, byte> PrimitiveCodes = new()
    {
        [typeof(bool)] = 1,
        [typeof(byte)] = 2,
        [typeof(double)] = 6,
        [typeof(short)] = 7,
        [typeof(int)] = 8,
        [typeof(long)] = 9,
        [typeof(sbyte)] = 10,
        [typeof(float)] = 11,
        [typeof(ushort)] = 14,
        [typeof(uint)] = 15,
        [typeof(ulong)] = 16,
    };

    /// <summary>How the format describes the type of a member or an element, in its own order.</summary>
    private enum MemberKind : byte
    {
        /// <summary>
        /// WriteArray and DescribeClass write these values as bytes, so the order, from 0 to 7, is
        /// part of the format.
        /// </summary>
        Primitive,
        String,
        Object,
        SystemClass,
        Class,
        ObjectArray,
        StringArray,
        PrimitiveArray,
    }

    private static bool IsSystem(Type type) => type.Assembly == typeof(object).Assembly;

    /// <summary>
    /// The order of the tests matters: string and object belong to the core library too, so they
    /// must be caught before IsSystem would make them a SystemClass.
    /// </summary>
    private static MemberKind KindOf(Type type) =>
        type.IsPrimitive ? MemberKind.Primitive
        : type == typeof(string) ? MemberKind.String
        : type == typeof(object) || type.IsInterface ? MemberKind.Object
        : type == typeof(object[]) ? MemberKind.ObjectArray
        : type == typeof(string[]) ? MemberKind.StringArray
        : type.IsSZArray && type.GetElementType()!.IsPrimitive ? MemberKind.PrimitiveArray
        : IsSystem(type) ? MemberKind.SystemClass
        : MemberKind.Class;

    private void WriteTypeDetails(Type type)
    {
        var kind = KindOf(type);
        // GetElementType gives null for int and int for int[], so both write code 8. A primitive
        // that a graph holds needs its entry in PrimitiveCodes, or the lookup throws.
        if (kind is MemberKind.Primitive or MemberKind.PrimitiveArray)
            output.Write(PrimitiveCodes[type.GetElementType() ?? type]);
        if (kind is MemberKind.SystemClass or MemberKind.Class)
            output.Write(type.FullName!);
        if (kind is MemberKind.Class)
            output.Write(LibraryId);
    }

    private void WritePrimitive(object value, bool withType)
    {
        if (withType)
        {
            output.Write((byte)SerializationRecordType.MemberPrimitiveTyped);
            WriteTypeDetails(value.GetType());
        }

        // The runtime type picks the overload and with it the width: a short takes 2 bytes, a long
        // 8. No length is written, so a wrong width would shift everything after it.
        switch (value)
        {
            case bool flag: output.Write(flag); break;
            case byte number: output.Write(number); break;
            case sbyte number: output.Write(number); break;
            case short number: output.Write(number); break;
            case ushort number: output.Write(number); break;
            case int number: output.Write(number); break;
            case uint number: output.Write(number); break;
            case long number: output.Write(number); break;
            case ulong number: output.Write(number); break;
            case float number: output.Write(number); break;
            default: output.Write((double)value); break;
        }
    }
}
