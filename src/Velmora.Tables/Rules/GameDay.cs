using System;

namespace Velmora.Tables.Rules;

/// <summary>Game days are numbered from 1970 and begin at 20:00 UTC of the calendar day before.</summary>
public static class GameDay
{
    private const long LengthMs = TimeSpan.MillisecondsPerDay;
    private const long LeadMs = 4 * TimeSpan.MillisecondsPerHour;

    // Day 0 was a Thursday.
    private const int DaysSinceMonday = 3;

    public static int Of(long timeMs) => (int)((timeMs + LeadMs) / LengthMs);

    public static long StartMs(int day) => day * LengthMs - LeadMs;

    /// <summary>The time until the next day begins: at least 1 ms, at most a whole day.</summary>
    public static long RemainingMs(long timeMs) => StartMs(Of(timeMs) + 1) - timeMs;

    /// <summary>The number of a day's week, which begins on Monday.</summary>
    public static int WeekOf(int day) => (day + DaysSinceMonday) / Define.oneWeek;

    public static int FirstOfWeek(int week) => week * Define.oneWeek - DaysSinceMonday;
}
