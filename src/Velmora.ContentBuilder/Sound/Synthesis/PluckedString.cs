using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>A burst of noise that circles in a delay of one period and loses its highs on every round.</summary>
public sealed class PluckedString
{
    private const float Softness = 0.6f;

    private readonly DelayLine line;
    private readonly float tuning;
    private float previous;
    private float tuningState;

    public PluckedString(float hz, Random random)
    {
        // Averaging two samples delays by half of one; an all-pass makes up the fraction that the line cannot hold.
        var period = Signal.Rate / hz - 0.5f;
        var whole = (int)(period - 0.5f);
        var fraction = period - whole;
        tuning = (1 - fraction) / (1 + fraction);

        line = new DelayLine(whole);
        var noise = 0f;
        for (var i = 0; i < whole; i++)
        {
            // The displaced string itself gives every pluck the same strong fundamental.
            noise = float.Lerp(2 * random.NextSingle() - 1, noise, Softness);
            var swing = MathF.Tau * i / whole;
            line.Push((MathF.Sin(swing) + MathF.Sin(2 * swing) / 2 + noise) / 2);
        }
    }

    public float Next()
    {
        var sample = line.Oldest;
        var softened = (sample + previous) / 2;
        var tuned = tuning * softened + tuningState;
        (previous, tuningState) = (sample, softened - tuning * tuned);
        line.Push(tuned);
        return sample;
    }
}
