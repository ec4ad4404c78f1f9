namespace Velmora.Tables.Rules;

public static class AttendanceRules
{
    /// <summary>The run of days after attending today: a missed day starts it again.</summary>
    public static int NextStreak(int streak, int lastDay, int today) => today - lastDay > 1 ? 1 : streak + 1;
}
