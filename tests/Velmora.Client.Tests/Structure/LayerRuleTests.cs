using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Velmora.Testing;
using Xunit;

namespace Velmora.Client.Tests.Structure;

/// <summary>
/// The client's layers, read from its sources: the player's state changes only through its own operations, a request takes
/// its reply in the same statement, and the state, the connection and the battle know no scene, popup or sound but through
/// the shell. Each rule names the places that break it.
/// </summary>
public sealed partial class LayerRuleTests
{
    private static readonly string ClientFolder = Path.Combine(Repository.Root, "src", "Velmora.Client");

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
        var offences = Sources(_ => true).SelectMany(file =>
        {
            var code = CodeLines(File.ReadAllLines(file)).ToArray();
            return code.Zip(code.Skip(1))
                .Where(pair => SendStatement().IsMatch(pair.First.Text) && pair.Second.Text.Contains("RegistFunc", StringComparison.Ordinal))
                .Select(pair => Place(file, pair.Second.Number));
        });

        Assert.Empty(offences);
    }

    [Fact]
    public void The_state_the_connection_and_the_battle_reach_scenes_popups_and_sound_through_the_shell()
    {
        var offences = Lines(file => SeamedFolders.Any(folder => InFolder(file, folder)))
            .Where(line => ScreenCall().IsMatch(line.Text))
            .Select(line => line.Place);

        Assert.Empty(offences);
    }

    /// <summary>Nor does the project import anything of itself: the client's model, which binds every name, has no implicit usings.</summary>
    [Fact]
    public void Every_file_names_the_namespaces_that_it_uses()
    {
        var global = Lines(_ => true).Where(line => line.Text.StartsWith("global using ", StringComparison.Ordinal));

        Assert.Empty(global.Select(line => line.Place));
    }

    private static IEnumerable<(string Text, string Place)> Lines(Func<string, bool> chosen) =>
        Sources(chosen).SelectMany(file => CodeLines(File.ReadAllLines(file)).Select(line => (line.Text, Place(file, line.Number))));

    /// <summary>Lines of code with their numbers, without blank and comment lines.</summary>
    private static IEnumerable<(string Text, int Number)> CodeLines(string[] lines) => lines
        .Select((text, index) => (Text: text.Trim(), Number: index + 1))
        .Where(line => line.Text.Length > 0 && !line.Text.StartsWith("//", StringComparison.Ordinal));

    private static IEnumerable<string> Sources(Func<string, bool> chosen) =>
        Directory.EnumerateFiles(ClientFolder, "*.cs", SearchOption.AllDirectories).Where(file => !file.Contains("/obj/")).Where(chosen);

    private static bool InFolder(string file, string folder) =>
        Path.GetRelativePath(ClientFolder, file).StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static string Place(string file, int number) => $"{Path.GetRelativePath(Repository.Root, file)}:{number}";

    /// <summary>A statement that sends a request and ends there.</summary>
    [GeneratedRegex(@"\.Send_\w+\(.*\);$")]
    private static partial Regex SendStatement();

    [GeneratedRegex(@"\bLoadSceneAsync\b|\bMessagePopupManager\b|\bSoundMgr\b")]
    private static partial Regex ScreenCall();
}
