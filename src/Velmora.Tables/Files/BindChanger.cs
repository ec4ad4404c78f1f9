using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Velmora.Tables.Files;

/// <summary>
/// Resolves the record types that a stored graph names. It knows only the records marked <see cref="StoredRecordAttribute"/>, by
/// their class names, so a file cannot make it load anything.
/// </summary>
/// <param name="rootType">The type that is being read. The records of its assembly are known along with those of the tables.</param>
public sealed class BindChanger(Type rootType)
{
    private static readonly ConditionalWeakTable<Assembly, Dictionary<string, Type>> Records = [];

    private readonly Assembly[] assemblies = [.. AssembliesOf(rootType).Append(typeof(BindChanger).Assembly).Distinct()];
    private string editorName = "";
    private string removeValue = "";

    /// <summary>Prepares for a file that another tool wrote under its own names.</summary>
    /// <param name="editorName">The tool's module, which every type name must then mention.</param>
    /// <param name="removeValue">Otherwise, a text to strike from every type name.</param>
    public void Init(string editorName, string removeValue) => (this.editorName, this.removeValue) = (editorName, removeValue);

    /// <summary>The record of that name, or null. The library that the file names plays no part.</summary>
    public Type? BindToType(string typeName)
    {
        if (!typeName.Contains(editorName, StringComparison.Ordinal))
            return null;
        if (editorName.Length == 0 && removeValue.Length > 0)
            typeName = typeName.Replace(removeValue, "", StringComparison.Ordinal);

        var className = typeName[(typeName.LastIndexOfAny(['.', '+']) + 1)..];
        foreach (var assembly in assemblies)
        {
            if (Records.GetValue(assembly, ListRecords).TryGetValue(className, out var type))
                return type;
        }

        return null;
    }

    private static Dictionary<string, Type> ListRecords(Assembly assembly) =>
        assembly.GetTypes().Where(RecordShape.IsRecord).ToDictionary(type => type.Name);

    private static IEnumerable<Assembly> AssembliesOf(Type type) =>
        type.IsArray ? AssembliesOf(type.GetElementType()!)
        : type.IsGenericType ? type.GenericTypeArguments.SelectMany(AssembliesOf)
        : type.Assembly == typeof(object).Assembly ? []
        : [type.Assembly];
}
