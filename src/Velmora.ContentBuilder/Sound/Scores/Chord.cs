using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.ContentBuilder.Sound.Scores;

/// <param name="Root">Semitones above C.</param>
/// <param name="Intervals">Semitones above the root.</param>
public sealed record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["sus"] = [0, 5, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
    };

    public static Chord Read(string word, Yaml source) =>
        Notation.SplitRoot(word) is var (root, suffix) && Qualities.TryGetValue(suffix, out var intervals)
            ? new Chord(root, intervals)
            : throw source.Fault($"\"{word}\" is not a chord");

    /// <summary>Every tone, in the octave from a pitch upwards: one chord then leads into the next by small steps.</summary>
    public int[] Voiced(int lowest) => [.. Intervals.Select(interval => AtOrAbove(lowest, Root + interval))];

    /// <summary>Degree 1, 3, 5, 7, 8, 10, 12, 14 or 15 above a root at or above a pitch. A triad's seventh is its octave.</summary>
    public int? Degree(int degree, int lowest)
    {
        var (octaves, step) = Math.DivRem(degree - 1, 7);
        if (degree < 1 || step % 2 != 0)
            return null;

        var interval = step / 2 < Intervals.Length ? Intervals[step / 2] : Notation.Octave;
        return AtOrAbove(lowest, Root) + octaves * Notation.Octave + interval;
    }

    private static int AtOrAbove(int lowest, int tone) => lowest + ((tone - lowest) % Notation.Octave + Notation.Octave) % Notation.Octave;
}
