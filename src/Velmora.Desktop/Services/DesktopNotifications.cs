using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Threading;
using Velmora.Engine.Services;

namespace Velmora.Desktop.Services;

/// <summary>Reminders on timers of this process: they come while the window is minimised, and end with the game.</summary>
/// <param name="show">Called on a timer's thread.</param>
public sealed class DesktopNotifications(TimeProvider time, Action<Notification, NotificationChannel> show) : INotifications
{
    /// <summary>About as long as a timer can wait.</summary>
    private static readonly TimeSpan LongestDelay = TimeSpan.FromDays(49);

    private readonly Dictionary<string, NotificationChannel> channels = [];
    private readonly ConcurrentDictionary<int, ITimer> pending = [];
    private int lastId;

    public void RegisterChannel(NotificationChannel channel) => channels[channel.Id] = channel;

    public int Schedule(Notification notification)
    {
        var (id, channel) = (++lastId, channels[notification.ChannelId]);
        var delay = TimeSpan.FromTicks(Math.Clamp((notification.FireTime - time.GetUtcNow()).Ticks, 0, LongestDelay.Ticks));

        // Started only once it is listed, or a reminder that is due at once could miss itself.
        var timer = pending[id] = time.CreateTimer(Fire, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        timer.Change(delay, Timeout.InfiniteTimeSpan);
        return id;

        void Fire(object? _)
        {
            if (Remove(id))
                show(notification, channel);
        }
    }

    public void Cancel(int id) => Remove(id);

    private bool Remove(int id)
    {
        var wasPending = pending.TryRemove(id, out var timer);
        timer?.Dispose();
        return wasPending;
    }
}
