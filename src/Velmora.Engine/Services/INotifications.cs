namespace Velmora.Engine.Services;

/// <summary>Reminders that the system shows while the player is elsewhere.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <returns>The id that cancels it.</returns>
    int Schedule(Notification notification);

    /// <summary>An id that is unknown, or has been shown already, is ignored.</summary>
    void Cancel(int id);
}
