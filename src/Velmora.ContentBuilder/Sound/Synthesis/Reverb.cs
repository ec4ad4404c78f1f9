using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>A hall: parallel echoes that darken as they fade, blurred by all-passes.</summary>
public static class Reverb
{
    private const float Damping = 0.35f;
    private const float Diffusion = 0.6f;
    private const float InputGain = 0.12f;
    private const float LowestHz = 220;

    /// <summary>The right channel's delays are this much longer, which is what makes the hall wide.</summary>
    private const int StereoOffset = 26;

    // Prime lengths in samples, so that no two echoes coincide.
    private static readonly int[] Echoes = [907, 1013, 1129, 1223, 1327, 1433, 1543, 1657];
    private static readonly int[] Blurs = [421, 317, 233, 151];

    /// <param name="seconds">The time in which the hall falls by 60 dB.</param>
    /// <returns>The hall's answer alone, longer than the input by that time.</returns>
    public static Signal Of(Signal input, float seconds)
    {
        var rumbleCut = new Filter(FilterKind.HighPass).Tune(LowestHz);
        var mono = Array.ConvertAll(input.Mono(), sample => rumbleCut.Next(sample) * InputGain);
        Array.Resize(ref mono, mono.Length + Signal.Samples(seconds));
        return new Signal(Channel(mono, seconds, 0), Channel(mono, seconds, StereoOffset));
    }

    private static float[] Channel(float[] input, float seconds, int offset)
    {
        var output = new float[input.Length];
        foreach (var length in Echoes)
            AddEcho(input, output, length + offset, Signal.Gain(-60f * length / Signal.Samples(seconds)));
        foreach (var length in Blurs)
            Blur(output, length + offset);
        return output;
    }

    private static void AddEcho(float[] input, float[] output, int length, float feedback)
    {
        var line = new DelayLine(length);
        var previous = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            var echo = line.Oldest;
            output[i] += echo;
            line.Push(input[i] + feedback * float.Lerp(echo, previous, Damping));
            previous = echo;
        }
    }

    private static void Blur(float[] samples, int length)
    {
        var line = new DelayLine(length);
        foreach (ref var sample in samples.AsSpan())
        {
            var fed = sample + Diffusion * line.Oldest;
            sample = line.Oldest - Diffusion * fed;
            line.Push(fed);
        }
    }
}
