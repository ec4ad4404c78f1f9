/*
 * Filters a sound one sample at a time, carrying two state values between calls. Tune sets the
 * coefficients that Next uses and leaves the state alone, so it can be called again in mid-sound.
 */
using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff sweeps.</summary>
public sealed class Filter(FilterKind kind, float resonance = Filter.Flat)
{
    public const float Flat = 0.707f;

    private const float HighestCutoff = 0.45f * Signal.Rate;

    private readonly float damping = 1 / resonance;
    private float slope;
    private float scale;
    private float bandState;
    private float lowState;

    public Filter Tune(float hz)
    {
        // The tangent grows without bound towards half the sample rate, so the cutoff stops short
        // of it.
        slope = MathF.Tan(MathF.PI * Math.Min(hz, HighestCutoff) / Signal.Rate);
        scale = 1 / (1 + slope * (slope + damping));
        return this;
    }

    public float Next(float sample)
    {
        var band = scale * (bandState + slope * (sample - lowState));
        var low = lowState + slope * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        // The high pass is what remains of the sample without the other two parts.
        return kind switch
        {
            FilterKind.LowPass => low,
            FilterKind.BandPass => band * damping,
            _ => sample - damping * band - low,
        };
    }
}
