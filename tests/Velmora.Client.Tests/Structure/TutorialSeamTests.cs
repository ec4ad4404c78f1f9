using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// Tutorials and screens meet only at the marks that a screen publishes: a tutorial binds to nothing that the screens or the
/// shelter declare, and those name nothing that the tutorials declare.
/// </summary>
public sealed class TutorialSeamTests
{
    private static readonly string[] Screens = ["Screens", "Shelter"];

    [Fact]
    public void The_rule_finds_a_tutorial_that_reads_a_screen_and_a_screen_that_names_a_tutorial()
    {
        var compilation = Fixture(
            ("Common/Marks.cs", "namespace C; public static class Marks { public static int Area(string name) => 0; }"),
            ("Screens/Stage.cs", "namespace S; public sealed class Stage { public int Button; public static void Open() => T.Guide.Begin(); }"),
            ("Tutorial/Guide.cs", "namespace T; public static class Guide { public static void Begin() { } public static int Read(S.Stage stage) => stage.Button + C.Marks.Area(\"stage.button\"); }"));

        var offences = Crossings(compilation).Select(offence => offence.Symbol).ToArray();

        Assert.Equal(["T.Guide", "T.Guide.Begin()", "S.Stage", "S.Stage.Button"], offences);
    }

    [Fact]
    public void Screens_and_the_shelter_name_no_tutorial()
    {
        var offences = Crossings(ClientModel.Client.Compilation).Where(offence => offence.Folder != "Tutorial");

        Assert.Empty(offences.Select(offence => $"{offence.Place} {offence.Symbol}"));
    }

    [Fact]
    public void Tutorials_reach_the_screens_only_through_their_marks()
    {
        var reaching = Crossings(ClientModel.Client.Compilation).Where(offence => offence.Folder == "Tutorial");

        Assert.Empty(reaching.Select(offence => $"{offence.Place} {offence.Symbol}"));
    }

    /// <summary>Every name in a tutorial bound to a symbol of the screens or the shelter, and every name there bound to a tutorial's.</summary>
    private static IEnumerable<(string Folder, string Place, string Symbol)> Crossings(CSharpCompilation compilation)
    {
        foreach (var tree in compilation.SyntaxTrees.Where(tree => tree.FilePath.StartsWith(ClientModel.Folder, StringComparison.Ordinal)))
        {
            var folder = ClientModel.TopFolder(tree.FilePath);
            if (folder != "Tutorial" && !Screens.Contains(folder))
                continue;

            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var bound = model.GetSymbolInfo(name);
                if ((bound.Symbol ?? bound.CandidateSymbols.FirstOrDefault()) is not { } symbol || symbol is INamespaceSymbol)
                    continue;

                var declaredIn = ClientModel.FolderOf(symbol is IMethodSymbol { ReducedFrom: { } extension } ? extension : symbol);
                var crosses = folder == "Tutorial" ? Screens.Contains(declaredIn) : declaredIn == "Tutorial";
                if (crosses)
                    yield return (folder, ClientModel.Place(name), symbol.ToDisplayString());
            }
        }
    }

    private static CSharpCompilation Fixture(params (string File, string Code)[] files) => CSharpCompilation.Create(
        "Fixture",
        files.Select(file => CSharpSyntaxTree.ParseText(file.Code, path: Path.Combine(ClientModel.Folder, file.File))),
        [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
        new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
}
