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
/// Each job of the kit has one widget, and the screens use it: a widget of the kit that no screen binds is either the
/// second widget of a job that a screen does with another, or one that nothing needs.
/// </summary>
public sealed class KitUseTests
{
    private const string Theme = "Theme";

    /// <summary>The folders of the theme that hold its widgets, as against its palette, styles and factories.</summary>
    private static readonly string[] KitFolders = [Path.Combine(Theme, "Widgets"), Path.Combine(Theme, "Controls")];

    /// <summary>
    /// Widgets of the kit that no screen of the game has a place for, and whose job no screen does with another widget: a label that
    /// follows a point of the world. The list only shrinks: a widget that a screen takes up must leave it, and no other may join it.
    /// </summary>
    private static readonly string[] KitOnly = ["UIHUD"];

    [Fact]
    public void Every_widget_of_the_kit_serves_a_screen()
    {
        var model = ClientModel.Client;

        var unused = UnusedWidgets(model.Compilation);

        Assert.Empty(model.Errors);
        Assert.True(
            unused.SequenceEqual(KitOnly),
            $"No screen uses {string.Join(", ", unused.Except(KitOnly))}; a screen now uses {string.Join(", ", KitOnly.Except(unused))}.");
    }

    /// <summary>The rule is seen to fail: a planted widget that only its own folder knows is named, and a screen's use clears it.</summary>
    [Fact]
    public void A_widget_that_no_screen_binds_is_named()
    {
        const string planted = """
            namespace Velmora.Client.Theme.Widgets;

            public sealed class PlantedWidget : Velmora.Engine.Scenes.Component;
            """;
        const string screen = """
            namespace Velmora.Client.Screens;

            public static class PlantedScreen
            {
                public static object Make() => new Velmora.Client.Theme.Widgets.PlantedWidget();
            }
            """;
        // Beside the engine alone, so that the rule reads two files instead of the whole client.
        var compilation = CSharpCompilation.Create(
            "Planted", [Parse(planted, Theme, "Widgets", "PlantedWidget.cs")], ClientModel.Client.Compilation.References, ClientModel.Client.Compilation.Options);

        Assert.Contains("PlantedWidget", UnusedWidgets(compilation));
        Assert.DoesNotContain("PlantedWidget", UnusedWidgets(compilation.AddSyntaxTrees(Parse(screen, "Screens", "PlantedScreen.cs"))));
    }

    /// <summary>The public components declared in the kit's folders that no file outside the theme refers to.</summary>
    private static string[] UnusedWidgets(CSharpCompilation compilation)
    {
        var component = compilation.GetTypeByMetadataName("Velmora.Engine.Scenes.Component")!;
        var trees = compilation.SyntaxTrees.Where(tree => tree.FilePath.StartsWith(ClientModel.Folder, StringComparison.Ordinal)).ToArray();

        var widgets = trees.Where(tree => InKit(tree.FilePath))
            .SelectMany(tree => tree.GetRoot().DescendantNodes().OfType<TypeDeclarationSyntax>()
                .Select(declaration => compilation.GetSemanticModel(tree).GetDeclaredSymbol(declaration)))
            .OfType<INamedTypeSymbol>()
            .Where(type => type.DeclaredAccessibility == Accessibility.Public && Derives(type, component))
            .ToHashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);

        // What the screens bind, and what the theme's own factories that they call bind in turn.
        var used = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        var factories = new HashSet<ISymbol>(SymbolEqualityComparer.Default);
        var pending = new Queue<SyntaxNode>(trees.Where(tree => ClientModel.TopFolder(tree.FilePath) != Theme).Select(tree => tree.GetRoot()));
        while (pending.TryDequeue(out var code))
        {
            var semantic = compilation.GetSemanticModel(code.SyntaxTree);
            foreach (var node in code.DescendantNodesAndSelf().OfType<ExpressionSyntax>())
            {
                var symbol = semantic.GetSymbolInfo(node).Symbol;

                // A name of the type, a member of it, or a value of it, as a factory of the kit hands one out.
                foreach (var type in TypesOf(symbol).Append(semantic.GetTypeInfo(node).Type))
                {
                    for (var seen = type as INamedTypeSymbol; seen is not null; seen = seen.BaseType)
                        used.Add(seen.OriginalDefinition);
                }

                if (symbol is IMethodSymbol or IPropertySymbol && IsFactory(symbol.OriginalDefinition) && factories.Add(symbol.OriginalDefinition))
                {
                    foreach (var body in symbol.OriginalDefinition.DeclaringSyntaxReferences)
                        pending.Enqueue(body.GetSyntax());
                }
            }
        }

        return [.. widgets.Where(widget => !used.Contains(widget)).Select(widget => widget.Name).Order()];
    }

    private static IEnumerable<ITypeSymbol?> TypesOf(ISymbol? symbol) => symbol switch
    {
        ITypeSymbol type => [type],
        IMethodSymbol method => [method.ContainingType, method.ReturnType],
        IPropertySymbol property => [property.ContainingType, property.Type],
        IFieldSymbol field => [field.ContainingType, field.Type],
        IEventSymbol raised => [raised.ContainingType],
        _ => [],
    };

    private static bool Derives(INamedTypeSymbol type, INamedTypeSymbol component)
    {
        for (var base_ = type.BaseType; base_ is not null; base_ = base_.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(base_.OriginalDefinition, component))
                return true;
        }

        return false;
    }

    /// <summary>A member of the theme outside its widgets, such as one of the kit's factories.</summary>
    private static bool IsFactory(ISymbol symbol) => symbol.DeclaringSyntaxReferences.FirstOrDefault() is { } declared
        && declared.SyntaxTree.FilePath.StartsWith(ClientModel.Folder, StringComparison.Ordinal)
        && ClientModel.TopFolder(declared.SyntaxTree.FilePath) == Theme
        && !InKit(declared.SyntaxTree.FilePath);

    private static bool InKit(string file)
    {
        var relative = Path.GetRelativePath(ClientModel.Folder, file);
        return KitFolders.Any(folder => relative.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }

    private static SyntaxTree Parse(string code, params string[] path) =>
        CSharpSyntaxTree.ParseText(code, new CSharpParseOptions(LanguageVersion.Preview), Path.Combine([ClientModel.Folder, .. path]));
}
