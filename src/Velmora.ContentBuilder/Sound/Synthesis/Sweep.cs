using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>A frequency, or a factor on one, that glides: quickly at first, then settling.</summary>
public readonly record struct Sweep(float From, float To, float Seconds)
{
    public static Sweep Constant(float value) => new(value, value, 0);

    public float At(float time)
    {
        if (time >= Seconds)
            return To;

        var remaining = 1 - time / Seconds;
        return To * MathF.Pow(From / To, remaining * remaining);
    }
}
