using System.Diagnostics;
using System.Globalization;
using Velmora.Client.Data;
using Velmora.Desktop;
using Velmora.Tables.Configuration;

namespace Velmora.Benchmarks.Groups;

/// <summary>What the player waits for before the lobby. Everything is timed cold, each start in a process of its own.</summary>
public sealed class StartBenchmark : IBenchmark
{
    private const int Starts = 3;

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
        }
        finally
        {
            folder.Delete(recursive: true);
        }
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
