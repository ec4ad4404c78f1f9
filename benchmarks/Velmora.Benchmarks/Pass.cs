namespace Velmora.Benchmarks;

/// <summary>
/// Whether the groups run in full, or briefly: each figure from a few samples, so that every group is seen to run and print in a
/// minute or two in all. A brief figure tells that the group works, not what it measures.
/// </summary>
public static class Pass
{
    public const string Flag = "--short";

    public static bool IsShort { get; set; }

    public static int Of(int full, int brief) => IsShort ? brief : full;
}
