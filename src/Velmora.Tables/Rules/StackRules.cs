namespace Velmora.Tables.Rules;

/// <summary>How the shelter's resource stacks fill. Single precision is part of the rule: both ends must round alike.</summary>
public static class StackRules
{
    public const long IntervalMs = 20 * TimeSpan.MillisecondsPerMinute;

    /// <summary>The points per period that a room adds. A room without a road to a power room adds none.</summary>
    public static float Rate(int robots, int distance) => distance > 0 ? (float)robots / distance : 0;

    /// <summary>The points after some whole periods, before the cap is applied and the fraction dropped.</summary>
    public static float Charged(int count, float rate, long periods) => rate * periods + count;
}
