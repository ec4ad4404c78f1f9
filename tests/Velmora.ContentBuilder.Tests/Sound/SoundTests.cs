/*
 * Renders one-bar songs from a few lines of YAML and measures the samples: pitch, loop seam and
 * peak level. Compose reads an instrument and then a song through the same temporary file, so the
 * song is what remains in it when a test looks at the file afterwards. At tempo 120 the bar lasts
 * 2 seconds, and its chord is F minor.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Velmora.ContentBuilder.Sound.Scores;
using Velmora.ContentBuilder.Sound.Synthesis;
using Xunit;

namespace Velmora.ContentBuilder.Tests.Sound;

public sealed class SoundTests : IDisposable
{
    private readonly string file = Path.GetTempFileName();

    public void Dispose() => File.Delete(file);

    /// <summary>
    /// Bare numbers are degrees of the chord: 1 is its root F at 349.23 Hz, and 10 is the third, A
    /// flat, one octave above degree 3.
    /// </summary>
    [Theory]
    [InlineData("sine", "A4", 440)]
    [InlineData("saw", "Bb2", 116.54)]
    [InlineData("string", "F#5", 739.99)]
    [InlineData("sine", "1", 349.23)]
    [InlineData("sine", "10", 830.61)]
    public void Notes_and_degrees_of_the_chord_are_in_tune(string wave, string note, double hz)
    {
        // The half second from 0.5 s on leaves out the note's onset.
        var samples = Compose(note, wave: wave).Render()[0].AsSpan(Signal.Samples(0.5), Signal.Samples(0.5)).ToArray();
        // Tries the 101 pitches from 50 cents below to 50 above the expected one and takes the
        // strongest.
        var strongestCents = Enumerable.Range(-50, 101).MaxBy(cents => Strength(samples, hz * Math.Pow(2, cents / 1200.0)));
        Assert.InRange(strongestCents, -3, 3);
    }

    [Fact]
    public void A_loop_is_as_long_as_its_bars_and_its_last_note_rings_into_its_start()
    {
        var samples = Compose(". . . A4", loop: true).Render()[0];

        Assert.Equal(Signal.Samples(2), samples.Length);
        // The second slice is one shorter, so each sample is paired with its successor, 199 pairs
        // in all.
        var largestStep = samples[^200..].Zip(samples[^199..], (sample, next) => Math.Abs(next - sample)).Max();
        // The jump from the last sample back to the first may be hardly larger than a usual step,
        // or the loop would click.
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, largestStep * 1.1);
        // The note sits at the end of the bar, so sound at the start can only be its release
        // carried round.
        Assert.True(samples[..200].Max() > samples[^200..].Max() / 2);
    }

    /// <summary>
    /// A sine with an effective level of -30 dB peaks at 0.0316 × 1.414, about 0.045. At +6 dB it
    /// would go past full scale, so the peak has to end at the ceiling or just under it.
    /// </summary>
    [Theory]
    [InlineData(-30, 0.04, 0.05)]
    [InlineData(6, 0.8, Loudness.Ceiling)]
    public void The_level_sets_the_loudness_but_never_clips(int level, double least, double most) =>
        Assert.InRange(Compose("A4", level: level).Render()[0].Max(Math.Abs), least, most);

    [Theory]
    [InlineData("A4 - H4 -", "\"H4\" is not a note")]
    [InlineData("A4 - - - - - -", "bar 1 has 7 steps")]
    [InlineData("1 | 3", "2 bars do not fill")]
    [InlineData("1 4", "no degree 4")]
    public void A_slip_in_a_line_is_reported_where_it_is(string line, string problem)
    {
        var fault = Assert.Throws<ContentException>(() => Compose(line));
        Assert.Contains(problem, fault.Message);
        // The line under test is the last of the song's text, so the file's line count is its
        // number.
        Assert.Equal(File.ReadAllLines(file).Length, fault.Line);
    }

    /// <summary>
    /// The magnitude of a single Fourier term, at a frequency that need not fit a whole number of
    /// periods.
    /// </summary>
    private static double Strength(float[] samples, double hz) => samples
        .Select((sample, i) => Complex.FromPolarCoordinates(sample, Math.Tau * hz * i / Signal.Rate))
        .Aggregate((sum, next) => sum + next).Magnitude;

    private Song Compose(string line, string wave = "sine", bool loop = false, int level = -20)
    {
        // Must be read before the song, which overwrites the file.
        var instruments = Read($"lead: [{{wave: {wave}, decay: 1, sustain: 1, release: 0.3}}]", list => new Instruments(list));
        return Read($$$"""
            tempo: 120
            level: {{{level}}}
            loop: {{{loop}}}
            form: [only]
            tracks: {lead: {level: -20}}
            sections:
              only:
                chords: Fm
                play: {lead: "{{{line}}}"}
            """, song => new Song(song, instruments));
    }

    private T Read<T>(string text, Func<Yaml, T> read)
    {
        File.WriteAllText(file, text);
        return Yaml.Read(new SourceFile(file, "test"), read);
    }
}
