/*
 * Raises events for each second and each 60th second from an interval on the game clock, and day
 * events from a server message. OnStart begins the ticking and sets a separate one-shot day timer,
 * which CheckNextDay sets again after it fires and when a login is confirmed. When it fires during
 * a login, a handler is registered for the DailyRefresh packet, and the day events wait for that
 * packet. AddTimerEvent joins a handler to an event and notes its owner; OnFixedStep takes it off
 * once the owner is gone.
 */
using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Shell;

/// <summary>The clock behind every countdown text. It tells its listeners of each second, minute and game day.</summary>
public sealed class CountTimer : Component
{
    private readonly record struct Listener(E_TimeInterval Interval, Action Action, SceneObject? Owner, bool IsNowScene);

    private static CountTimer? instance;

    private readonly List<Listener> listeners = [];
    private IDisposable? dayTimer;
    private int sumSecond;

    public event Action? min;
    public event Action? second;
    /// <summary>
    /// Raised each second, just after second, but RemoveAllSceneEvents leaves its handlers in
    /// place.
    /// </summary>
    public event Action? scenedAllScene;
    public event Action? dailyRefresh;
    public event Action? dailyRefreshAllScene;

    /// <summary>
    /// Asks without creating the clock, as Instance would.
    /// </summary>
    public static bool IsExists => instance.IsAlive;

    public static CountTimer Instance => instance.IsAlive ? instance : instance = Create();

    /// <summary>Subscribes for as long as the owner lives. There is no hourly event.</summary>
    public void AddTimerEvent(E_TimeInterval interval, Action action, SceneObject? owner, bool isNowScene)
    {
        Change(interval, isNowScene, handlers => handlers + action);
        listeners.Add(new Listener(interval, action, owner, isNowScene));
    }

    /// <summary>
    /// The entry in listeners stays until its owner is gone. Taking off a handler that is no longer
    /// there changes nothing.
    /// </summary>
    public void RemoveTimerEvent(E_TimeInterval interval, Action action, bool isNowScene) =>
        Change(interval, isNowScene, handlers => handlers - action);

    /// <summary>
    /// Minute handlers go whatever isNowScene they were added with, because Change keeps them in
    /// one event.
    /// </summary>
    public void RemoveAllSceneEvents() => min = second = dailyRefresh = null;

    /// <summary>Lets a screen fill its texts without waiting for the next tick.</summary>
    public void ImmediatelyUpdateData()
    {
        min?.Invoke();
        second?.Invoke();
    }

    /// <summary>The time until the next game day, as hh:mm:ss without the leading parts that are zero.</summary>
    public string GetRmainderNextDay()
    {
        var left = GameData.nextDayRmainMs;
        // Zeros after the first part shown are kept: an hour and five seconds give 01:00:05, five
        // seconds alone give 05.
        var (hours, minutes, seconds) = (left / Define.hour, left % Define.hour / Define.min, left % Define.min / Define.secend);
        return hours > 0 ? $"{hours:D2}:{minutes:D2}:{seconds:D2}" : minutes > 0 ? $"{minutes:D2}:{seconds:D2}" : $"{seconds:D2}";
    }

    /// <summary>Sets the day timer by the server's time as it is known now.</summary>
    public void CheckNextDay()
    {
        // OnStart, a login and the timer itself all lead here; dropping the earlier timer keeps a
        // single one pending.
        dayTimer?.Dispose();
        dayTimer = Observable.Timer(TimeSpan.FromMilliseconds(GameData.nextDayRmainMs), Clock.Real).Subscribe(_ =>
        {
            SendDailRefresh();
            CheckNextDay();
        });
    }

    protected override void OnStart()
    {
        Observable.Interval(TimeSpan.FromSeconds(1), Clock.Game).Subscribe(_ => NextSecond()).AddTo(this);
        CheckNextDay();
        // Makes sumSecond 1 at once, so min is first raised 59 ticks later and then at every 60th.
        NextSecond();
    }

    protected override void OnFixedStep()
    {
        // Runs backwards because RemoveAt shifts the entries after i, which have been checked
        // already.
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            var (interval, action, owner, isNowScene) = listeners[i];
            if (owner.IsAlive)
                continue;

            RemoveTimerEvent(interval, action, isNowScene);
            listeners.RemoveAt(i);
        }
    }

    protected override void OnDestroy()
    {
        // Otherwise the event would keep this clock referenced and go on calling it after its end.
        NWMgr.LoginConfirmed -= CheckNextDay;
        dayTimer?.Dispose();
    }

    private static CountTimer Create()
    {
        // The instance field is set after this method returns, so code that runs inside it must
        // not ask for Instance, or a second clock would be made.
        var carrier = new SceneObject(nameof(CountTimer)).Spawn();
        carrier.KeepAcrossScenes();
        // ContinuousTouchEventItem.Instance looks for it on this same object.
        carrier.Add<ContinuousTouchEventItem>();
        var timer = carrier.Add<CountTimer>();
        NWMgr.LoginConfirmed += timer.CheckNextDay;
        return timer;
    }

    private void NextSecond()
    {
        sumSecond = (sumSecond + 1) % (int)TimeSpan.SecondsPerMinute;
        if (sumSecond == 0)
            min?.Invoke();
        second?.Invoke();
        scenedAllScene?.Invoke();
    }

    /// <summary>Takes the server's day push over from the network manager, so that the listeners hear of it too.</summary>
    private void SendDailRefresh()
    {
        if (!GameData.IsLogined)
            return;

        NWMgr.mainReader.RegistFunc(imDel: false, Packet.DailyRefresh, message =>
        {
            if (!message.Succeeded(out DailyRefresh day))
                return;

            // The data changes first, so that the listeners read the new day's values.
            GameData.DailyRefresh(day);
            UpdateDailyRefresh();
        });
    }

    private void UpdateDailyRefresh()
    {
        dailyRefresh?.Invoke();
        dailyRefreshAllScene?.Invoke();
    }

    private void Change(E_TimeInterval interval, bool isNowScene, Func<Action?, Action?> change)
    {
        // Adding or removing yields a new delegate, so the result is written back to its event. An
        // interval without a case is ignored.
        switch (interval, isNowScene)
        {
            case (E_TimeInterval.DAY, true): dailyRefresh = change(dailyRefresh); break;
            case (E_TimeInterval.DAY, false): dailyRefreshAllScene = change(dailyRefreshAllScene); break;
            case (E_TimeInterval.MIN, _): min = change(min); break;
            case (E_TimeInterval.SECOND, true): second = change(second); break;
            case (E_TimeInterval.SECOND, false): scenedAllScene = change(scenedAllScene); break;
        }
    }
}
