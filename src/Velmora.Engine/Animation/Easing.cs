using System;

namespace Velmora.Engine.Animation;

public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far a motion has come when a part of its time, from 0 to 1, has passed.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.In => t * t,
        Ease.Out => 1 - (1 - t) * (1 - t),
        Ease.InOut => t * t * (3 - 2 * t),
        Ease.Back => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        Ease.Bounce => 1 - MathF.Abs(MathF.Cos(t * t * 2.5f * MathF.PI)) * (1 - t) * (1 - t),
        _ => t,
    };
}
