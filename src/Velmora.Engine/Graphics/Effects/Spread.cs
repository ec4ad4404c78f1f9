using System;

namespace Velmora.Engine.Graphics.Effects;

/// <summary>A value that each particle draws for itself.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public float Draw() => float.Lerp(Min, Max, Random.Shared.NextSingle());
}
