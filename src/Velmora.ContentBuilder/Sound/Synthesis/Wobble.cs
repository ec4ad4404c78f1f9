using System;

namespace Velmora.ContentBuilder.Sound.Synthesis;

/// <summary>A regular swing of pitch or loudness that sets in gradually over its onset.</summary>
public readonly record struct Wobble(float Hz, float Depth, float Onset)
{
    public float At(float time) => Depth * MathF.Sin(MathF.Tau * Hz * time) * (time < Onset ? time / Onset : 1);
}
