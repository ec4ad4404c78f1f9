/*
 * Gathers the notes that a song gives one player, then plays them all at once into the shared mix.
 * Song must fill Notes before it calls MixInto.
 */
using System.Collections.Generic;
using Velmora.ContentBuilder.Sound.Synthesis;

namespace Velmora.ContentBuilder.Sound.Scores;

/// <summary>One player of a song and its place in the mix.</summary>
public sealed class Track(Instrument instrument, Yaml settings)
{
    private const float EchoBeats = 0.75f;

    private readonly float level = settings["level"].Float;
    private readonly float pan = settings.Optional("pan")?.Float ?? 0;
    private readonly float reverb = settings.Optional("reverb")?.Float ?? 0;
    private readonly float echo = settings.Optional("echo")?.Float ?? 0;

    /// <summary>The pitch from which its chords are built, and that its strokes play.</summary>
    public int Lowest { get; } = settings.Optional("from") is { } from ? Notation.Pitch(from.Text, from) : Notation.MiddleC;

    public List<Note> Notes { get; } = [];

    public void MixInto(Signal dry, Signal hall, double beatSeconds)
    {
        var sound = instrument.Play(Notes);
        // Measured on the whole part, so the score's level holds whatever the instrument's own
        // loudness.
        var gain = Loudness.GainForAverage(sound, level);
        dry.Add(sound, gain: gain, pan: pan);
        hall.Add(sound, gain: gain * reverb);
        if (echo > 0)
        {
            var delay = Signal.Samples(beatSeconds * EchoBeats);
            // At 120 beats per minute the echoes come 0.375 and 0.75 seconds late, on opposite
            // sides, the second half as loud.
            dry.Add(sound, delay, gain * echo, pan: -0.8f);
            dry.Add(sound, 2 * delay, gain * echo / 2, pan: 0.8f);
        }
    }
}
