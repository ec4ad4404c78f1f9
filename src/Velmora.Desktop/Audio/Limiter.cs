using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Bends the device's final mix smoothly under full scale. Each sound is scored at its own level; only a crowd of them at one
/// moment reaches the top, and there a soft knee sounds like a louder crowd where a hard edge would crackle.
/// </summary>
public static unsafe class Limiter
{
    /// <summary>Below this, what the voices sum to is left exactly as it is.</summary>
    private const float Knee = 0.8f;

    /// <summary>What the loudest moment approaches and never reaches.</summary>
    private const float Ceiling = 0.97f;

    private const float Room = Ceiling - Knee;

    public static float Bend(float sample)
    {
        var size = MathF.Abs(sample);
        return size <= Knee ? sample : MathF.CopySign(Knee + Room * MathF.Tanh((size - Knee) / Room), sample);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    public static void OnMixed(nint userdata, SDL_AudioSpec* spec, float* buffer, int bytes)
    {
        foreach (ref var sample in new Span<float>(buffer, bytes / sizeof(float)))
            sample = Bend(sample);
    }
}
