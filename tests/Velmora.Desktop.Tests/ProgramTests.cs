/*
 * Starts the built program with dotnet, in a temporary folder that is both its working directory
 * and its data folder, and judges it by its exit code, output and log. Start launches each process
 * with the variables in environment, which a test may change first, and keeps it in started for
 * Dispose to end. Refusal builds on Start for the runs that must fail with a single sentence.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Velmora.Desktop.Tests.Support;
using Velmora.Protocol;
using Xunit;

namespace Velmora.Desktop.Tests;

/// <summary>The program as a player starts it.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velmora-").FullName;
    /// <summary>
    /// A null value keeps the variable out of the child's environment, so there is no display
    /// unless a test sets one.
    /// </summary>
    private readonly Dictionary<string, string?> environment = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
    private readonly List<Process> started = [];

    public void Dispose()
    {
        // The processes work in the folder, so they end before it is deleted.
        started.ForEach(process => process.Terminate());
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("https://example.org/?key=K")]
    [InlineData("--server --connect connection.json")]
    [InlineData("--connect")]
    public void A_wrong_command_line_prints_the_usage(string arguments)
    {
        var game = Start(arguments);
        Assert.Contains("--data <DIR>", game.StandardOutput.ReadToEnd());
        game.WaitForExit();
        Assert.NotEqual(0, game.ExitCode);
    }

    [Theory]
    [InlineData("--connect absent.json", "absent.json")]
    [InlineData("--connect settings.json", "does not describe a server")]
    [InlineData("", "settings.json cannot be read")]
    public void A_bad_file_gives_one_sentence(string arguments, string expected)
    {
        // A lone brace is broken JSON. The same file serves as a bad connection file in the second
        // case and as bad settings in the third.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{");
        Assert.Contains(expected, Refusal(arguments));
    }

    [Theory]
    [InlineData("SDL_OPENGL_LIBRARY", "absent.so")]
    [InlineData("LIBGL_DRIVERS_PATH", "absent")]
    public void A_machine_without_OpenGL_gets_one_sentence(string variable, string absent)
    {
        using var screen = new VirtualScreen();
        environment["DISPLAY"] = screen.Display;
        // Without its driver the library asks the X server to draw, which refuses; the library says so itself before the game does.
        (environment[variable], environment["SDL_EGL_LIBRARY"]) = (absent, "absent.so");
        Assert.Contains("needs OpenGL", Refusal("", besides: "libGL error:"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_has_its_folder_to_itself_and_ends_cleanly_when_asked(bool onServerAlone)
    {
        using var screen = new VirtualScreen();
        environment["DISPLAY"] = screen.Display;
        // No such audio driver exists, so the game must also run, and keep its error output empty,
        // without sound.
        environment["SDL_AUDIO_DRIVER"] = "absent";
        var game = Start(onServerAlone ? $"--connect {StartServer()}" : "velmora://open?key=K");
        // An early exit ends the wait too, instead of using up the whole minute of patience.
        Assert.True(SpinWait.SpinUntil(() => game.HasExited || ReadLog().Contains("Info: Velmora "), Processes.Patience));

        // The first game is still running, so a second one on the same folder must be refused,
        // with a hint at --data.
        Assert.Contains("--data", Refusal(""));

        game.Terminate();
        Assert.Equal((0, ""), (game.ExitCode, game.StandardError.ReadToEnd()));
    }

    private string StartServer()
    {
        const string anyPorts = """{"ports": {"login": 0, "game": 0, "battle": 0, "content": 0, "log": 0}}""";
        File.WriteAllText(Path.Combine(folder, "settings.json"), anyPorts);
        var file = Start("--server").StandardOutput.ReadLine()!;

        // The settings ask for port 0, which lets the system choose; the connection file must hold
        // the port really taken.
        Assert.NotEqual(0, ConnectionInfo.Parse(File.ReadAllText(file)).LoginPort);
        // On Unix only the owner may read or write the file, which also carries the frame key.
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(file) == (UnixFileMode.UserRead | UnixFileMode.UserWrite));
        return file;
    }

    /// <summary>
    /// A log that does not exist yet reads as empty, so a caller can poll from the moment of the
    /// start.
    /// </summary>
    private string ReadLog() => Path.Combine(folder, "velmora.log") is var file && File.Exists(file) ? File.ReadAllText(file) : "";

    /// <param name="besides">The start of the lines that others than the game write.</param>
    private string Refusal(string arguments, string? besides = null)
    {
        var game = Start(arguments);
        Assert.True(game.WaitForExit(Processes.Patience));
        Assert.Equal(1, game.ExitCode);
        // Lines that begin with besides are set aside, and exactly one other must remain; a stack
        // trace would fail here.
        var lines = game.StandardError.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return Assert.Single(lines, line => besides is null || !line.StartsWith(besides, StringComparison.Ordinal));
    }

    private Process Start(string arguments)
    {
        // The arguments are one string, so that a test's text such as "--server --connect
        // connection.json" is split into several.
        var start = new ProcessStartInfo("dotnet", $"\"{typeof(StartException).Assembly.Location}\" --data \"{folder}\" {arguments}")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;

        started.Add(Process.Start(start)!);
        return started[^1];
    }
}
