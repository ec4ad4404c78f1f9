/*
 * Asks Roslyn what each name in the card's rule files is bound to, and fails when one belongs to
 * the engine assembly. The first test takes the shared client model, picks the files under
 * Units/Rules and passes each to EngineNames, expecting nothing back. The second runs the same
 * walker over a small compiled fixture, to show that it does find offences. Going by symbols
 * instead of text catches an engine member that a rule reaches through a card that inherits it.
 */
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
/// A card's rules are parts of their own in Units/Rules, and they name nothing of the engine: no scene object, transform, picture
/// or clock. What a rule must do to the card's object (its facing, whether it is active) the card does behind a member of its own.
/// </summary>
public sealed class CardRulesTests
{
    /// <summary>
    /// Matched whole against the name of a symbol's assembly, so the fixture's engine must be
    /// compiled under this same name.
    /// </summary>
    private const string Engine = "Velmora.Engine";

    /// <summary>
    /// The closing separator keeps a sibling folder such as Units/RulesOld from matching the
    /// prefix.
    /// </summary>
    private static readonly string RulesFolder = Path.Combine(ClientModel.Folder, "Units", "Rules") + Path.DirectorySeparatorChar;

    [Fact]
    public void The_rules_of_a_card_name_nothing_of_the_engine()
    {
        var model = ClientModel.Client;
        var rules = model.Sources.Where(source => source.Tree.FilePath.StartsWith(RulesFolder, StringComparison.Ordinal)).ToArray();
        // With no files found the rule would pass having read nothing, and a name that fails to
        // bind has no symbol and is skipped; both are ruled out before the offences are counted.
        Assert.NotEmpty(rules);
        Assert.Empty(model.Errors);

        var offences = rules.SelectMany(source => EngineNames(model.Model(source.Tree)))
            .Select(name => $"{ClientModel.Place(name.Node)} {name.Text}");

        Assert.Empty(offences.Distinct());
    }

    [Fact]
    public void The_rule_finds_an_engine_type_a_member_inherited_from_one_and_the_engine_clock()
    {
        var corlib = MetadataReference.CreateFromFile(typeof(object).Assembly.Location);
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary);
        var engine = CSharpCompilation.Create(
            Engine,
            [CSharpSyntaxTree.ParseText("""
                namespace E;
                public class Node { public bool Active; }
                public abstract class Part { public Node Object = new(); }
                public static class Clock { public static float Now; }
                """)],
            [corlib],
            options);
        var game = CSharpCompilation.Create(
            "Fixture",
            [CSharpSyntaxTree.ParseText("""
                using E;
                namespace G;
                public class Card : Part { public int hp; }
                public class Rule(Card card) { public void Step() { card.hp--; if (card.Object.Active) card.hp = (int)Clock.Now; } }
                """)],
            [corlib, engine.ToMetadataReference()],
            options);
        Assert.Empty(game.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));

        var offences = EngineNames(game.GetSemanticModel(game.SyntaxTrees[0])).Select(name => name.Text);

        // In source order: Card's base gives Part, card.Object gives Part.Object because Part
        // declares the field, then come Active, Clock and Now. The card parameter and hp belong to
        // the fixture's own assembly and give nothing.
        Assert.Equal(["Part", "Part.Object", "Node.Active", "Clock", "Clock.Now"], offences);
    }

    /// <summary>Every name in a file that binds to a type or member declared in the engine.</summary>
    private static IEnumerable<(SyntaxNode Node, string Text)> EngineNames(SemanticModel semantic)
    {
        foreach (var node in semantic.SyntaxTree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            // Only uses in the code count. An engine type given an alias here is still found where
            // the alias is used, since the symbol is the type behind it.
            if (node.FirstAncestorOrSelf<UsingDirectiveSyntax>() is not null)
                continue;
            var symbol = semantic.GetSymbolInfo(node).Symbol;
            if (symbol is null or INamespaceSymbol || symbol.ContainingAssembly?.Name != Engine)
                continue;
            var format = SymbolDisplayFormat.MinimallyQualifiedFormat;
            var owner = symbol.ContainingType?.ToDisplayString(format);
            yield return (node, symbol is INamedTypeSymbol ? symbol.ToDisplayString(format) : $"{owner}.{symbol.Name}");
        }
    }
}
