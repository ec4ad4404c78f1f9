/*
 * Gives a test its own copy of the YAML sources, so that it can break them without touching the
 * repository. The constructor fills a temporary folder, Write and Replace change files in it, and
 * CompileToFault expects the build of the result to fail.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.RegularExpressions;
using Velmora.ContentBuilder.Tables;
using Velmora.ContentBuilder.Texts;
using Xunit;

namespace Velmora.ContentBuilder.Tests.Tables;

/// <summary>A scratch copy of the game's table and text sources, for a test to spoil.</summary>
internal sealed class TableSources : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-tables-");

    public TableSources()
    {
        // Climbs from the test's output folder to the one that holds the solution, so the tests
        // must run from somewhere beneath it.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Velmora.slnx")))
            root = root.Parent!;

        var content = Path.Combine(root.FullName, "content");
        foreach (var kind in (string[])["tables", "text"])
        {
            foreach (var file in Directory.EnumerateFiles(Path.Combine(content, kind), "*.yaml", SearchOption.AllDirectories))
                Write(Path.GetRelativePath(content, file), File.ReadAllText(file));
        }
    }

    public string PathOf(string name) => Path.GetFullPath(Path.Combine(folder.FullName, name));

    public void Write(string name, string text)
    {
        // Creates missing folders too, so a test can add files of a kind that was not copied.
        Directory.CreateDirectory(Path.GetDirectoryName(PathOf(name))!);
        File.WriteAllText(PathOf(name), text);
    }

    /// <returns>The line on which the first match was replaced.</returns>
    public int Replace(string name, string pattern, string replacement)
    {
        var text = File.ReadAllText(PathOf(name));
        var match = Regex.Match(text, pattern);
        Assert.True(match.Success, $"{name} holds no {pattern}");
        // Match.Result fills in groups such as $1; the rest of the text stays as it was.
        Write(name, text[..match.Index] + match.Result(replacement) + text[(match.Index + match.Length)..]);
        // Counts the line breaks before the match, so a match in the first line gives 1.
        return text.AsSpan(0, match.Index).Count('\n') + 1;
    }

    public ContentException CompileToFault() => Assert.Throws<ContentException>(() =>
    {
        var content = new ContentBuild(folder.FullName);
        // Texts are compiled first, since the tables look up their names among them.
        TextStep.Compile(content);
        TableStep.Compile(content);
    });

    public void Dispose() => folder.Delete(recursive: true);
}
