/*
 * This test follows the local notifications that are scheduled when the app is paused and
 * withdrawn on its return or at a new login. It changes the game state between pauses and compares
 * the titles and remaining seconds of what is pending.
 */
using System.Linq;
using Velmora.Client.App.Reminders;
using Velmora.Client.Data;
using Velmora.Client.Data.Shelter;
using Velmora.Client.Tests.Support;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Services.Headless;
using Velmora.Engine.Time;
using Xunit;

namespace Velmora.Client.Tests.Shell;

public sealed class ReminderTests
{
    /// <summary>
    /// Ordered by key so that the comparison does not depend on the order of scheduling.
    /// </summary>
    private static (string, double)[] Pending =>
    [
        .. ((RecordingNotifications)Platform.Notifications).Pending.OrderBy(pending => pending.Key)
            .Select(pending => (pending.Value.Title, (pending.Value.FireTime - Clock.UtcNow).TotalSeconds)),
    ];

    [Fact]
    public void A_pause_leaves_one_reminder_of_each_kind_that_is_due_and_a_return_or_a_login_takes_them_back() => Bench.Run(_ =>
    {
        Bench.LoadAccount(new());
        Bench.LoadProgress();
        var (now, dayLeft, cap) = (GameData.nowServerMs, GameData.nextDayRmainMs / 1000, DataMgr.LevelingData.GetResourceMaxCount());
        var manager = NotificationMgr.Init();
        World.Current.NotifyPause(true);
        Assert.Empty(Pending);

        GameData.localData.adNotice = true;
        // A box whose time has passed needs no reminder.
        GameData.openTimeMs = [now - 1];
        World.Current.NotifyPause(true);
        Assert.Equal([("카드 상점", dayLeft), ("호감도", dayLeft)], Pending);

        // Of the two future times the nearer one counts, and its 60.5 s are cut to 60.
        GameData.openTimeMs = [now - 1, now + 90_000, now + 60_500];
        // Points that are full (3002) or do not charge (3003) are left out. Of the other two, 3004
        // lacks more at the same rate and fills last, so it sets the 7,200 s.
        foreach (var (id, missing, rate) in ((int, int, float)[])[(3001, 3, 0.5f), (3002, 0, 1), (3003, 1, 0), (3004, 4, 0.5f)])
            GameData.userPointDataList[id] = new TimerPoint(id) { count = cap - missing, timeMs = now, chargingCount = rate };
        World.Current.NotifyPause(true);
        Assert.Equal([("카드 상점", dayLeft), ("호감도", dayLeft), ("랜덤 상자 오픈", 60), ("자원 최대치", 7200)], Pending);

        World.Current.NotifyPause(false);
        Assert.Empty(Pending);
        World.Current.NotifyPause(true);
        // A second Init stands for the new login: it returns the same manager and clears what the
        // pause has just scheduled.
        Assert.Same(manager, NotificationMgr.Init());
        Assert.Empty(Pending);
    });
}
