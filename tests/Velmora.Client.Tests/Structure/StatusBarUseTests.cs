using System.Collections.Generic;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// Whether the currency bar shows is the shell's to work out from what screens and popups declare: outside Shell/ a file names
/// of the bar only the members that animate it or hold it down, and nothing that shows, hides or moves it.
/// </summary>
public sealed class StatusBarUseTests
{
    private const string Bar = "StatusBar";

    /// <summary>What a screen or a guide may ask of the bar itself.</summary>
    private static readonly HashSet<string> Allowed = ["Instance", "IsEnabled", "UseMoveShop", "HoldDown", "UseAffinity", "ShowGetResourceUI"];

    [Fact]
    public void No_file_outside_the_shell_shows_or_hides_the_bar()
    {
        var model = ClientModel.Client;
        var offences = model.Sources
            .Where(source => source.Folder != "Shell")
            .SelectMany(source => Callers(model.Model(source.Tree)));

        Assert.Empty(offences);
    }

    [Fact]
    public void The_rule_finds_a_screen_that_shows_the_bar_and_lets_one_that_animates_it_be()
    {
        var compilation = CSharpCompilation.Create(
            "Fixture",
            [
                Source("Shell/StatusBar.cs", """
                    namespace H;
                    public class Widget { public bool Active { get; set; } }
                    public sealed class StatusBar : Widget
                    {
                        public static StatusBar Instance { get; } = new();
                        public static void ShowCurrencies() { }
                        public void UseAffinity() { }
                        internal static void Apply() => Instance.Active = true;
                    }
                    """),
                Source("Screens/Shop.cs", """
                    namespace S;
                    public sealed class Shop
                    {
                        void Open()
                        {
                            H.StatusBar.Instance.Active = true;
                            H.StatusBar.ShowCurrencies();
                            var bar = H.StatusBar.Instance;
                            bar.UseAffinity();
                        }
                    }
                    """),
            ],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));

        var offences = compilation.SyntaxTrees
            .Where(tree => ClientModel.TopFolder(tree.FilePath) != "Shell")
            .SelectMany(tree => Callers(compilation.GetSemanticModel(tree)))
            .Select(offence => offence[(offence.IndexOf(' ') + 1)..]);

        Assert.Equal(["StatusBar.Active", "StatusBar.ShowCurrencies"], offences);
    }

    private static SyntaxTree Source(string file, string code) =>
        CSharpSyntaxTree.ParseText(code, path: Path.Combine(ClientModel.Folder, file));

    /// <summary>Every member named on the bar, or on its type, that is not one a screen may ask for.</summary>
    private static IEnumerable<string> Callers(SemanticModel semantic)
    {
        foreach (var access in semantic.SyntaxTree.GetRoot().DescendantNodes().OfType<MemberAccessExpressionSyntax>())
        {
            if (semantic.GetSymbolInfo(access.Name).Symbol is not { } member || member is INamedTypeSymbol || Allowed.Contains(member.Name))
                continue;
            var onBar = semantic.GetTypeInfo(access.Expression).Type?.Name == Bar || member.ContainingType?.Name == Bar;
            if (onBar)
                yield return $"{ClientModel.Place(access)} {Bar}.{member.Name}";
        }
    }
}
