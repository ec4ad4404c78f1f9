using System;
using System.ComponentModel;
using System.Diagnostics;
using Velmora.Engine;
using Velmora.Engine.Services;

namespace Velmora.Desktop.Services;

/// <summary>The desktop's notifier where there is one, else the log.</summary>
internal static class SystemNotifier
{
    private const int HighImportance = 4;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public static void Show(Notification notification, NotificationChannel channel)
    {
        // The texts are always arguments of their own, never a part of a command line or a script.
        var urgency = channel.Importance >= HighImportance ? "normal" : "low";
        var shown = OperatingSystem.IsMacOS()
            ? Run("osascript", "-e", "on run texts", "-e", "display notification (item 2 of texts) with title (item 1 of texts)",
                "-e", "end run", "--", notification.Title, notification.Text)
            : OperatingSystem.IsLinux()
              && Run("notify-send", "--app-name=Velmora", $"--urgency={urgency}", "--", notification.Title, notification.Text);
        if (!shown)
            Log.Info($"Notification: {notification.Title}: {notification.Text}");
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(program, arguments);
            return process.WaitForExit(Patience) && process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
