using System;
using System.Threading;
using Velmora.Tables.Rules;

namespace Velmora.Server.Game;

/// <summary>Sends the new day to everybody who is online when it begins.</summary>
internal sealed class DayWatch : IDisposable
{
    // A client's idea of the server's time is a little off; by now it agrees that the day has changed.
    private const long DelayMs = 1000;

    private readonly Realm realm;
    private readonly ITimer timer;
    private bool isDisposed;

    public DayWatch(Realm realm)
    {
        this.realm = realm;
        timer = realm.Time.CreateTimer(_ => OnDayChange(), null, UntilNextDay, Timeout.InfiniteTimeSpan);
    }

    private TimeSpan UntilNextDay => TimeSpan.FromMilliseconds(GameDay.RemainingMs(realm.NowMs) + DelayMs);

    /// <summary>Loads a player who is online, first sending them today's state if they have not had it.</summary>
    public static Player LoadUpToDate(Realm realm, string accountId)
    {
        var player = realm.Load(accountId);
        if (!player.KnowsToday)
        {
            var today = player.DescribeDay();
            realm.Save(player);
            realm.Sessions.PeerOf(accountId)?.Push(today);
        }
        return player;
    }

    public void Dispose()
    {
        isDisposed = true;
        timer.Dispose();
    }

    private void OnDayChange()
    {
        lock (realm.Gate)
        {
            if (isDisposed)
                return;

            foreach (var accountId in realm.Sessions.AccountIds)
                realm.Attempt(() => LoadUpToDate(realm, accountId));
            timer.Change(UntilNextDay, Timeout.InfiniteTimeSpan);
        }
    }
}
