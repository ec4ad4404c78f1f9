using System;
using System.Linq;
using Velmora.Testing.Isolation;

namespace Velmora.Testing.Battles;

/// <summary>The check that the two clients of a match compute the same battle.</summary>
public static class Twins
{
    /// <summary>Plays the matches of the seeds from 0, in a sandbox for each of several threads.</summary>
    /// <returns>A line for each match that fell out of step, with its seed, period and field.</returns>
    public static string[] FindDesyncs(int matches)
    {
        var threads = Math.Max(1, Environment.ProcessorCount / 2);
        var shares = Enumerable.Range(0, matches).GroupBy(seed => seed % threads).Select(seeds => seeds.ToArray());
        return [.. shares.AsParallel().WithDegreeOfParallelism(threads).SelectMany(PlayInSandbox)];
    }

    private static string[] PlayInSandbox(int[] seeds) =>
        new Sandbox().Ask(() => seeds.Select(SeededMatch.FindDesync).OfType<string>().ToArray());
}
