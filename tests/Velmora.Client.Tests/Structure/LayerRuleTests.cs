using System.Reflection;
using System.Text.RegularExpressions;
using Velmora.Client.Data;
using Velmora.Testing;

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
    public void Only_the_player_state_assigns_its_own_fields()
    {
        const BindingFlags statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        // Listening to an event of the state is no change of it; an event's own field has its name.
        var events = typeof(GameData).GetEvents(statics).Select(raised => raised.Name);
        var members = typeof(GameData).GetMembers(statics)
            .Where(member => member is FieldInfo { IsLiteral: false } or PropertyInfo { CanWrite: true })
            .Select(member => member.Name)
            .Except(events)
            .ToHashSet();

        var offences = Lines(file => !InFolder(file, "Data"))
            .Where(line => AssignedMembers(line.Text).Any(members.Contains))
            .Select(line => line.Place);

        Assert.Empty(offences);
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

    [Theory]
    [InlineData("GameData.Name = name;", "Name")]
    [InlineData("GameData.AdView++;", "AdView")]
    [InlineData("GameData.mailRefreshTimer -= 2;", "mailRefreshTimer")]
    [InlineData("(GameData.chapterIdx, GameData.stageIdx) = (0, 1);", "chapterIdx,stageIdx")]
    [InlineData("(BattlerInfo.myKey, GameData.pvpLoadMapNo) = (key, map);", "pvpLoadMapNo")]
    [InlineData("if (GameData.Gold == price)", "")]
    [InlineData("var level = GameData.Level;", "")]
    [InlineData("Refusal.With(result => GameData.Grant(reply));", "")]
    public void An_assignment_is_told_from_a_comparison_and_a_read(string line, string assigned) =>
        Assert.Equal(assigned, string.Join(',', AssignedMembers(line)));

    private static IEnumerable<string> AssignedMembers(string line)
    {
        foreach (Match match in DirectAssignment().Matches(line))
            yield return match.Groups["member"].Value;
        foreach (Match tuple in TupleAssignment().Matches(line))
        {
            foreach (Match member in Member().Matches(tuple.Groups["targets"].Value))
                yield return member.Groups["member"].Value;
        }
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

    [GeneratedRegex(@"\bGameData\.(?<member>\w+)\s*(?:\[[^\]]*\])?\s*(?:[-+*/|&]|\?\?)?=(?![=>])|\bGameData\.(?<member>\w+)\s*(?:\+\+|--)")]
    private static partial Regex DirectAssignment();

    [GeneratedRegex(@"\((?<targets>[^()]*\bGameData\.\w+[^()]*)\)\s*=(?![=>])")]
    private static partial Regex TupleAssignment();

    [GeneratedRegex(@"\bGameData\.(?<member>\w+)")]
    private static partial Regex Member();

    /// <summary>A statement that sends a request and ends there.</summary>
    [GeneratedRegex(@"\.Send_\w+\(.*\);$")]
    private static partial Regex SendStatement();

    [GeneratedRegex(@"\bLoadSceneAsync\b|\bMessagePopupManager\b|\bSoundMgr\b")]
    private static partial Regex ScreenCall();
}
