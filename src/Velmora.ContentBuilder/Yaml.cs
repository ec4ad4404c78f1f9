/*
 * Wraps the nodes of a YAML document so that readers get typed values, and faults that point to
 * the line. Read parses a source, hands the root to the reader and afterwards rejects any key that
 * was not asked for. To make this work, all wrappers of one document share a single set of keys,
 * which Optional, the indexer and Fields fill. A reader must therefore do its asking before it
 * returns; a lazy query that runs later would leave its fields unknown.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Numerics;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Velmora.ContentBuilder;

/// <summary>
/// A value in a YAML source that knows its file and line. Reading is strict: <see cref="Read{T}(SourceFile, Func{Yaml, T})"/>
/// rejects every field that the reader did not ask for.
/// </summary>
public sealed class Yaml
{
    private readonly YamlNode node;
    private readonly HashSet<YamlNode> askedFor;

    private Yaml(SourceFile source, YamlNode node, HashSet<YamlNode> askedFor) =>
        (Source, this.node, this.askedFor) = (source, node, askedFor);

    public SourceFile Source { get; }

    public int Line => (int)node.Start.Line;

    public bool IsList => node is YamlSequenceNode;

    public bool IsMap => node is YamlMappingNode;

    public string Text => (node as YamlScalarNode)?.Value ?? throw Fault("expected a single value");

    public int Int => Number<int>();

    public float Float => Number<float>();

    public bool Bool => bool.TryParse(Text, out var value) ? value : throw Fault($"\"{Text}\" is neither true nor false");

    /// <summary>
    /// An empty list is accepted here; readers that need an entry check for themselves. Asking for
    /// the items does not mark the fields inside them.
    /// </summary>
    public IReadOnlyList<Yaml> Items => node is YamlSequenceNode list ? [.. list.Select(Wrap)] : throw Fault("expected a list");

    /// <summary>The fields of a map whose keys are the designer's own, in the order written.</summary>
    public IReadOnlyList<(Yaml Key, Yaml Value)> Fields
    {
        get
        {
            // Marks all keys at once, so no key of this map can be reported as unknown. Maps with
            // fixed field names should go through Optional or the indexer instead.
            askedFor.UnionWith(Map.Children.Keys);
            return [.. Map.Select(pair => (Wrap(pair.Key), Wrap(pair.Value)))];
        }
    }

    private YamlMappingNode Map => node as YamlMappingNode ?? throw Fault("expected named fields");

    /// <summary>A field that must be there.</summary>
    public Yaml this[string name] => Optional(name) ?? throw Fault($"the field \"{name}\" is missing");

    public static T Read<T>(SourceFile source, Func<Yaml, T> read)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(source.ReadText()));
        }
        catch (YamlException fault)
        {
            throw source.Fault((int)fault.Start.Line, fault.Message);
        }

        if (stream.Documents is not [var document])
            throw source.Fault(1, "expected exactly one YAML document");

        // Keys are compared by identity. YAML nodes with equal content count as equal, so
        // otherwise asking for "at" in one entry would excuse an "at" in every other.
        var root = new Yaml(source, document.RootNode, new HashSet<YamlNode>(ReferenceEqualityComparer.Instance));
        var result = read(root);
        // Goes through the maps at every depth, so a misspelt field is found however deeply it is
        // nested.
        foreach (var key in document.AllNodes.OfType<YamlMappingNode>().SelectMany(map => map.Children.Keys))
        {
            if (!root.askedFor.Contains(key))
                throw root.Wrap(key).Fault($"unknown field \"{key}\"");
        }

        return result;
    }

    /// <summary>
    /// Gives null for a missing field, but throws if this value is not a map. Only a key that is
    /// found gets marked.
    /// </summary>
    public Yaml? Optional(string name)
    {
        foreach (var (key, value) in Map)
        {
            if (key is YamlScalarNode scalar && scalar.Value == name)
            {
                askedFor.Add(key);
                return Wrap(value);
            }
        }

        return null;
    }

    /// <summary>
    /// The invariant culture makes 1.5 mean the same on every machine. A fraction is a fault where
    /// an int is wanted.
    /// </summary>
    public T Number<T>() where T : INumber<T> =>
        T.TryParse(Text, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault($"\"{Text}\" is not a number of the kind expected");

    /// <summary>
    /// The names are checked first because Enum.Parse would also take numbers and lists with
    /// commas; "3" is rejected here.
    /// </summary>
    public T Choice<T>() where T : struct, Enum =>
        Enum.GetNames<T>().Contains(Text, StringComparer.OrdinalIgnoreCase)
            ? Enum.Parse<T>(Text, ignoreCase: true)
            : throw Fault($"\"{Text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>
    /// Only builds the exception. The caller throws it, which lets it stand in an expression.
    /// </summary>
    public ContentException Fault(string problem) => Source.Fault(Line, problem);

    private Yaml Wrap(YamlNode child) => new(Source, child, askedFor);
}
