using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>Stereo samples at the synthesiser's rate, 1 being full scale.</summary>
public sealed class Signal(float[] left, float[] right)
{
    public const int Rate = 32_000;

    public Signal(int length) : this(new float[length], new float[length]) { }

    public float[] Left => left;

    public float[] Right => right;

    public float[][] Channels => [left, right];

    public int Length => left.Length;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The gains of a place from -1 (left) to 1 (right), equally loud everywhere and 1 in the middle.</summary>
    public static (float Left, float Right) Pan(float place) => (MathF.Sqrt(1 - place), MathF.Sqrt(1 + place));

    /// <summary>Mixes sounds, each from its own start, into a signal just long enough for them.</summary>
    public static Signal Mix(IReadOnlyList<(Signal Sound, int Start, float Gain)> sounds)
    {
        var mix = new Signal(sounds.Select(placed => placed.Start + placed.Sound.Length).DefaultIfEmpty().Max());
        foreach (var (sound, start, gain) in sounds)
            mix.Add(sound, start, gain);
        return mix;
    }

    /// <summary>Mixes another signal in; what does not fit is dropped.</summary>
    public void Add(Signal other, int start = 0, float gain = 1, float pan = 0)
    {
        var (leftGain, rightGain) = Pan(pan);
        var count = Math.Min(other.Length, Length - start);
        for (var i = 0; i < count; i++)
        {
            left[start + i] += other.Left[i] * gain * leftGain;
            right[start + i] += other.Right[i] * gain * rightGain;
        }
    }

    /// <summary>Folds whatever rings on after a length back over the beginning, so that the end leads into the start.</summary>
    public Signal Looped(int length)
    {
        var loop = new Signal(length);
        for (var start = 0; start < Length; start += length)
            loop.Add(new Signal(left[start..], right[start..]));
        return loop;
    }

    /// <summary>Cuts off the end from where it is no longer heard, with a fade.</summary>
    public Signal Trimmed()
    {
        const float inaudible = 0.002f;
        var length = 1 + Channels.Max(channel => Array.FindLastIndex(channel, sample => Math.Abs(sample) > inaudible));
        var trimmed = new Signal(left[..length], right[..length]);
        var fade = length / 8;
        foreach (var channel in trimmed.Channels)
        {
            for (var i = 0; i < fade; i++)
                channel[^(i + 1)] *= (float)i / fade;
        }

        return trimmed;
    }

    public float[] Mono() => [.. left.Zip(right, (l, r) => (l + r) / 2)];
}
