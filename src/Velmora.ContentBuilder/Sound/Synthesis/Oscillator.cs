/*
 * Produces a waveform one sample at a time from a phase counted in turns, from 0 to 1. Because the
 * phase accumulates, the frequency may change between calls without a jump.
 */
using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

public sealed class Oscillator(Waveform wave, float startHz, float startPhase, Random random)
{
    /// <summary>
    /// Tuned once to the starting frequency, so later changes of hz do not bend a string.
    /// </summary>
    private readonly PluckedString? plucked = wave == Waveform.String ? new PluckedString(startHz, random) : null;
    private float phase = startPhase;
    private float modulatorPhase;

    public float Next(float hz, float modulatorRatio, float modulatorDepth)
    {
        var step = hz / Signal.Rate;
        phase = Wrap(phase + step);
        var at = phase;
        if (modulatorDepth > 0)
        {
            modulatorPhase = Wrap(modulatorPhase + step * modulatorRatio);
            // Dividing by tau turns radians into turns: a depth of pi shifts the phase by up to
            // half a turn.
            at = Wrap(at + modulatorDepth / MathF.Tau * MathF.Sin(MathF.Tau * modulatorPhase));
        }

        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * at),
            Waveform.Triangle => 1 - 4 * Math.Abs(Wrap(at + 0.25f) - 0.5f),
            Waveform.Saw => Saw(at, step),
            Waveform.Square => Saw(at, step) - Saw(Wrap(at + 0.5f), step),
            Waveform.Noise => 2 * random.NextSingle() - 1,
            _ => plucked!.Next(),
        };
    }

    /// <summary>
    /// Floor also brings negative phases into range: -0.25 becomes 0.75.
    /// </summary>
    private static float Wrap(float turns) => turns - MathF.Floor(turns);

    /// <summary>A ramp whose jump is rounded over two samples, which keeps its overtones from folding back as discord.</summary>
    private static float Saw(float at, float step)
    {
        // At the jump itself both sides meet at 0 instead of leaping from 1 to -1.
        var after = Math.Max(0, 1 - at / step);
        var before = Math.Max(0, 1 - (1 - at) / step);
        return 2 * at - 1 + after * after - before * before;
    }
}
