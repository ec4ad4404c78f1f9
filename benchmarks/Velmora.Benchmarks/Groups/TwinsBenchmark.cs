using System;
using System.Collections.Generic;
using Velmora.Testing.Battles;

namespace Velmora.Benchmarks.Groups;

/// <summary>How many random matches fall out of step between host and peer. Each one that does is named on the error stream.</summary>
public sealed class TwinsBenchmark(int matches) : IBenchmark
{
    public TwinsBenchmark() : this(matches: Pass.Of(full: 200, brief: 4)) { }

    public IEnumerable<Figure> Run()
    {
        var desyncs = Twins.FindDesyncs(matches);
        foreach (var desync in desyncs)
            Console.Error.WriteLine(desync);

        yield return new Figure("twins.matches", matches, "matches");
        yield return new Figure("twins.desyncs", desyncs.Length, "matches");
    }
}
