using System;

namespace Velmora.Engine.Audio;

/// <summary>A volume control shared by sources, itself under the control of its parent.</summary>
public sealed class MixerGroup(MixerGroup? parent = null)
{
    public const float SilentDecibels = -80;

    public float Decibels { get; set; }

    /// <summary>The factor that reaches the samples.</summary>
    public float Gain => Decibels <= SilentDecibels ? 0 : MathF.Pow(10, Decibels / 20) * (parent?.Gain ?? 1);
}
