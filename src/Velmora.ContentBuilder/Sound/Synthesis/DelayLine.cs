using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>Gives back what was put in a fixed number of samples ago.</summary>
public sealed class DelayLine(int length)
{
    private readonly float[] samples = new float[length];
    private int position;

    public float Oldest => samples[position];

    public void Push(float sample)
    {
        // Feedback would otherwise decay into subnormal numbers, which processors handle very slowly.
        const float negligible = 1e-12f;
        samples[position] = Math.Abs(sample) < negligible ? 0 : sample;
        if (++position == samples.Length)
            position = 0;
    }
}
