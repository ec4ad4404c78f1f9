/*
 * Lays out a score in time and renders it to sample channels. The constructor builds tracks and
 * sections, then follows the form, appending each section's notes to its tracks at a running start
 * time. Render mixes the tracks into a dry signal and a hall signal, adds the hall's reverb, and
 * sets the level last.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.ContentBuilder.Sound.Synthesis;

namespace Velmora.ContentBuilder.Sound.Scores;

/// <summary>A piece of music: sections in the order of its form, played by its tracks.</summary>
public sealed class Song
{
    public const int BeatsPerBar = 4;

    private const float HallSeconds = 2;

    /// <summary>How long the last notes may ring on.</summary>
    private const float RingSeconds = 4;

    private readonly Dictionary<string, Track> tracks;
    private readonly double beatSeconds;
    private readonly double seconds;
    private readonly float level;
    private readonly bool loops;

    public Song(Yaml song, Instruments instruments)
    {
        beatSeconds = 60.0 / song["tempo"].Float;
        level = song["level"].Float;
        loops = song["loop"].Bool;
        tracks = song["tracks"].Fields.ToDictionary(track => track.Key.Text, track => new Track(instruments[track.Key], track.Value));

        var sections = song["sections"].Fields.ToDictionary(
            section => section.Key.Text, section => new Section(section.Value, BeatsPerBar * beatSeconds));
        foreach (var name in song["form"].Items)
        {
            var section = sections.GetValueOrDefault(name.Text) ?? throw name.Fault($"there is no section \"{name.Text}\"");
            // The running total is this section's start, so a name that recurs in the form plays
            // again later.
            Arrange(section, seconds);
            seconds += section.Seconds;
        }
    }

    public float[][] Render()
    {
        // Signal.Add drops what does not fit, so the extra seconds keep the last notes from being
        // cut short.
        var dry = new Signal(Signal.Samples(seconds + RingSeconds));
        var hall = new Signal(dry.Length);
        foreach (var track in tracks.Values)
            track.MixInto(dry, hall, beatSeconds);

        var mix = Reverb.Of(hall, HallSeconds);
        mix.Add(dry);
        if (loops)
            mix = mix.Looped(Signal.Samples(seconds));

        // Limiting follows the folding, because the overlapped tail can raise peaks.
        var master = Loudness.Limit(mix, Loudness.GainForAverage(mix, level));
        // A loop keeps its exact length; trimming would fade its end and break the seam.
        return (loops ? master : master.Trimmed()).Channels;
    }

    private void Arrange(Section section, double start)
    {
        foreach (var (name, line) in section.Lines)
        {
            var track = tracks.GetValueOrDefault(name.Text) ?? throw name.Fault($"there is no track \"{name.Text}\"");
            track.Notes.AddRange(section.Notes(line, track.Lowest, start));
        }
    }
}
