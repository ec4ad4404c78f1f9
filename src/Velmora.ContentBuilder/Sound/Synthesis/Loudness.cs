using System;
using System.Linq;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>Sets levels as the ear hears them, so that a score says how loud a part is whatever its instrument.</summary>
public static class Loudness
{
    /// <summary>No sample of a finished sound passes this, which leaves room for compression to overshoot.</summary>
    public const float Ceiling = 0.85f;

    private const float Knee = 0.5f;
    private const int WindowSamples = Signal.Rate / 8;

    // The ear hears little of the lowest octave and makes much of the highs.
    private const float BassHz = 60;
    private const float TrebleHz = 1500;
    private const float TrebleEmphasis = 1.5f;

    /// <summary>The gain that gives a signal a level, in decibels, on average over the time in which it sounds.</summary>
    public static float GainForAverage(Signal signal, float decibels) => GainFor(AveragePower(signal), decibels);

    /// <summary>The gain that gives a signal a level, in decibels, at its loudest.</summary>
    public static float GainForLoudest(Signal signal, float decibels) => GainFor(Powers(signal).Max(), decibels);

    /// <summary>The level, in decibels, on average over the time in which a signal sounds: what a song's score names.</summary>
    public static float AverageLevel(Signal signal) => LevelOf(AveragePower(signal));

    /// <summary>The level, in decibels, at its loudest: what an effect's score names.</summary>
    public static float LoudestLevel(Signal signal) => LevelOf(Powers(signal).Max());

    /// <summary>Applies a gain, and rounds off the peaks that would clip.</summary>
    public static Signal Limit(Signal signal, float gain)
    {
        return new Signal(Array.ConvertAll(signal.Left, Soften), Array.ConvertAll(signal.Right, Soften));

        float Soften(float sample)
        {
            var excess = Math.Abs(sample * gain) - Knee;
            return excess <= 0 ? sample * gain : MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh(excess / (Ceiling - Knee)), sample);
        }
    }

    private static float AveragePower(Signal signal)
    {
        const float rest = 0.05f;
        var powers = Powers(signal);
        var threshold = powers.Max() * rest;
        return powers.Where(power => power >= threshold).Average();
    }

    private static float LevelOf(float power) => 10 * MathF.Log10(power);

    private static float GainFor(float power, float decibels) => power > 0 ? Signal.Gain(decibels) / MathF.Sqrt(power) : 0;

    private static float[] Powers(Signal signal)
    {
        var powers = new float[signal.Length / WindowSamples + 1];
        var bassCut = new Filter(FilterKind.HighPass).Tune(BassHz);
        var trebleOnly = new Filter(FilterKind.HighPass).Tune(TrebleHz);
        for (var i = 0; i < signal.Length; i++)
        {
            // The tiny offset keeps the filters out of subnormal numbers during rests.
            var heard = bassCut.Next((signal.Left[i] + signal.Right[i]) / 2 + (i & 1) * 1e-9f);
            var treble = trebleOnly.Next(heard);
            powers[i / WindowSamples] += (heard * heard + TrebleEmphasis * treble * treble) / WindowSamples;
        }

        return powers;
    }
}
