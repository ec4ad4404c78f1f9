using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Velmora.Benchmarks;

public sealed record Figure(string Name, double Value, string Unit)
{
    /// <summary>The value that a share of the samples, from 0 to 1, does not pass.</summary>
    public static double Percentile(IEnumerable<double> samples, double share)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Max(0, (int)Math.Ceiling(share * sorted.Count) - 1)];
    }

    public static double Median(IEnumerable<double> samples) => Percentile(samples, 0.5);

    /// <summary>Whether a line of output is a figure's: a name, a number and a unit.</summary>
    public static bool IsLine(string line) =>
        line.Split(' ') is [{ Length: > 0 }, var value, { Length: > 0 }] && double.TryParse(value, CultureInfo.InvariantCulture, out _);

    public override string ToString() => $"{Name} {Value:0.###} {Unit}";
}
