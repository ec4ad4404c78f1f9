using System;
using System.Linq;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Rules;

namespace Velmora.Client.Data;

// The server's clock, and the texts of countdowns. A time that is past reads as 0.
public static partial class GameData
{
    private const long DaysOnlyFromMs = 10 * Define.day;

    public static readonly DateTime Jan1st1970 = DateTime.UnixEpoch;

    /// <summary>How far this device's clock is ahead of the server's.</summary>
    public static long gapMS;

    public static bool IsTimeSync => gapMS != 0;

    public static long nowServerMs => DeviceMs - gapMS;

    public static int nowDay => GameDay.Of(nowServerMs);

    public static long nextDayRmainMs => GameDay.RemainingMs(nowServerMs);

    private static long DeviceMs => (Clock.UtcNow - Jan1st1970).Ticks / TimeSpan.TicksPerMillisecond;

    public static void TimeSync(long TimeMs) => gapMS = DeviceMs - TimeMs;

    /// <summary>
    /// A time that the server wrote into a message it sent unasked was its clock when the message left, so the server's clock
    /// now is at least that: a late one may bring this clock forward, never back. A ping's reply still sets it either way.
    /// </summary>
    private static void TimeSyncNoEarlierThan(long TimeMs)
    {
        if (TimeMs > nowServerMs)
            TimeSync(TimeMs);
    }

    /// <summary>The time until a server time, in the units that suit its length.</summary>
    public static string GetRemainTime(long endTime) => (endTime - nowServerMs) switch
    {
        >= DaysOnlyFromMs and var left => GetRemainTimePerDay(left),
        >= Define.day and var left => GetRemainTimePerDayHour(left),
        >= Define.hour and var left => GetRemainTimePerHourMin(left),
        var left => GetRemainTimePerSecend(left),
    };

    public static string GetRemainTimePerDay(long remainTime) => Days(remainTime);

    public static string GetRemainTimePerDayHour(long remainTime) => $"{Days(remainTime)} {GetRemainTimePerHour(remainTime)}";

    public static string GetRemainTimePerDayHourMin(long remainTime) =>
        $"{GetRemainTimePerDayHour(remainTime)} {Minutes(remainTime % Define.hour)}";

    public static string GetRemainTimePerHour(long remainTime) => Hours(remainTime % Define.day);

    public static string GetRemainTimePerHourMin(long remainTime) => $"{Hours(remainTime)} {Minutes(remainTime % Define.hour)}";

    public static string GetRemainTimePerSecend(long remainTime) =>
        remainTime < Define.min ? Seconds(remainTime) : $"{Minutes(remainTime)} {Seconds(remainTime % Define.min)}";

    /// <summary>
    /// A length of time as a player says it, by the units that it holds and no others: "30m", "1h", "1h 30m", "2d", "1d 12h".
    /// </summary>
    public static string GetDuration(long ms)
    {
        ms = Math.Max(ms, 0);
        string?[] parts =
        [
            ms >= Define.day ? Days(ms) : null,
            ms % Define.day >= Define.hour ? Hours(ms % Define.day) : null,
            ms % Define.hour >= Define.min ? Minutes(ms % Define.hour) : null,
            ms % Define.min >= Define.secend || ms < Define.secend ? Seconds(ms % Define.min) : null,
        ];
        return string.Join(' ', parts.OfType<string>());
    }

    public static string GetRemainTimePerDayHour2(long remainTime) =>
        $"{Whole(remainTime, Define.day)}일 {Whole(remainTime % Define.day, Define.hour)}시간";

    /// <summary>A server time as this device's month, day, hour and minute.</summary>
    public static string GetTimeString(long time)
    {
        var local = Jan1st1970.AddMilliseconds(time) + Clock.LocalOffset;
        return $"{local.Month}{DataMgr.GetString("_date_month", "월")} {local.Day}{DataMgr.GetString("_date_day", "일")} "
               + $"{local.Hour}{DataMgr.GetString("_date_hour", "시")} {local.Minute}{DataMgr.GetString("_date_minute", "분")}";
    }

    private static string Days(long ms) => $"{Whole(ms, Define.day)}{DataMgr.GetString("_day", "일")}";

    private static string Hours(long ms) => $"{Whole(ms, Define.hour)}{DataMgr.GetString("_hour", "시간")}";

    private static string Minutes(long ms) => $"{Whole(ms, Define.min)}{DataMgr.GetString("_min", "분")}";

    private static string Seconds(long ms) => $"{Whole(ms, Define.secend)}{DataMgr.GetString("_second", "초")}";

    private static long Whole(long ms, long unitMs) => Math.Max(ms, 0) / unitMs;
}
