/*
 * Holds the client's folders to a bottom-up order by comparing the level of each file with the
 * level of the folder that declares what its names bind to. Upward walks one file and yields the
 * bindings that point to a higher level; FolderOf supplies the declaring folder, and Describe the
 * text to report. One test applies this to the client, another to a planted fixture, and a third
 * keeps the table of levels equal to the folders on disk, since the other checks pass over a
 * folder that is not in it.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// The client's folders stand in levels, and a file binds only to what its own level or the levels beneath it declare: a type,
/// a member, an extension method. A lower level that must reach up owns an event or an interface that the upper one fills in.
/// docs/architecture.md draws the same order.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>The client's folders from the bottom up; the folders of one level may use each other.</summary>
    private static readonly string[][] Levels =
    [
        ["Common"],
        ["Theme"],
        ["Data"],
        ["Net"],
        ["Shell"],
        ["Units", "Battle"],
        ["Screens"],
        ["Shelter"],
        ["Tutorial"],
        ["App"],
    ];

    /// <summary>
    /// A folder's level is the index of its row: Common is 0, Net 3, Units and Battle both 5.
    /// Static fields are initialised in the order they are written, so this must stay below Levels.
    /// A folder listed twice makes ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, int> Level = Levels
        .SelectMany((folders, level) => folders.Select(folder => (folder, level)))
        .ToDictionary(pair => pair.folder, pair => pair.level);

    [Fact]
    public void Every_folder_of_the_client_has_a_level()
    {
        var folders = Directory.EnumerateDirectories(ClientModel.Folder)
            .Select(folder => Path.GetFileName(folder))
            .Where(folder => folder is not ("obj" or "bin"))
            .Order();

        // Both sides are sorted and compared whole, so a new folder without a level fails, and so
        // does a level whose folder is gone.
        Assert.Equal(Level.Keys.Order(), folders);
    }

    [Fact]
    public void The_folders_depend_one_way()
    {
        var model = ClientModel.Client;
        // A file at the project's top has an empty folder name and no level; it is left out here
        // because Upward looks up the level of the folder it is given.
        var offences = model.Sources
            .Where(source => Level.ContainsKey(source.Folder))
            .SelectMany(source => Upward(model.Model(source.Tree), source.Folder))
            .Select(offence => offence.Text)
            .Distinct();

        Assert.Empty(offences);
    }

    [Fact]
    public void A_type_a_member_and_an_extension_of_a_higher_folder_are_each_named_and_a_lower_one_is_not()
    {
        var compilation = CSharpCompilation.Create(
            "Fixture",
            [
                Source("Battle/Fight.cs", "namespace B; public class Fight { public static int Round; }"),
                Source("Battle/Fights.cs", "namespace B; public static class Fights { public static void Go(this string name) { } }"),
                Source("Battle/Down.cs", "namespace B; public class Down { int sent = N.Sender.Count; }"),
                Source("Net/Sender.cs", "using B; namespace N; public static class Sender { public static int Count = Fight.Round; }"),
                Source("Net/Going.cs", "using B; namespace N; static class Going { static void Send() => \"\".Go(); }"),
            ],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));

        var offences = compilation.SyntaxTrees
            .SelectMany(tree => Upward(compilation.GetSemanticModel(tree), ClientModel.TopFolder(tree.FilePath)))
            .Select(offence => offence.Text[(offence.Text.IndexOf(' ') + 1)..]);

        // Net is 3 and Battle 5, so Sender's type and member and Going's extension call point
        // upward. Down, in Battle, reads Net's Sender, and 3 is not above 5.
        Assert.Equal(["Net -> Battle Fight", "Net -> Battle Fight.Round", "Net -> Battle Fights.Go"], offences);
    }

    /// <summary>
    /// The path lies under the client's folder because FolderOf gives null for a symbol declared
    /// anywhere else.
    /// </summary>
    private static SyntaxTree Source(string file, string code) =>
        CSharpSyntaxTree.ParseText(code, path: Path.Combine(ClientModel.Folder, file));

    /// <summary>Every name in a file that binds to a symbol declared in a folder above the file's own.</summary>
    private static IEnumerable<(string From, string To, string Text)> Upward(SemanticModel semantic, string folder)
    {
        foreach (var node in semantic.SyntaxTree.GetRoot().DescendantNodes())
        {
            // A target-typed new() spells no type name, so it is read as a node of its own. It
            // binds to the constructor, which Describe would write as Fight..ctor.
            var named = node is SimpleNameSyntax or ImplicitObjectCreationExpressionSyntax;
            if (!named || node.FirstAncestorOrSelf<UsingDirectiveSyntax>() is not null)
                continue;
            var symbol = semantic.GetSymbolInfo(node).Symbol;
            // A named argument binds to a parameter in the called method's file; the name of the
            // method is checked by itself, so counting the parameter would repeat it.
            if (symbol is null or INamespaceSymbol or ILocalSymbol or IParameterSymbol or IRangeVariableSymbol or ITypeParameterSymbol)
                continue;
            // Strictly greater, so folders of one level may use each other. A symbol from another
            // assembly has no folder and is passed over.
            if (ClientModel.FolderOf(symbol) is { } declared && Level.TryGetValue(declared, out var level) && level > Level[folder])
                yield return (folder, declared, $"{ClientModel.Place(node)} {folder} -> {declared} {Describe(symbol)}");
        }
    }

    private static string Describe(ISymbol symbol)
    {
        var format = SymbolDisplayFormat.MinimallyQualifiedFormat;
        var method = symbol as IMethodSymbol;
        // An extension called on a value is a reduced method; its owner is taken from the static
        // method behind it, which gives Fights.Go.
        var owner = method?.ReducedFrom?.ContainingType ?? symbol.ContainingType;
        // The original definition shows a generic type with its own parameters, so Box<int> and
        // Box<string> would both read Box<T>.
        return symbol is INamedTypeSymbol
            ? symbol.OriginalDefinition.ToDisplayString(format)
            : $"{owner?.OriginalDefinition.ToDisplayString(format)}.{symbol.Name}";
    }
}
