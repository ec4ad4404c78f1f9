/*
 * Turns one part of a score into timed notes. The constructor reads the chords bar by bar but
 * leaves the play lines unread, so a mistake in a line shows only when Notes is called for it.
 * Notes walks the line through Steps, which pairs each word with its chord, time and length, and
 * asks Pitches what the word sounds. Song supplies the track's lowest pitch and the section's
 * start.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.ContentBuilder.Sound.Synthesis;

namespace Velmora.ContentBuilder.Sound.Scores;

/// <summary>Some bars of a song: their chords, and a line for each track that plays in them.</summary>
public sealed class Section
{
    private const string Hold = "-";
    private const string Rest = ".";
    private const string WholeChord = "*";

    /// <summary>A bar's steps divide this, so that a step too many or too few is caught.</summary>
    private const int FinestDivision = 48;

    private const float OffBeatForce = 0.85f;

    private static readonly Dictionary<string, float> Strokes = new() { ["X"] = 1, ["x"] = 0.7f, ["o"] = 0.4f };

    /// <summary>
    /// Indexed by bar, then by chord within the bar.
    /// </summary>
    private readonly Chord[][] chords;
    private readonly double barSeconds;

    public Section(Yaml section, double barSeconds)
    {
        var line = section["chords"];
        chords = [.. Notation.Bars(line).Select(bar => Array.ConvertAll(Notation.Words(bar), word => Chord.Read(word, line)))];
        this.barSeconds = barSeconds;
        Lines = [.. section["play"].Fields];
    }

    public double Seconds => chords.Length * barSeconds;

    public IReadOnlyList<(Yaml Track, Yaml Line)> Lines { get; }

    /// <summary>The notes of a line, which repeats until the section is full.</summary>
    /// <param name="lowest">The pitch from which chords are built.</param>
    /// <param name="start">Where in the song this section begins.</param>
    public List<Note> Notes(Yaml line, int lowest, double start)
    {
        var notes = new List<Note>();
        // Counts the notes that the latest word added, so that a hold lengthens a whole chord.
        // After a rest, or at the start of the line, it is 0 and a hold does nothing.
        var sounding = 0;
        foreach (var (word, chord, at, seconds, onBeat) in Steps(line))
        {
            if (word == Hold)
            {
                for (var i = notes.Count - sounding; i < notes.Count; i++)
                    notes[i] = notes[i] with { Seconds = notes[i].Seconds + seconds };
                continue;
            }

            var force = Strokes.GetValueOrDefault(word, onBeat ? 1 : OffBeatForce);
            var pitches = Pitches(word, chord, lowest, line);
            notes.AddRange(pitches.Select(pitch => new Note(pitch, start + at, seconds, force)));
            sounding = pitches.Length;
        }

        return notes;
    }

    /// <summary>
    /// Strokes are matched before numbers, and numbers before note names.
    /// </summary>
    private static int[] Pitches(string word, Chord chord, int lowest, Yaml line) => word switch
    {
        Rest => [],
        WholeChord => chord.Voiced(lowest),
        _ when Strokes.ContainsKey(word) => [lowest],
        _ when int.TryParse(word, out var degree) => [chord.Degree(degree, lowest) ?? throw line.Fault($"a chord has no degree {word}")],
        _ => [Notation.Pitch(word, line)],
    };

    /// <summary>A drum bar may be written without blanks.</summary>
    private static string[] WordsOf(string bar) =>
        bar.All(sign => Strokes.ContainsKey($"{sign}") || sign == Rest[0]) ? [.. bar.Select(sign => $"{sign}")] : Notation.Words(bar);

    private IEnumerable<(string Word, Chord Chord, double At, float Seconds, bool OnBeat)> Steps(Yaml line)
    {
        var bars = Notation.Bars(line);
        // A section of 4 bars takes a line of 1, 2 or 4 bars; 3 or 8 are refused.
        if (chords.Length % bars.Length != 0)
            throw line.Fault($"{bars.Length} bars do not fill the section's {chords.Length}");

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var words = WordsOf(bars[bar % bars.Length]);
            if (FinestDivision % words.Length != 0)
                throw line.Fault($"bar {bar + 1} has {words.Length} steps");

            var seconds = barSeconds / words.Length;
            for (var step = 0; step < words.Length; step++)
            {
                // Integer division shares the steps among the bar's chords: with 2 chords and 8
                // steps, steps 0 to 3 take the first and 4 to 7 the second.
                var chord = chords[bar][step * chords[bar].Length / words.Length];
                // With 8 steps, 0, 2, 4 and 6 fall on a beat; with 3, only step 0 does.
                var onBeat = step * Song.BeatsPerBar % words.Length == 0;
                yield return (words[step], chord, bar * barSeconds + step * seconds, (float)seconds, onBeat);
            }
        }
    }
}
