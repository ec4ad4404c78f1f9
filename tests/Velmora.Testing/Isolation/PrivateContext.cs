using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.Loader;

namespace Velmora.Testing.Isolation;

/// <summary>Loads the game's assemblies anew, and shares all others.</summary>
internal sealed class PrivateContext : AssemblyLoadContext
{
    private static readonly ConcurrentDictionary<string, int[]> TypeTokens = [];

    private readonly HashSet<Assembly> prepared = [];

    /// <summary>
    /// Loads the private copy of an assembly and binds all its references now. Left to the runtime, a reference may be bound
    /// while the collector walks a stack, and the call of <see cref="Load"/> from there deadlocks the process.
    /// </summary>
    public void Prepare(Assembly original)
    {
        if (!IsPrivate(original.GetName()) || !prepared.Add(original))
            return;

        var copy = LoadFromAssemblyName(original.GetName()).ManifestModule;
        foreach (var token in TypeTokens.GetOrAdd(original.Location, OneTypeOfEachReference))
            copy.ResolveType(token);
        foreach (var reference in original.GetReferencedAssemblies().Where(IsPrivate))
            Prepare(Default.LoadFromAssemblyName(reference));
    }

    protected override Assembly? Load(AssemblyName name) =>
        IsPrivate(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;

    // The streams library keeps its default clocks in statics, so it is private too.
    private static bool IsPrivate(AssemblyName name) => name.Name?.Split('.')[0] is "R3" or "Velmora";

    private static int[] OneTypeOfEachReference(string file)
    {
        using var image = new PEReader(File.OpenRead(file));
        var metadata = image.GetMetadataReader();
        return
        [
            .. metadata.TypeReferences
                .DistinctBy(type => metadata.GetTypeReference(type).ResolutionScope)
                .Select(type => MetadataTokens.GetToken(type)),
        ];
    }
}
