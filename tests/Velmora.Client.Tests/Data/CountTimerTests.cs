/*
 * Checks the timer's periodic events and its text for the time left in the day. The first test
 * advances the bench clock and records callbacks in order; the second sets the server clock before
 * each reading.
 */
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Shell;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Xunit;

namespace Velmora.Client.Tests.Data;

public class CountTimerTests
{
    [Fact]
    public void Listeners_hear_each_second_and_minute_until_their_owner_goes() => Bench.Run(bench =>
    {
        var heard = "";
        var owner = new SceneObject("screen").Spawn();
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.SECOND, () => heard += "s", owner, isNowScene: true);
        CountTimer.Instance.AddTimerEvent(E_TimeInterval.MIN, () => heard += "m", owner, isNowScene: true);

        bench.Wait(59.5);
        owner.Destroy();
        bench.Wait(2);

        // Sixty seconds and one minute are heard, the minute just before the last second. A
        // listener outliving its owner would add more during the final two seconds.
        Assert.Equal(new string('s', 59) + "ms", heard);
    });

    [Fact]
    public void The_time_to_the_next_day_drops_its_leading_zero_parts() => Bench.Run(_ =>
    {
        // Fixed once before any sync, since each TextWith call moves the clock this is computed
        // from.
        var nextDay = GameData.nowServerMs + GameData.nextDayRmainMs;
        string TextWith(long left)
        {
            GameData.TimeSync(nextDay - left);
            return CountTimer.Instance.GetRmainderNextDay();
        }

        long[] left = [59_999, Define.min, Define.hour - 1, Define.hour, Define.day];
        Assert.Equal(["59", "01:00", "59:59", "01:00:00", "24:00:00"], left.Select(TextWith));
    });
}
