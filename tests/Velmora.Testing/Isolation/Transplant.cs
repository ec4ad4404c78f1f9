/*
 * Carries a delegate into another load context, along with the objects its target refers to, so
 * that it can run there on that context's types. Move finds the matching method, Copy rebuilds
 * each value according to its kind, and Map finds the matching types. They call one another
 * recursively and share one table of copies, some of them still being filled.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Velmora.Testing.Isolation;

/// <summary>Rebuilds values from the same types in another load context. Types that both contexts share go across as they are.</summary>
internal sealed class Transplant(AssemblyLoadContext destination)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by reference, so equal but distinct objects stay distinct, and an object reached by
    /// two paths is copied once.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public Delegate Move(Delegate lambda)
    {
        // The token tells overloads apart, but matches only while both contexts load the same
        // build of the assembly.
        var method = Map(lambda.Method.DeclaringType!).GetMethods(Declared | BindingFlags.Static)
            .Single(candidate => candidate.MetadataToken == lambda.Method.MetadataToken);
        if (method.IsGenericMethodDefinition)
            method = method.MakeGenericMethod([.. lambda.Method.GetGenericArguments().Select(Map)]);
        return method.CreateDelegate(Map(lambda.GetType()), Copy(lambda.Target, typeof(object)));
    }

    /// <param name="wanted">The type of the place that is going to hold the value.</param>
    public object? Copy(object? value, Type wanted)
    {
        // Everything is an instance of object, so a place of that type proves nothing and the
        // value's own type must be mapped.
        if (value is null || wanted != typeof(object) && wanted.IsInstanceOfType(value))
            return value;
        if (value.GetType().IsDefined(typeof(StaysOutsideAttribute)))
            return null;
        if (copies.TryGetValue(value, out var known))
            return known;

        var type = Map(value.GetType());
        return value switch
        {
            _ when type == value.GetType() => value,
            Enum member => Enum.ToObject(type, Convert.ToInt64(member)),
            Delegate lambda => Move(lambda),
            Array array => CopyArray(array, type.GetElementType()!),
            _ => CopyFields(value, type),
        };
    }

    private Array CopyArray(Array source, Type element)
    {
        var copy = Array.CreateInstance(element, source.Length);
        // Entered before the elements are copied, so that an element leading back to the array
        // finds this copy instead of recursing without end.
        copies[source] = copy;
        for (var i = 0; i < source.Length; i++)
            copy.SetValue(Copy(source.GetValue(i), element), i);
        return copy;
    }

    private object CopyFields(object source, Type type)
    {
        // No constructor runs; the fields alone make the copy, which is entered before they are
        // filled so that cycles close.
        var copy = copies[source] = RuntimeHelpers.GetUninitializedObject(type);
        // Declared shows one level at a time, so both hierarchies are climbed in step. This
        // reaches private fields of base types and keeps fields of the same name apart.
        for (var (from, to) = (source.GetType(), type); from != typeof(object); (from, to) = (from.BaseType!, to.BaseType!))
        {
            foreach (var field in to.GetFields(Declared))
                field.SetValue(copy, Copy(from.GetField(field.Name, Declared)!.GetValue(source), field.FieldType));
        }

        return copy;
    }

    /// <summary>
    /// Constructed types are taken apart because their arguments may come from other assemblies: a
    /// list of T arrays maps the open list, then T, and builds the array type again.
    /// </summary>
    private Type Map(Type type) => type switch
    {
        { IsSZArray: true } => Map(type.GetElementType()!).MakeArrayType(),
        { IsConstructedGenericType: true } =>
            Map(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Map)]),
        _ => destination.LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!,
    };
}
