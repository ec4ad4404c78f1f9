/*
 * Handles the daily check-in and the rewards for attendance streaks, both kept in the account's
 * Attendance. Attend pays the day's reward and moves a week from NotReached to Claimable once the
 * streak is long enough. TakeStreakReward pays for a Claimable week and moves it to Taken, which
 * Attend leaves alone.
 */
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Accounts.State;
using Velmora.Tables;
using Velmora.Tables.Rules;
using static Velmora.Server.Transport.Refusal;

namespace Velmora.Server.Game.Requests;

internal static class AttendanceRequests
{
    private static readonly int[] StreakLengths = [Define.oneWeek, Define.twoWeek];

    public static AttendanceCheckT Attend(this Player player)
    {
        var attendance = player.Account.Attendance;
        Require(attendance.LastDay < player.Today, ResultType.ERROR_RECEIVED);

        // Count picks the reward before it goes up, so the first attendance takes entry 0.
        var reward = player.Tables.AttendReward.dayRewards[attendance.Count++];
        // Reads the previous LastDay, so it must run before today is stored there.
        attendance.Streak = AttendanceRules.NextStreak(attendance.Streak, attendance.LastDay, player.Today);
        attendance.LastDay = player.Today;
        foreach (var (week, length) in StreakLengths.Index())
        {
            if (attendance.Streak >= length && attendance.Weeks[week] == WeekReward.NotReached)
                attendance.Weeks[week] = WeekReward.Claimable;
        }
        return new AttendanceCheckT { UpdatedAttendanceItem = player.Grant(reward.id, reward.value) };
    }

    public static AttendanceRewardT TakeStreakReward(this Player player, AttendanceRewardT request)
    {
        // The request counts weeks from 1: week 2 is index 1.
        var (weeks, week) = (player.Account.Attendance.Weeks, request.ReceiveWeek - 1);
        Require(weeks.ElementAtOrDefault(week) == WeekReward.Claimable, ResultType.ERROR_REQUIREMENT);

        weeks[week] = WeekReward.Taken;
        var earned = player.Tables.AttendReward.weekRewards[week];
        var rewards = player.Grant(earned.reward, earned.bonusReward);
        return new AttendanceRewardT { ReceiveWeek = request.ReceiveWeek, ReceiveReward = rewards };
    }
}
