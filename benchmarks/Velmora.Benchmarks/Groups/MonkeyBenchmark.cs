using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Testing;
using Velmora.Testing.Monkeys;

namespace Velmora.Benchmarks.Groups;

/// <summary>
/// How many romps of monkeys end in a fault. The faults go to the error stream; how many romps saw each view goes to
/// artifacts/monkey/views.txt, so that the figures stay alone on the output.
/// </summary>
/// <remarks>
/// The odd seeds have two players. Of every four seeds the last two skip the tutorials, whose first ten minutes are mostly
/// theirs: those romps reach the challenges, the stories and the ranking several times as often.
/// </remarks>
public sealed class MonkeyBenchmark(int firstSeed, int romps) : IBenchmark
{
    public MonkeyBenchmark() : this(firstSeed: 0, romps: Pass.Of(full: 2, brief: 1)) { }

    public IEnumerable<Figure> Run()
    {
        var sights = Enumerable.Range(firstSeed, romps).Select(Play).ToList();
        var counts = sights.SelectMany(seen => seen ?? []).CountBy(view => view).OrderBy(view => view.Value).ThenBy(view => view.Key);
        Repository.SaveText("monkey", "views", counts.Select(view => $"{view.Key} {view.Value}"));

        yield return new Figure("monkey.romps", romps, "romps");
        yield return new Figure("monkey.faults", sights.Count(seen => seen is null), "romps");
    }

    private static HashSet<string>? Play(int seed)
    {
        try
        {
            return Romp.Run(seed, count: 1 + seed % 2, withTutorials: seed / 2 % 2 == 0).GetAwaiter().GetResult();
        }
        catch (PlaytestException fault)
        {
            Console.Error.WriteLine(fault.Message);
            return null;
        }
    }
}
