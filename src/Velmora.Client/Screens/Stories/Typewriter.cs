using System;
using System.Collections.Generic;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;

namespace Velmora.Client.Screens.Stories;

/// <summary>
/// Types a line out by the time that has passed since it began, not by one wait per character: a frame is longer than a
/// character of a quick line, and what it has left over counts toward the next, so a line takes its time at any frame rate.
/// </summary>
public static class Typewriter
{
    // A character due at the very end of a frame is not put off to the next one by a rounding of the time.
    private const double Slack = 1e-6;

    /// <summary>How many of a line's characters are due after some seconds, the first one after <paramref name="perCharacter"/>.</summary>
    public static int Due(int length, double perCharacter, double elapsed) =>
        perCharacter <= 0 ? length : (int)Math.Clamp(Math.Floor(elapsed / perCharacter + Slack), 0, length);

    /// <summary>Tells <paramref name="show"/> each new count of characters typed, in game time, until the whole line is out.</summary>
    /// <param name="began">The game time at which the line began; its first character is due one <paramref name="perCharacter"/> later.</param>
    public static IEnumerator<Wait> Type(int length, double perCharacter, double began, Action<int> show)
    {
        var shown = 0;
        while (shown < length)
        {
            var due = Due(length, perCharacter, Clock.Time - began);
            if (due > shown)
                show(shown = due);
            if (shown < length)
                yield return Wait.Frame;
        }
    }
}
