/*
 * Finds calls to the engine colour's static methods and constructors whose arguments are all
 * compile-time constants, and allows them only under Theme. ColoursMade does the search on one
 * file's semantic model; the first test runs it over the client's files and expects nothing, the
 * second over a fixture holding both forbidden and permitted forms. The callers leave out the
 * theme's files, as ColoursMade itself knows nothing of folders.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Operations;
using Velmora.Engine.Graphics;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// Every colour of the interface is named once, in the theme: outside Theme/ a file mixes the palette's colours, or reads one from
/// the content, but makes none of its own from numbers.
/// </summary>
public sealed class ColourUseTests
{
    [Fact]
    public void No_file_outside_the_theme_makes_a_colour_from_numbers()
    {
        var model = ClientModel.Client;
        var offences = model.Sources
            .Where(source => source.Folder != "Theme")
            .SelectMany(source => ColoursMade(model.Model(source.Tree)));

        Assert.Empty(offences);
    }

    [Fact]
    public void The_rule_finds_a_colour_of_numbers_and_lets_a_mix_and_a_colour_of_the_content_be()
    {
        // The paths serve only to place each tree in a folder. Palette makes a colour from a
        // constant on purpose, so that the Theme filter has something to pass over.
        // System.Runtime.dll stands beside the core library because a .NET assembly such as the
        // engine's can name its basic types through it.
        var compilation = CSharpCompilation.Create(
            "Fixture",
            [
                Source("Theme/Palette.cs", """
                    using Velmora.Engine.Graphics;
                    public static class Palette { public static Color Own { get; } = Color.Hex(0x35D6F0); }
                    """),
                Source("Battle/Bar.cs", """
                    using Velmora.Engine.Graphics;
                    public sealed class Bar
                    {
                        private static readonly Color Box = Color.FromBytes(32, 102, 187);
                        private readonly Color rim = new(0.2f, 0.4f, 0.7f);
                        private Color Pale => Color.Lerp(Palette.Own, Color.White, 0.6f);
                        private static Color Of(int styled) => Color.Hex(styled);
                    }
                    """),
            ],
            [
                MetadataReference.CreateFromFile(typeof(object).Assembly.Location),
                MetadataReference.CreateFromFile(Path.Combine(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "System.Runtime.dll")),
                MetadataReference.CreateFromFile(typeof(Color).Assembly.Location),
            ],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));

        // An offence is its place, a space and the code. Cutting at the first space drops the
        // place, so the expected list does not hang on line numbers.
        var offences = compilation.SyntaxTrees
            .Where(tree => ClientModel.TopFolder(tree.FilePath) != "Theme")
            .SelectMany(tree => ColoursMade(compilation.GetSemanticModel(tree)))
            .Select(offence => offence[(offence.IndexOf(' ') + 1)..]);

        // Both of these have constants alone. Color.Lerp also takes two colours that are no
        // constants, and Color.Hex(styled) takes a parameter, so neither is listed.
        Assert.Equal(["Color.FromBytes(32, 102, 187)", "new(0.2f, 0.4f, 0.7f)"], offences);
    }

    private static SyntaxTree Source(string file, string code) =>
        CSharpSyntaxTree.ParseText(code, path: Path.Combine(ClientModel.Folder, file));

    /// <summary>Every colour that a file makes, by the engine's factories or its constructor, of constants alone.</summary>
    private static IEnumerable<string> ColoursMade(SemanticModel semantic)
    {
        // Looked up in the compilation being read, so that the comparisons below are between
        // symbols of one compilation.
        var colour = semantic.Compilation.GetTypeByMetadataName(typeof(Color).FullName!);
        foreach (var node in semantic.SyntaxTree.GetRoot().DescendantNodes())
        {
            var made = semantic.GetOperation(node) switch
            {
                IInvocationOperation { TargetMethod: { IsStatic: true } method } call
                    when SymbolEqualityComparer.Default.Equals(method.ContainingType, colour) => call.Arguments,
                IObjectCreationOperation creation when SymbolEqualityComparer.Default.Equals(creation.Type, colour) => creation.Arguments,
                _ => default,
            };
            // The default case leaves an uninitialised array, which All cannot walk, so this test
            // must come first. It also drops calls without arguments, for which All would be true.
            if (!made.IsDefaultOrEmpty && made.All(argument => argument.Value.ConstantValue.HasValue))
                yield return $"{ClientModel.Place(node)} {node}";
        }
    }
}
