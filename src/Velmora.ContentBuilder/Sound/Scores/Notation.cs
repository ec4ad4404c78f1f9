using System;

namespace Velmora.ContentBuilder.Sound.Scores;

/// <summary>The words that scores are written in.</summary>
public static class Notation
{
    public const int Octave = 12;
    public const int MiddleC = 60;

    private const string Letters = "C D EF G A B";

    public static string[] Words(string text) => text.Split(default(char[]), StringSplitOptions.RemoveEmptyEntries);

    public static string[] Bars(Yaml line) =>
        line.Text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) is { Length: > 0 } bars
            ? bars
            : throw line.Fault("expected at least one bar");

    /// <summary>Reads a pitch such as C4, F#5 or Bb2.</summary>
    public static int Pitch(string word, Yaml source) =>
        SplitRoot(word) is (var root, [var octave]) && char.IsAsciiDigit(octave)
            ? root + (octave - '0' + 1) * Octave
            : throw source.Fault($"\"{word}\" is not a note");

    /// <summary>Splits a word into the semitones above C of the note name that it starts with, and the rest.</summary>
    public static (int Root, string Suffix)? SplitRoot(string word) => (Letters.IndexOf(word[0]), word[1..]) switch
    {
        (-1, _) => null,
        (var natural, ['#', .. var suffix]) => (natural + 1, suffix),
        (var natural, ['b', .. var suffix]) => (natural - 1, suffix),
        var plain => plain,
    };
}
