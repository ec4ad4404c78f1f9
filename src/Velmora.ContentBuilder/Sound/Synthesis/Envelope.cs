using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>The loudness of a note over its life. Times are seconds; a decay or release is the time taken to fall by 40 dB.</summary>
/// <param name="Hold">The time at full level between attack and decay.</param>
/// <param name="Sustain">The level that the decay settles on.</param>
/// <param name="Release">Null for a struck sound, which rings out however short its note.</param>
public readonly record struct Envelope(float Attack, float Hold, float Decay, float Sustain, float? Release)
{
    private const float FortyDecibels = 4.6f;
    private const float SixtyDecibelsOverForty = 1.5f;

    public static float Fall(float time, float decay) => time <= 0 ? 1 : MathF.Exp(-FortyDecibels * time / decay);

    public float Length(float noteSeconds) =>
        Release is { } release ? noteSeconds + release * SixtyDecibelsOverForty : Attack + Hold + Decay * SixtyDecibelsOverForty;

    public float At(float time, float noteSeconds)
    {
        var level = time < Attack ? time / Attack : float.Lerp(Sustain, 1, Fall(time - Attack - Hold, Decay));
        return Release is { } release ? level * Fall(time - noteSeconds, release) : level;
    }
}
