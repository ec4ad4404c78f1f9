using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading;
using Velmora.Client.Data;
using Velmora.Desktop;
using Velmora.Tables.Configuration;
using Velmora.Testing;

namespace Velmora.Benchmarks.Groups;

/// <summary>
/// What a player waits for: a new one until the title takes input, a returning one until the lobby. Everything is timed cold, each
/// start in a process of its own, with the committed settings.
/// </summary>
public sealed class StartBenchmark : IBenchmark
{
    /// <summary>The starts that count; but in a brief pass one more goes first, to bring the program's files into the system's cache.</summary>
    private static readonly int Starts = Pass.Of(full: 3, brief: 1);

    /// <summary>The line of the game's log that tells when the window first showed a picture, after the time of day.</summary>
    private const string FirstFrameLine = "Info: The first frame was shown";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public IEnumerable<Figure> Run()
    {
        // By the time that the title loads the tables, it has read the settings and shown its first texts.
        _ = Settings.Committed;
        DataMgr.FristLangauge();
        var began = Stopwatch.GetTimestamp();
        DataMgr.Init();
        yield return new Figure("start.tables", Stopwatch.GetElapsedTime(began).TotalMilliseconds, "ms");

        // A new player has nothing yet: each start has a data folder, and so a server, of its own.
        var news = Repeat(() => InFolder(folder => Start(folder, TimedStart.Player.New)));
        yield return Median(news, "start.window", "ms");
        yield return Median(news, "start.play", "ms");

        var returning = InFolder(folder =>
        {
            MakeAccount(folder);
            return Repeat(() => Start(folder, TimedStart.Player.Returning));
        });
        yield return Median(returning, "start.ready", "ms");
        yield return Median(returning, "start.memory", "MB");

        // The first ./play builds the game if its stamp is not that of this tree; the others find the tree unchanged.
        if (!Pass.IsShort)
            yield return new Figure("start.typed", Figure.Median(InFolder(folder => Repeat(() => Play(folder)))), "ms");
    }

    private static T[] Repeat<T>(Func<T> start)
    {
        var warmUps = Pass.IsShort ? 0 : 1;
        return [.. Enumerable.Range(0, warmUps + Starts).Select(_ => start()).ToArray().Skip(warmUps)];
    }

    private static T InFolder<T>(Func<string, T> use)
    {
        var folder = Directory.CreateTempSubdirectory("velmora-bench-");
        try
        {
            return use(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static Figure Median(Dictionary<string, double>[] starts, string name, string unit) =>
        new(name, Figure.Median(starts.Select(start => start[name])), unit);

    /// <summary>
    /// Logs in as a guest and takes a name, with the tutorials skipped for this one start, so that the account is one that has
    /// been through them. The starts that follow read the committed settings again.
    /// </summary>
    private static void MakeAccount(string dataFolder)
    {
        var overrides = Path.Combine(dataFolder, Settings.FileName);
        File.WriteAllText(overrides, """{ "skipTutorials": true }""");
        Start(dataFolder, TimedStart.Player.Making);
        File.Delete(overrides);
    }

    /// <summary>Types ./play, and tells how long the window took to show its first frame, by the game's log.</summary>
    private static double Play(string dataFolder)
    {
        var log = Path.Combine(dataFolder, "velmora.log");
        File.Delete(log);
        var typed = DateTime.Now;
        var start = new ProcessStartInfo("bash", [Path.Combine(Repository.Root, "play"), "--data", dataFolder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var game = Process.Start(start)!;
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            TimeSpan? shown;
            while ((shown = FirstFrameAt(log)) is null)
            {
                if (game.HasExited || DateTime.Now - typed > Patience)
                    throw new StartException("./play did not show the window.");
                Thread.Sleep(millisecondsTimeout: 5);
            }

            return (shown.Value - typed.TimeOfDay).TotalMilliseconds;
        }
        finally
        {
            // Asked to stop as at a shutdown, the game leaves its data folder as the next start expects it.
            if (!game.HasExited)
                Process.Start("kill", [$"{game.Id}"])!.WaitForExit();
            game.WaitForExit();
        }
    }

    private static TimeSpan? FirstFrameAt(string log)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
            while (reader.ReadLine() is { } line)
            {
                if (line.Contains(FirstFrameLine, StringComparison.Ordinal))
                    return TimeSpan.ParseExact(line[..line.IndexOf(' ')], @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
            }
        }
        catch (FileNotFoundException)
        {
        }

        return null;
    }

    /// <returns>Each figure that the start printed, by its name.</returns>
    private static Dictionary<string, double> Start(string dataFolder, TimedStart.Player player)
    {
        string[] arguments = [typeof(TimedStart).Assembly.Location, TimedStart.Command, dataFolder, $"{Stopwatch.GetTimestamp()}", $"{player}"];
        using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var report = game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        game.WaitForExit();
        var figures = report.Select(line => line.Split(' ')).Where(parts => parts.Length == 2)
            .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], CultureInfo.InvariantCulture));
        return figures.Count == TimedStart.FiguresOf(player)
            ? figures
            : throw new StartException(player switch
            {
                TimedStart.Player.New => "The game did not show a new player the title's buttons.",
                TimedStart.Player.Making => "The game did not make an account and reach the lobby.",
                _ => "The game did not bring a returning player to the lobby.",
            });
    }
}
