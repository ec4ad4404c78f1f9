using System;
using System.Diagnostics;
using System.IO;
using Velmora.Testing;
using Xunit;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The scripts' build on a small tree of its own, with a dotnet that only notes that it was asked and leaves an assembly behind:
/// ./play may skip the build only while the stamp is that of the tree and of what the last build made.
/// </summary>
public sealed class BuildStampTests : IDisposable
{
    private const string Project = "src/Velmora.Desktop";
    private const string Assembly = "artifacts/bin/Velmora.Desktop/release/Velmora.Desktop.dll";
    private const string Stamp = "artifacts/stamps/src_Velmora.Desktop";
    private const string Source = "src/Velmora.Desktop/Launcher.cs";

    private readonly string root = Directory.CreateTempSubdirectory("velmora-stamp-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each case, so no change made by one case reaches another.
    /// </summary>
    public BuildStampTests()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The scripts are for bash.");
        Directory.CreateDirectory(Path.Combine(root, "scripts"));
        File.Copy(Path.Combine(Repository.Root, "scripts/setup.sh"), Path.Combine(root, "scripts/setup.sh"));
        Write(Source, "class Launcher;");
        Write("content/tables/cards.yaml", "- id: 1");
        Write("settings.json", "{}");
        // The process id written into the assembly makes its content differ from one build to the
        // next, as a rule. The count of builds lies outside the assembly's folder, so removing or
        // replacing the assembly leaves it intact.
        Write("tools/dotnet", $"#!/bin/sh\necho built >>\"{root}/builds\"\nmkdir -p \"$(dirname {Assembly})\"\necho $$ >{Assembly}\n");
        Run("chmod +x tools/dotnet");
        Assert.True(Builds(), "The first build");
    }

    /// <summary>
    /// Each row has a name and the shell command that makes the change. The older copy keeps its
    /// date of 2001 through cp -p, so looking only for files newer than the stamp would miss it.
    /// </summary>
    public static TheoryData<string, string> Changes => new()
    {
        { "nothing", "" },
        { "a source", $"echo '// why' >>{Source}" },
        { "a source put back from an older copy", $"echo 'class Older;' >kept && touch -d 2001-01-01 kept && cp -p kept {Source}" },
        { "a new file", "echo '- id: 2' >content/tables/stages.yaml" },
        { "a removed file", "rm content/tables/cards.yaml" },
        { "the build's settings", "echo '{ }' >settings.json" },
        { "a missing stamp", $"rm {Stamp}" },
        { "an empty stamp", $": >{Stamp}" },
        { "a damaged stamp", $"echo 1234 >{Stamp}" },
        { "an assembly that another build left", $"echo other >{Assembly}" },
        { "a missing assembly", $"rm {Assembly}" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_start_builds_exactly_when_something_has_changed(string change, string command)
    {
        Run(command);
        // Only the row "nothing" may skip the build. The second start must skip it in each row,
        // which shows that the rebuild renewed the stamp.
        Assert.Equal(change != "nothing", Builds());
        Assert.False(Builds(), $"A second start after {change}");
    }

    [Fact]
    public void A_failed_build_leaves_no_stamp_behind()
    {
        // The edit makes the stamp stale, so that dotnet is called at all; the file stays
        // executable when its text is replaced.
        Run($"echo '// edit' >>{Source}; echo 'exit 1' >tools/dotnet");
        Assert.False(Run($"source scripts/setup.sh && build {Project}"));
        Assert.False(File.Exists(Path.Combine(root, Stamp)));
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private void Write(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
        File.WriteAllText(Path.Combine(root, file), text);
    }

    /// <summary>Runs the build as ./play does, and tells whether it called dotnet.</summary>
    private bool Builds()
    {
        // The file does not exist before the first build, which counts as zero calls.
        var before = File.Exists(Path.Combine(root, "builds")) ? File.ReadAllLines(Path.Combine(root, "builds")).Length : 0;
        Assert.True(Run($"source scripts/setup.sh && build {Project}"));
        return File.ReadAllLines(Path.Combine(root, "builds")).Length > before;
    }

    private bool Run(string command)
    {
        var start = new ProcessStartInfo("bash", ["-c", $"set -e; {command}"])
        {
            WorkingDirectory = root,
            Environment = { ["PATH"] = $"{root}/tools:{Environment.GetEnvironmentVariable("PATH")}" },
            RedirectStandardError = true,
        };
        using var shell = Process.Start(start)!;
        // Reading to the end before waiting keeps a shell with much to say from blocking on a full
        // pipe.
        shell.StandardError.ReadToEnd();
        shell.WaitForExit();
        return shell.ExitCode == 0;
    }
}
