namespace Velmora.Server.Accounts.State;

internal sealed class Attendance
{
    public int LastDay { get; set; }

    /// <summary>The days ticked on the present board.</summary>
    public int Count { get; set; }

    public int Streak { get; set; }

    public WeekReward[] Weeks { get; set; } = [WeekReward.NotReached, WeekReward.NotReached];
}
