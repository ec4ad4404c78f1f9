using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Velmora.Testing;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// The client's sources compiled as the build compiles them, so that a rule of structure asks what a name is bound to
/// instead of how it is spelt. Built once for all the rules that read it.
/// </summary>
public sealed class ClientModel
{
    /// <summary>What the compiler may say of sources whose generated halves (regexes, for one) it does not run here.</summary>
    private static readonly HashSet<string> GeneratorGaps = ["CS8795", "CS0759", "CS9248"];

    private static readonly Lazy<ClientModel> Built = new(Build);

    public static string Folder { get; } = Path.Combine(Repository.Root, "src", "Velmora.Client");

    public static ClientModel Client => Built.Value;

    public CSharpCompilation Compilation { get; }

    /// <summary>Errors that would make a rule read a wrong binding; a rule is only as good as this list is empty.</summary>
    public IReadOnlyList<Diagnostic> Errors { get; }

    private ClientModel(CSharpCompilation compilation)
    {
        Compilation = compilation;
        Errors = compilation.GetDiagnostics()
            .Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error && !GeneratorGaps.Contains(diagnostic.Id))
            .ToArray();
    }

    /// <summary>The client's own files, each with its folder under the project (empty for a file at its top).</summary>
    public IEnumerable<(SyntaxTree Tree, string Folder)> Sources => Compilation.SyntaxTrees
        .Where(tree => tree.FilePath.StartsWith(Folder, StringComparison.Ordinal))
        .Select(tree => (tree, TopFolder(tree.FilePath)));

    public SemanticModel Model(SyntaxTree tree) => Compilation.GetSemanticModel(tree);

    /// <summary>Where a node stands, as a reader would look it up: the file from the repository's root and its line.</summary>
    public static string Place(SyntaxNode node) => Place(node.GetLocation());

    public static string Place(Location location)
    {
        var span = location.GetLineSpan();
        return $"{Path.GetRelativePath(Repository.Root, span.Path)}:{span.StartLinePosition.Line + 1}";
    }

    /// <summary>The first folder under the client's project of a file of it, or of a symbol declared in it.</summary>
    public static string TopFolder(string file)
    {
        var relative = Path.GetRelativePath(Folder, file);
        var slash = relative.IndexOf(Path.DirectorySeparatorChar);
        return slash < 0 ? "" : relative[..slash];
    }

    /// <summary>The client's folder that declares a symbol, or null for a symbol of another assembly.</summary>
    public static string? FolderOf(ISymbol symbol)
    {
        var declared = symbol.OriginalDefinition.DeclaringSyntaxReferences.FirstOrDefault();
        return declared is not null && declared.SyntaxTree.FilePath.StartsWith(Folder, StringComparison.Ordinal)
            ? TopFolder(declared.SyntaxTree.FilePath)
            : null;
    }

    private static ClientModel Build()
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var sources = Directory.EnumerateFiles(Folder, "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), options, file));

        // The test's own process has every assembly the client is built against: the framework's, the packages' and ours.
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(file => !Path.GetFileNameWithoutExtension(file).Equals("Velmora.Client", StringComparison.Ordinal))
            .Select(file => MetadataReference.CreateFromFile(file));

        var compilation = CSharpCompilation.Create(
            "Velmora.Client",
            sources,
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
        return new ClientModel(compilation);
    }
}
