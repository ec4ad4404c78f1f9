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
/// The client's layers, read from its sources: the player's state changes only through its own operations, a request takes
/// its reply in the same statement, and the state, the connection and the battle know no scene, popup or sound but through
/// the shell. Each rule names the places that break it.
/// </summary>
public sealed class LayerRuleTests
{
    /// <summary>Where replies are handed out by the kind of message, to whoever asked for them last.</summary>
    private const string Reader = "Velmora.Client.Net.NWMgrReader";

    private const string ByKind = "RegistFunc";

    /// <summary>A request goes out through a method of this name, on whichever connection it takes.</summary>
    private const string RequestPrefix = "Send_";

    /// <summary>The shell's own parts, which the state, the connection and the battle reach only through the shell's seam.</summary>
    private static readonly string[] ScreenTypes = ["Velmora.Client.Shell.Popups.MessagePopupManager", "Velmora.Client.Shell.Sound.SoundMgr"];

    private const string SceneManager = "Velmora.Client.Shell.Scenes.VxSceneManager";

    private const string SceneChange = "LoadSceneAsync";

    private static readonly string[] SeamedFolders = ["Data", "Net", "Battle", "Units"];

    [Fact]
    public void Only_the_player_state_changes_itself()
    {
        var client = ClientModel.Client;
        var offences = client.Sources
            .Where(source => source.Folder != StateWrites.StateFolder)
            .SelectMany(source => StateWrites.In(source.Tree, client.Model(source.Tree)))
            .Select(write => $"{ClientModel.Place(write)} {write}")
            .ToArray();

        // Every place, not the first few: a list that the reader can work through.
        Assert.True(offences.Length == 0, $"{offences.Length} changes of the state outside it:\n{string.Join('\n', offences)}");
    }

    [Fact]
    public void A_request_takes_its_reply_in_the_same_statement()
    {
        var client = ClientModel.Client;

        Assert.Empty(client.Sources.SelectMany(source => RepliesTakenApart(client.Compilation, source.Tree)).Select(ClientModel.Place));
    }

    [Fact]
    public void The_state_the_connection_and_the_battle_reach_scenes_popups_and_sound_through_the_shell()
    {
        var client = ClientModel.Client;
        var offences = client.Sources
            .Where(source => SeamedFolders.Contains(source.Folder))
            .SelectMany(source => ScreenNames(client.Compilation, source.Tree))
            .Select(name => $"{ClientModel.Place(name)} {name}");

        Assert.Empty(offences);
    }

    [Fact]
    public void The_rules_find_a_reply_taken_apart_and_a_battle_that_opens_a_popup_itself()
    {
        var compilation = Fixture(
            ("Net/Connection.cs", """
                namespace Velmora.Client.Net;

                public sealed class NWMgrReader { public void RegistFunc(int kind, System.Action reply) { } }

                public sealed class Sender
                {
                    public Sender Send_Ask() => this;
                    public void Then(System.Action reply) { }
                }
                """),
            ("Shell/Screens.cs", """
                namespace Velmora.Client.Shell.Popups
                {
                    public sealed class MessagePopupManager { public static MessagePopupManager Instance = new(); public void Open() { } }
                }

                namespace Velmora.Client.Shell.Scenes
                {
                    public sealed class VxSceneManager { public void LoadSceneAsync(string name) { } public bool IsLoading; }
                }
                """),
            ("Battle/Fight.cs", """
                using Velmora.Client.Net;
                using Velmora.Client.Shell.Popups;

                namespace Velmora.Client.Battle;

                public sealed class Fight
                {
                    public void Asks(Sender sender, NWMgrReader reader)
                    {
                        sender.Send_Ask();
                        reader.RegistFunc(1, () => { });
                        sender.Send_Ask().Then(() => { });
                        reader.RegistFunc(2, () => { });
                    }

                    public void Ends(Velmora.Client.Shell.Scenes.VxSceneManager scenes)
                    {
                        MessagePopupManager.Instance.Open();
                        if (!scenes.IsLoading)
                            scenes.LoadSceneAsync("lobby");
                    }
                }
                """));
        var tree = compilation.SyntaxTrees.Last();

        Assert.Equal(["reader.RegistFunc(1, () => { })"], RepliesTakenApart(compilation, tree).Select(call => call.ToString()));
        Assert.Equal(["MessagePopupManager", "Instance", "Open", "LoadSceneAsync"], ScreenNames(compilation, tree).Select(name => name.ToString()));
    }

    /// <summary>Each handler of a reply that is registered in the statement after the request that it answers, which ends at sending.</summary>
    private static IEnumerable<InvocationExpressionSyntax> RepliesTakenApart(CSharpCompilation compilation, SyntaxTree tree)
    {
        var reader = compilation.GetTypeByMetadataName(Reader);
        var semantic = compilation.GetSemanticModel(tree);
        foreach (var block in tree.GetRoot().DescendantNodes().OfType<BlockSyntax>())
        {
            foreach (var (sent, next) in block.Statements.Zip(block.Statements.Skip(1)))
            {
                if (!IsBareRequest(sent, semantic))
                    continue;

                var registrations = next.DescendantNodesAndSelf().OfType<InvocationExpressionSyntax>()
                    .Where(call => semantic.GetSymbolInfo(call).Symbol is IMethodSymbol { Name: ByKind } method &&
                                   SymbolEqualityComparer.Default.Equals(method.ContainingType, reader));
                foreach (var registration in registrations)
                    yield return registration;
            }
        }
    }

    private static bool IsBareRequest(StatementSyntax statement, SemanticModel semantic) =>
        statement is ExpressionStatementSyntax { Expression: InvocationExpressionSyntax call } &&
        semantic.GetSymbolInfo(call).Symbol is IMethodSymbol method &&
        method.Name.StartsWith(RequestPrefix, StringComparison.Ordinal);

    /// <summary>Every name bound to a popup or sound manager, or to one of theirs, and every call that changes the scene directly.</summary>
    private static IEnumerable<SimpleNameSyntax> ScreenNames(CSharpCompilation compilation, SyntaxTree tree)
    {
        var screens = ScreenTypes.Select(compilation.GetTypeByMetadataName).OfType<INamedTypeSymbol>().ToArray();
        var scenes = compilation.GetTypeByMetadataName(SceneManager);
        var semantic = compilation.GetSemanticModel(tree);
        foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
        {
            if (name.FirstAncestorOrSelf<UsingDirectiveSyntax>() is not null || semantic.GetSymbolInfo(name).Symbol is not { } symbol)
                continue;

            var type = symbol as INamedTypeSymbol ?? symbol.ContainingType;
            var isScreen = screens.Any(screen => SymbolEqualityComparer.Default.Equals(type?.OriginalDefinition, screen));
            var changesScene = symbol is IMethodSymbol { Name: SceneChange } && SymbolEqualityComparer.Default.Equals(type, scenes);
            if (isScreen || changesScene)
                yield return name;
        }
    }

    private static CSharpCompilation Fixture(params (string File, string Code)[] files)
    {
        var compilation = CSharpCompilation.Create(
            "Fixture",
            files.Select(file => CSharpSyntaxTree.ParseText(file.Code, path: Path.Combine(ClientModel.Folder, file.File))),
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        Assert.Empty(compilation.GetDiagnostics().Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error));
        return compilation;
    }
}
