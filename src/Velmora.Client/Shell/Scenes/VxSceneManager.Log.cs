using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Text;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net.Web;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;

namespace Velmora.Client.Shell.Scenes;

// The last things that happened, newest first. An error sends them to the log server.
public sealed partial class VxSceneManager
{
    /// <summary>The app's version and the build's revision, which tell a log apart from the logs of other builds.</summary>
    private static string version => $"{Platform.AppVersion}.{typeof(VxSceneManager).Assembly.GetName().Version!.Revision}";

    private const int maxLogLength = 10000;
    private const int ChunkLength = 2000;

    private static readonly TimeSpan UploadGap = TimeSpan.FromSeconds(2);
    private static readonly StringBuilder logBuilder = new();

    private readonly Subject<Unit> logSender = new();

    public static string LogText => logBuilder.ToString();

    private static DateTimeOffset LocalNow => Clock.UtcNow.ToLocalTime();

    /// <summary>Notes a line for the next upload, without starting one.</summary>
    public static void Log(object message, params object[] arg)
    {
        var text = arg.Length == 0 ? message : string.Format(CultureInfo.InvariantCulture, $"{message}", arg);
        Note($"[{LocalNow.Hour}:{LocalNow.Minute}:{LocalNow.Second}]{text}");
    }

    public void SendLog() => StartRoutine(SendRoutine());

    private static void Note(string entry)
    {
        logBuilder.Insert(0, $"{entry}\r\n");
        LogBuilderCut();
    }

    private static void LogBuilderCut() => logBuilder.Length = Math.Min(logBuilder.Length, maxLogLength);

    private static IEnumerator<Wait> SendRoutine()
    {
        if (Hosting.LogUrl.Length == 0)
            yield break;

        var name = string.Create(
            CultureInfo.InvariantCulture, $"{LocalNow:yy-MM-dd hh.mm.ss tt} {GameData.Name} {Platform.Device.Model} {version}");
        foreach (var chunk in LogText.Chunk(ChunkLength))
        {
            var request = new WebFetch(
                $"{Hosting.LogUrl}?NAME={Uri.EscapeDataString(name)}&LOG={Uri.EscapeDataString(chunk)}", pinned: false);
            yield return request.Done;
            if (request.Error is not { } error)
                continue;

            // Not as an error, which would start the next upload.
            Engine.Log.Info(error);
            yield break;
        }
    }

    private void ListenToLog()
    {
        Engine.Log.Written += HandleLog;
        Disposable.Create(() => Engine.Log.Written -= HandleLog).AddTo(this);
        logSender.ThrottleFirst(UploadGap, Clock.Real).Subscribe(_ => SendLog()).AddTo(this);
    }

    // On whichever thread wrote the line.
    private void HandleLog(LogLine line)
    {
        if (!line.IsFault)
            return;

        MainThread.Post(() =>
        {
            Note(line.Message + line.Trace);
            logSender.OnNext(Unit.Default);
        });
    }
}
