using System.Diagnostics;
using System.Globalization;
using Velmora.Client.Data;
using Velmora.Desktop;
using Velmora.Tables.Configuration;
using Velmora.Testing;

namespace Velmora.Benchmarks.Groups;

/// <summary>What the player waits for before the lobby. Everything is timed cold, each start in a process of its own.</summary>
public sealed class StartBenchmark : IBenchmark
{
    private const int Starts = 3;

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

        var folder = Directory.CreateTempSubdirectory("velmora-bench-");
        try
        {
            // The first start downloads and makes the account.
            double[][] starts = [.. Enumerable.Range(0, 1 + Starts).Select(_ => Start(folder.FullName)).ToArray().Skip(1)];
            foreach (var (index, (name, unit)) in TimedStart.Figures.Index())
                yield return new Figure(name, Figure.Median([.. starts.Select(start => start[index])]), unit);

            // The first ./play builds the game if its stamp is not that of this tree; the others find the tree unchanged.
            double[] plays = [.. Enumerable.Range(0, 1 + Starts).Select(_ => Play(folder.FullName)).ToArray().Skip(1)];
            yield return new Figure("start.play", Figure.Median(plays), "ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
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

    private static double[] Start(string dataFolder)
    {
        string[] arguments = [typeof(TimedStart).Assembly.Location, TimedStart.Command, dataFolder, $"{Stopwatch.GetTimestamp()}"];
        using var game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var report = game.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        game.WaitForExit();
        return report.Length == TimedStart.Figures.Length
            ? Array.ConvertAll(report, line => double.Parse(line, CultureInfo.InvariantCulture))
            : throw new StartException("The game did not reach the lobby.");
    }
}
