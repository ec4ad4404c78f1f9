using Velmora.Testing;
using Velmora.Testing.Monkeys;

namespace Velmora.Benchmarks.Groups;

/// <summary>How many romps of monkeys end in a fault. The faults, and how many romps saw each view, go to the error stream.</summary>
public sealed class MonkeyBenchmark(int firstSeed, int romps) : IBenchmark
{
    public MonkeyBenchmark() : this(firstSeed: 0, romps: 2) { }

    public IEnumerable<Figure> Run()
    {
        var sights = Enumerable.Range(firstSeed, romps).Select(Play).ToList();
        var counts = sights.SelectMany(seen => seen ?? []).CountBy(view => view).OrderBy(view => view.Value);
        Console.Error.WriteLine(string.Join(", ", counts.Select(view => $"{view.Key} {view.Value}")));

        yield return new Figure("monkey.romps", romps, "romps");
        yield return new Figure("monkey.faults", sights.Count(seen => seen is null), "romps");
    }

    private static HashSet<string>? Play(int seed)
    {
        try
        {
            return Romp.Run(seed, count: 1 + seed % 2).GetAwaiter().GetResult();
        }
        catch (PlaytestException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return null;
        }
    }
}
