using System;
using System.Collections.Generic;
using System.Diagnostics;
using SkiaSharp;
using Velmora.Client.Shell.Loading;
using Velmora.Desktop.Window;
using Velmora.Engine.Scenes;

namespace Velmora.Benchmarks;

/// <summary>Shows a playtest's client in the real window, and keeps what its frames cost. It lives in that client.</summary>
public static class WatchedGame
{
    private static GameWindow? window;
    private static Action<SKCanvas, int, int>? drawWorld;
    private static long frames;

    /// <summary>One frame in so many is drawn.</summary>
    public static int DrawEvery { get; set; } = 1;

    /// <summary>Each frame since this was last emptied.</summary>
    public static List<(double Milliseconds, double Bytes, bool IsLoading)> Costs { get; } = [];

    public static void Open()
    {
        (window, drawWorld) = (new GameWindow(waitForDisplay: false), World.Current.Draw);
        window.Draw(drawWorld);
    }

    public static void Close() => window?.Dispose();

    public static void RunFrame(double seconds)
    {
        var (began, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        World.Current.RunFrame(seconds);
        if (frames++ % DrawEvery == 0)
            window!.Draw(drawWorld!);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Costs.Add((Stopwatch.GetElapsedTime(began).TotalMilliseconds, bytes, MainLoading.Instance.IsLoading));
    }
}
