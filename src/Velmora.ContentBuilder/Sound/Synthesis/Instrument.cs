/*
 * Plays notes by rendering each distinct pair of pitch and length once, then mixing that sound in
 * wherever it recurs. Start and force stay out of the key because they are applied in the mix.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>Voices that sound together.</summary>
public sealed class Instrument(IReadOnlyList<Voice> voices)
{
    private const int ConcertA = 69;
    private const float ConcertAHz = 440;

    public Signal Play(IEnumerable<Note> notes)
    {
        var rendered = new Dictionary<(int Pitch, float Seconds), Signal>();
        return Signal.Mix([.. notes.Select(note => (SoundOf((note.Pitch, note.Seconds)), Signal.Samples(note.Start), note.Force))]);

        Signal SoundOf((int Pitch, float Seconds) note) =>
            rendered.TryGetValue(note, out var sound) ? sound : rendered[note] = Render(note.Pitch, note.Seconds);
    }

    private Signal Render(int pitch, float seconds)
    {
        // The seed is fixed, so that the same score always gives the same bytes.
        var random = new Random(pitch);
        // Pitch 81 is 12 semitones above 69, which doubles 440 to 880 Hz.
        var hz = ConcertAHz * MathF.Pow(2, (pitch - ConcertA) / 12f);
        // The voices draw from one random source in turn, so their order affects the result.
        return Signal.Mix([.. voices.Select(voice => (voice.Render(hz, seconds, random), 0, 1f))]);
    }
}
