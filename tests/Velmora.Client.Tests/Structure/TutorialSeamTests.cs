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
/// Tutorials and screens meet only at the marks that a screen publishes: a tutorial binds to nothing that the screens, the
/// shelter or the battle's interface declare, and those name nothing that the tutorials declare.
/// </summary>
public sealed class TutorialSeamTests
{
    private static readonly string[] Screens = ["Screens", "Shelter", BattleUi];

    /// <summary>The battle's interface, a folder inside the battle: the rest of the battle is the fight, which a tutorial drives.</summary>
    private const string BattleUi = "Battle/Ui";

    /// <summary>The battle's props, no screen's: the films draw the battle with them, as the help pages do.</summary>
    private static readonly string Props = Path.Combine(ClientModel.Folder, "Battle", "Ui", "Diorama.cs");

    [Fact]
    public void The_rule_finds_a_tutorial_that_reads_a_screen_and_a_screen_that_names_a_tutorial()
    {
        var compilation = Fixture(
            ("Common/Marks.cs", "namespace C; public static class Marks { public static int Area(string name) => 0; }"),
            ("Screens/Stage.cs", "namespace S; public sealed class Stage { public int Button; public static void Open() => T.Guide.Begin(); }"),
            ("Battle/Ctrl.cs", "namespace B; public static class Ctrl { public static U.Hud? Hud; public static void Play() { } }"),
            ("Battle/Ui/Hud.cs", "namespace U; public sealed class Hud { public int Gauge; public static void Teach() => T.Guide.Begin(); }"),
            ("Battle/Ui/Diorama.cs", "namespace U; public static class Diorama { public const int Lane = 130; }"),
            ("Tutorial/Guide.cs", "namespace T; public static class Guide { public static void Begin() => B.Ctrl.Play(); public static int Read(S.Stage stage) => stage.Button + C.Marks.Area(\"stage.button\") + B.Ctrl.Hud!.Gauge + U.Diorama.Lane; }"));

        var offences = Crossings(compilation).Select(offence => offence.Symbol).ToArray();

        Assert.Equal(["T.Guide", "T.Guide.Begin()", "T.Guide", "T.Guide.Begin()", "S.Stage", "S.Stage.Button", "U.Hud.Gauge"], offences);
    }

    [Fact]
    public void Screens_the_shelter_and_the_battles_interface_name_no_tutorial()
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

    /// <summary>
    /// Every name in a tutorial bound to a symbol of the screens, the shelter or the battle's interface, and every name there
    /// bound to a tutorial's.
    /// </summary>
    private static IEnumerable<(string Folder, string Place, string Symbol)> Crossings(CSharpCompilation compilation)
    {
        foreach (var tree in compilation.SyntaxTrees.Where(tree => tree.FilePath.StartsWith(ClientModel.Folder, StringComparison.Ordinal)))
        {
            var folder = SideOf(tree.FilePath);
            if (folder != "Tutorial" && !Screens.Contains(folder))
                continue;

            var model = compilation.GetSemanticModel(tree);
            foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var bound = model.GetSymbolInfo(name);
                if ((bound.Symbol ?? bound.CandidateSymbols.FirstOrDefault()) is not { } symbol || symbol is INamespaceSymbol)
                    continue;

                var declaredIn = DeclaredIn(symbol is IMethodSymbol { ReducedFrom: { } extension } ? extension : symbol);
                var crosses = folder == "Tutorial" ? Screens.Contains(declaredIn) : declaredIn == "Tutorial";
                if (crosses)
                    yield return (folder, ClientModel.Place(name), symbol.ToDisplayString());
            }
        }
    }

    /// <summary>The top folder of a file of the client, or the battle's interface for a file under it.</summary>
    private static string SideOf(string file)
    {
        var folder = ClientModel.TopFolder(file);
        var battleUi = Path.Combine(ClientModel.Folder, "Battle", "Ui") + Path.DirectorySeparatorChar;
        return folder == "Battle" && file.StartsWith(battleUi, StringComparison.Ordinal) ? BattleUi : folder;
    }

    /// <summary>Where a symbol of the client is declared, as <see cref="SideOf"/> names it; null for another assembly's or a prop.</summary>
    private static string? DeclaredIn(ISymbol symbol)
    {
        var declared = symbol.OriginalDefinition.DeclaringSyntaxReferences.FirstOrDefault()?.SyntaxTree.FilePath;
        return declared is not null && declared.StartsWith(ClientModel.Folder, StringComparison.Ordinal) && declared != Props
            ? SideOf(declared)
            : null;
    }

    private static CSharpCompilation Fixture(params (string File, string Code)[] files) => CSharpCompilation.Create(
        "Fixture",
        files.Select(file => CSharpSyntaxTree.ParseText(file.Code, path: Path.Combine(ClientModel.Folder, file.File))),
        [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
        new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
}
