using System.Globalization;
using System.Text;

namespace Velmora.Client.App.Scenes;

// The last things that happened, newest first.
public sealed partial class VxSceneManager
{
    private const int maxLogLength = 10000;

    private static readonly StringBuilder logBuilder = new();

    /// <summary>Notes a line for the next upload, without starting one.</summary>
    public static void Log(object message, params object[] arg)
    {
        var text = arg.Length == 0 ? message : string.Format(CultureInfo.InvariantCulture, $"{message}", arg);
        var now = Clock.UtcNow.ToLocalTime();
        logBuilder.Insert(0, $"[{now.Hour}:{now.Minute}:{now.Second}]{text}\r\n");
        LogBuilderCut();
    }

    private static void LogBuilderCut() => logBuilder.Length = Math.Min(logBuilder.Length, maxLogLength);
}
