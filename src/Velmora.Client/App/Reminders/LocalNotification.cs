namespace Velmora.Client.App.Reminders;

/// <param name="id">The kind of reminder.</param>
/// <param name="title">Its headline.</param>
/// <param name="text">Its message.</param>
/// <param name="time">Seconds from now.</param>
public sealed record LocalNotification(string id, string title, string text, int time);
