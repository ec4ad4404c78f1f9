using System;
using Velmora.Engine.Animation;
using Velmora.Engine.Ui;

namespace Velmora.Client.Tutorial.Videos;

/// <summary>The arithmetic of a film's time: how far through a stretch of it a moment lies.</summary>
internal static class Timing
{
    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, and in between in proportion.</summary>
    public static float Share(float t, float from, float to) => to <= from ? (t < from ? 0 : 1) : Math.Clamp((t - from) / (to - from), 0, 1);

    public static float Eased(float t, float from, float to, Ease ease = Ease.InOut) => ease.At(Share(t, from, to));

    /// <summary>Fades in after <paramref name="from"/> and out before <paramref name="to"/>, each over <paramref name="fade"/>.</summary>
    public static float Presence(float t, float from, float to, float fade) =>
        MathF.Min(Share(t, from, from + fade), 1 - Share(t, to - fade, to));

    public static bool Within(float t, float from, float to) => t >= from && t < to;
}
