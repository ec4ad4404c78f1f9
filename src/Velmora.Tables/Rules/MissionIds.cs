namespace Velmora.Tables.Rules;

/// <summary>Missions are told apart by their id; whatever is neither daily nor weekly is an achievement.</summary>
public static class MissionIds
{
    public static bool IsDaily(int id) => id is >= 50001 and <= 50999;

    public static bool IsWeekly(int id) => id is >= 51001 and <= 51999;

    /// <summary>Whether the mission starts over when the day <paramref name="today"/> follows <paramref name="lastDay"/>.</summary>
    public static bool StartsOver(int id, int lastDay, int today) =>
        IsDaily(id) || (IsWeekly(id) && GameDay.WeekOf(today) > GameDay.WeekOf(lastDay));
}
