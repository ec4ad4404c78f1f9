/*
 * Renders one layer of a note as a stereo signal. Render mixes one copy, or three detuned ones,
 * each made by RenderCopy, which updates pitch, filters and level once per block and runs every
 * sample through Shape. The record holds only settings; each copy has its own oscillator and
 * filters, so no sound state passes between notes.
 */
using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>One layer of an instrument: an oscillator, through filters and overdrive, under an envelope.</summary>
public sealed record Voice
{
    /// <summary>Pitch, filters and level move once in this many samples.</summary>
    private const int ControlSamples = 16;
    private const float CentsPerOctave = 1200;
    private const float UnisonWidth = 0.7f;

    public required Waveform Wave { get; init; }

    /// <summary>A frequency of its own, in place of the note's.</summary>
    public required Sweep? Hz { get; init; }

    /// <summary>
    /// Multiplies the frequency, whether that is the note's or the voice's own.
    /// </summary>
    public required Sweep Ratio { get; init; }

    public required Envelope Envelope { get; init; }

    public required Modulator Modulator { get; init; }

    /// <summary>Its depth is in cents.</summary>
    public required Wobble Vibrato { get; init; }

    public required Wobble Tremolo { get; init; }

    public required (FilterKind Kind, Sweep Hz)[] Filters { get; init; }

    public required float Resonance { get; init; }

    /// <summary>Above 0, three copies play, this many cents apart and spread from left to right.</summary>
    public required float Chorus { get; init; }

    public required float Drive { get; init; }

    public required float Gain { get; init; }

    public Signal Render(float noteHz, float noteSeconds, Random random)
    {
        var signal = new Signal(Signal.Samples(Envelope.Length(noteSeconds)));
        int[] places = Chorus > 0 ? [-1, 0, 1] : [0];
        foreach (var place in places)
        {
            // A chorus of 10 gives factors of about 0.9942, 1 and 1.0058.
            var copy = RenderCopy(noteHz, MathF.Pow(2, place * Chorus / CentsPerOctave), noteSeconds, random);
            // Dividing by the square root of the number of copies keeps three about as loud as
            // one.
            signal.Add(new Signal(copy, copy), gain: Gain / MathF.Sqrt(places.Length), pan: place * UnisonWidth);
        }

        return signal;
    }

    private float[] RenderCopy(float noteHz, float detune, float noteSeconds, Random random)
    {
        var samples = new float[Signal.Samples(Envelope.Length(noteSeconds))];
        // Random starting phases keep chorus copies from beginning in step. A single copy starts
        // at 0 and draws no number for it.
        var oscillator = new Oscillator(Wave, HzAt(0, noteHz) * detune, Chorus > 0 ? random.NextSingle() : 0, random);
        var filters = Array.ConvertAll(Filters, filter => new Filter(filter.Kind, Resonance));
        var level = 0f;
        for (var start = 0; start < samples.Length; start += ControlSamples)
        {
            // Taken at the end of the block, since the level climbs towards that point.
            var time = (float)(start + ControlSamples) / Signal.Rate;
            var (hz, depth) = (HzAt(time, noteHz) * detune, Modulator.DepthAt(time));
            // The level moves in a straight line to its next target, which avoids audible steps:
            // from 0 to 0.8 it gains 0.05 per sample.
            var rise = (Envelope.At(time, noteSeconds) * (1 + Tremolo.At(time)) - level) / ControlSamples;
            for (var i = 0; i < filters.Length; i++)
                filters[i].Tune(Filters[i].Hz.At(time));

            // The last block may be shorter than the others.
            foreach (ref var sample in samples.AsSpan(start, Math.Min(ControlSamples, samples.Length - start)))
                sample = Shape(oscillator.Next(hz, Modulator.Ratio, depth), filters) * (level += rise);
        }

        return samples;
    }

    private float HzAt(float time, float noteHz) =>
        (Hz?.At(time) ?? noteHz) * Ratio.At(time) * MathF.Pow(2, Vibrato.At(time) / CentsPerOctave);

    /// <summary>
    /// Filters run in series, each fed by the one before. Overdrive comes after them, so the
    /// overtones it adds are not filtered, and before the envelope, so a fading note keeps its
    /// distortion.
    /// </summary>
    private float Shape(float sample, Filter[] filters)
    {
        foreach (var filter in filters)
            sample = filter.Next(sample);
        return Drive > 0 ? MathF.Tanh(sample * Drive) : sample;
    }
}
