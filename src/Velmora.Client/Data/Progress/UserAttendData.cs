/*
 * Tracks attendance as a last day, a total and a streak, along with the state of the one-week and
 * two-week streak rewards. Attend records a day and then unlocks each reward whose streak is
 * reached; Received marks one as taken, and StateOf reads it.
 */
using Velmora.Tables;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data.Progress;

public sealed class UserAttendData(
    int lastAttendDay,
    int attendCount,
    int attendContinuous,
    UserAttendData.ReceiveState oneWeekReceive,
    UserAttendData.ReceiveState twoWeekReceive)
{
    public enum ReceiveState : byte
    {
        Not_Received,
        Able_Receive,
        Complete_Receive,
    }

    public int lastAttendDay = lastAttendDay;
    public int attendCount = attendCount;
    public int attendContinuous = attendContinuous;
    public ReceiveState oneWeekReceive = oneWeekReceive;
    public ReceiveState twoWeekReceive = twoWeekReceive;

    public UserAttendData() : this(0, 0, 0, ReceiveState.Not_Received, ReceiveState.Not_Received) { }

    /// <summary>Counts a day that the server has accepted.</summary>
    public void Attend(int today)
    {
        // Needs the previous lastAttendDay, so it must run before that field is overwritten; the
        // unlocks below then test the new streak.
        attendContinuous = AttendanceRules.NextStreak(attendContinuous, lastAttendDay, today);
        attendCount++;
        lastAttendDay = today;
        Unlock(ref oneWeekReceive, Define.oneWeek);
        Unlock(ref twoWeekReceive, Define.twoWeek);
    }

    /// <param name="week">1 or 2.</param>
    public ReceiveState StateOf(int week) => week == 1 ? oneWeekReceive : twoWeekReceive;

    /// <summary>The reward of a week's streak is taken, once for good.</summary>
    /// <param name="week">1 or 2.</param>
    public void Received(int week)
    {
        if (week == 1)
            oneWeekReceive = ReceiveState.Complete_Receive;
        else
            twoWeekReceive = ReceiveState.Complete_Receive;
    }

    private void Unlock(ref ReceiveState week, int streakNeeded)
    {
        // A claimed reward stays claimed however long the streak grows, and a streak that falls
        // short later leaves an unlocked reward claimable.
        if (attendContinuous >= streakNeeded && week != ReceiveState.Complete_Receive)
            week = ReceiveState.Able_Receive;
    }
}
