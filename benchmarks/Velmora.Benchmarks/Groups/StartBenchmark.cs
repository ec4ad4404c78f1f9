using System.Diagnostics;
using Velmora.Client.Data;
using Velmora.Tables.Configuration;

namespace Velmora.Benchmarks.Groups;

/// <summary>What the app waits for before the lobby. Each step is timed once, cold, as a player meets it.</summary>
public sealed class StartBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        // By the time that the title loads the tables, it has read the settings and shown its first texts.
        _ = Settings.Committed;
        DataMgr.FristLangauge();

        yield return Time("start.tables", DataMgr.Init);
    }

    private static Figure Time(string name, Action step)
    {
        var began = Stopwatch.GetTimestamp();
        step();
        return new Figure(name, Stopwatch.GetElapsedTime(began).TotalMilliseconds, "ms");
    }
}
