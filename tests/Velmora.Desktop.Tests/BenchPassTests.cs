/*
 * Starts the built benchmark program as a process of its own, without a display, and checks how it
 * reports two groups that cannot run. Exit code, standard output and standard error are all
 * checked, and both groups must be named, so the first failure may not hide the second.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Threading.Tasks;
using Velmora.Testing;
using Xunit;

namespace Velmora.Desktop.Tests;

/// <summary>
/// The brief pass of the benchmarks, as CI runs it, on groups that cannot run: with no display, the window's groups stop. The pass
/// must fail, and say which group stopped and why.
/// </summary>
public sealed class BenchPassTests
{
    private static readonly string Benchmarks = Path.Combine(Repository.Root, "artifacts/bin/Velmora.Benchmarks/release/Velmora.Benchmarks.dll");

    [Fact]
    public async Task A_group_that_throws_fails_the_pass_by_name_and_reason()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only there does a missing DISPLAY mean that there is no screen.");
        Assert.True(File.Exists(Benchmarks), $"{Benchmarks} is built with the solution.");
        var start = new ProcessStartInfo("dotnet", [Benchmarks, "--short", "frame", "shelter"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The child inherits the environment of the test run, so both variables must go: either
        // could still lead it to a screen.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var bench = Process.Start(start)!;
        // This read is started but not awaited yet, so both pipes drain together and the child
        // cannot block on a full one.
        var output = bench.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var errors = await bench.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        await bench.WaitForExitAsync(TestContext.Current.CancellationToken);

        // The pass ends with 2, while each group in it is reported as ended with 1.
        Assert.Equal(2, bench.ExitCode);
        Assert.Empty(await output);
        foreach (var group in (string[])["frame", "shelter"])
        {
            Assert.Contains($"./bench {group} stopped: Velmora found no display", errors, StringComparison.Ordinal);
            Assert.Contains($"./bench {group} failed: it ended with 1.", errors, StringComparison.Ordinal);
        }
        Assert.Contains("Failed: frame, shelter.", errors, StringComparison.Ordinal);
    }
}
