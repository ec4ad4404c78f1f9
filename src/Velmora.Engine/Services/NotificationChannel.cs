/*
 * A channel that notifications name by Id; RecordingNotifications keeps one for each Id.
 */
namespace Velmora.Engine.Services;

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
