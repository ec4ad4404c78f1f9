/*
 * Works out for each record type which fields are stored and how a blank instance is made, and
 * offers the type tests that reader and writer share. Both get a shape through Of, which caches
 * it: GraphReader fills the Fields of an instance from Create, and GraphWriter takes their values
 * in the same order.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Tables.Files;

/// <summary>What reader and writer need to know of a record type.</summary>
internal sealed class RecordShape
{
    /// <summary>
    /// FieldsOf climbs the base types itself to reach their private fields, which GetFields on a
    /// derived type leaves out. Without DeclaredOnly, inherited public fields would come up twice.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConditionalWeakTable<Type, RecordShape> Shapes = [];

    private readonly Type type;
    private readonly bool hasDefaults;

    private RecordShape(Type type)
    {
        this.type = type;
        hasDefaults = type.GetConstructor(Members, Type.EmptyTypes) is not null;
        Fields = [.. FieldsOf(type).Where(field => !field.IsDefined(typeof(NonSerializedAttribute)))];
    }

    public FieldInfo[] Fields { get; }

    public static RecordShape Of(Type type) => Shapes.GetValue(type, type => new RecordShape(type));

    public static bool IsRecord(Type type) => type.IsDefined(typeof(StoredRecordAttribute), inherit: false);

    public static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>The type that a value has in a file: enumerations and fixed-point numbers are stored as their integers.</summary>
    public static Type StoredType(Type type) =>
        type.IsEnum ? type.GetEnumUnderlyingType()
        : type == typeof(Fx) ? typeof(long)
        : type.IsSZArray ? StoredType(type.GetElementType()!).MakeArrayType()
        : type.IsArray ? StoredType(type.GetElementType()!).MakeArrayType(type.GetArrayRank())
        : type;

    /// <summary>
    /// Without a parameterless constructor no initialiser runs: numbers start at zero and
    /// references at null, which ReadRecord rejects where a non-nullable field has no stored value.
    /// </summary>
    public object Create() => hasDefaults ? Activator.CreateInstance(type, nonPublic: true)! : RuntimeHelpers.GetUninitializedObject(type);

    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : FieldsOf(type.BaseType).Concat(type.GetFields(Members));
}
