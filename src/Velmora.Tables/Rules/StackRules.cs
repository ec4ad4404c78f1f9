using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.Tables.Rules;

/// <summary>How the shelter's resource stacks fill. Single precision is part of the rule: both ends must round alike.</summary>
public static class StackRules
{
    public const long IntervalMs = 20 * TimeSpan.MillisecondsPerMinute;

    /// <summary>The shelter tutorial's gift, when it is first recorded: just what its first card needs, on the first stacks.</summary>
    public const int TutorialStacks = 4;

    public const int TutorialPoints = 2;

    /// <summary>The stacks that the shelter tutorial's gift fills.</summary>
    public static IEnumerable<int> TutorialStackIds => Enumerable.Range(ItemIds.FirstStack, TutorialStacks);

    /// <summary>The points per period that a room adds. A room without a road to a power room adds none.</summary>
    public static float Rate(int robots, int distance) => distance > 0 ? (float)robots / distance : 0;

    /// <summary>The points after some whole periods, before the cap is applied and the fraction dropped.</summary>
    public static float Charged(int count, float rate, long periods) => rate * periods + count;
}
