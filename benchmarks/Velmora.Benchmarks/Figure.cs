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

    public override string ToString() => $"{Name} {Value:0.###} {Unit}";
}
