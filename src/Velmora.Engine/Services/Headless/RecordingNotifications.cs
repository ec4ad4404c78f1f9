/*
 * Holds channels and notifications in memory and shows none: a notification stays pending until it
 * is cancelled, even past its FireTime.
 */
using System.Collections.Generic;

namespace Velmora.Engine.Services.Headless;

public sealed class RecordingNotifications : INotifications
{
    private int lastId;

    public Dictionary<string, NotificationChannel> Channels { get; } = [];

    public Dictionary<int, Notification> Pending { get; } = [];

    /// <summary>
    /// Registering an Id again replaces its channel.
    /// </summary>
    public void RegisterChannel(NotificationChannel channel) => Channels[channel.Id] = channel;

    public int Schedule(Notification notification)
    {
        // Ids start at 1 and are not reused after a cancel.
        Pending[++lastId] = notification;
        return lastId;
    }

    public void Cancel(int id) => Pending.Remove(id);
}
