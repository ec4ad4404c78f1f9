/*
 * Checks on small compiled fixtures that StateWrites.In reports a statement that changes the state
 * and stays silent on one that reads it or changes a copy. Each theory case hands one statement to
 * Screen, which sets it in a method body, compiles it with the fixed State source and returns that
 * tree with its semantic model. The test asks only whether the tree holds a write, so neither the
 * number nor the kind of the nodes found is checked.
 */
using System;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>The rule's eye, on a state of two records and a screen that does one thing to it.</summary>
public sealed class StateWritesTests
{
    /// <summary>
    /// Week is a struct, so a local given Player.Week holds a copy; Card is a class, so a local
    /// given Player.Find(1) still points at the state's own record.
    /// </summary>
    private const string State = """
        using System.Collections.Generic;

        namespace Fixture.Data;

        public sealed class Card
        {
            public int Affinity;
            public List<int> Marks = [];
        }

        public struct Week
        {
            public int Day;
        }

        public static class Player
        {
            public static int Gold;
            public static Week Week;
            public static int[] Attended = new int[7];
            public static List<Card> Cards = [];
            public static Dictionary<int, Card> ById = [];

            public static Card Find(int id) => Cards[id];

            public static void Earn(int gold) => Gold += gold;
        }
        """;

    /// <summary>
    /// The runtime lists its assemblies as one string of paths; three of them are enough to compile
    /// the fixtures. Built at first use, then shared by the cases, as the field is static.
    /// </summary>
    private static readonly Lazy<MetadataReference[]> BaseLibrary = new(() => ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
        .Split(Path.PathSeparator)
        .Where(file => Path.GetFileName(file) is "System.Private.CoreLib.dll" or "System.Runtime.dll" or "System.Collections.dll")
        .Select(file => (MetadataReference)MetadataReference.CreateFromFile(file))
        .ToArray());

    /// <summary>
    /// Player.Earn(5) counts as no write here: its += stands in Player's own tree, which is not
    /// searched. In the last case the ref argument is the screen's own field, declared outside the
    /// state's folder.
    /// </summary>
    [Theory]
    [InlineData("Player.Gold = 5;", true)]
    [InlineData("Player.Gold -= 5;", true)]
    [InlineData("Player.Cards[0] ??= new Card();", true)]
    [InlineData("Player.Week.Day++;", true)]
    [InlineData("(Player.Gold, var spare) = (1, 2);", true)]
    [InlineData("Player.Attended[2] = 1;", true)]
    [InlineData("Player.Cards[0].Affinity = 1;", true)]
    [InlineData("Player.Find(1).Affinity--;", true)]
    [InlineData("Player.ById[3].Marks.Add(1);", true)]
    [InlineData("var card = Player.Find(1); card.Affinity = 2;", true)]
    [InlineData("foreach (var card in Player.Cards) card.Marks.Clear();", true)]
    [InlineData("Player.Cards?.RemoveAt(0);", true)]
    [InlineData("System.Array.Fill(Player.Attended, 0);", true)]
    [InlineData("Touch(ref Player.Attended[1]);", true)]
    [InlineData("ref var day = ref Player.Attended[0];", true)]
    [InlineData("int.TryParse(\"1\", out Player.Gold);", true)]
    [InlineData("Player.Earn(5);", false)]
    [InlineData("var gold = Player.Gold; gold++;", false)]
    [InlineData("var week = Player.Week; week.Day = 3;", false)]
    [InlineData("var card = new Card { Affinity = 3 }; card.Marks.Add(1);", false)]
    [InlineData("var mine = new List<Card>(Player.Cards); mine.Add(new Card());", false)]
    [InlineData("if (Player.Gold == 5 && Player.Cards.Contains(Player.Find(0))) Touch(ref local);", false)]
    public void A_change_of_the_state_is_told_from_a_read_and_from_a_copy(string statement, bool changes)
    {
        var (tree, model) = Screen(statement);

        Assert.Equal(changes, StateWrites.In(tree, model).Any());
    }

    private static (SyntaxTree Tree, SemanticModel Model) Screen(string statement)
    {
        var screen = $$"""
            using System.Collections.Generic;
            using Fixture.Data;

            namespace Fixture.Screens;

            public sealed class Screen
            {
                private int local;

                public void Act()
                {
                    {{statement}}
                }

                private static void Touch(ref int value) => value++;
            }
            """;
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        // The paths matter though no such file is read: the folder under the client's decides
        // which types count as state. The screen must stay second, as trees[1] is returned.
        var trees = new[]
        {
            CSharpSyntaxTree.ParseText(State, options, Path.Combine(ClientModel.Folder, StateWrites.StateFolder, "Player.cs")),
            CSharpSyntaxTree.ParseText(screen, options, Path.Combine(ClientModel.Folder, "Screens", "Screen.cs")),
        };
        var compilation = CSharpCompilation.Create("Fixture", trees, BaseLibrary.Value, new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        // A statement that does not compile may leave its names unbound, and then a case that
        // expects false would pass for the wrong reason.
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error).Select(error => error.ToString()));
        return (trees[1], compilation.GetSemanticModel(trees[1]));
    }
}
