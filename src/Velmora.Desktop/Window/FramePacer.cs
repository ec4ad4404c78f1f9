using System;
using System.Diagnostics;
using static SDL.SDL3;

namespace Velmora.Desktop.Window;

/// <summary>Holds the loop to 60 frames a second, however fast the display is.</summary>
internal sealed class FramePacer
{
    private const double FrameSeconds = 1.0 / 60;
    private const double NanosecondsPerSecond = 1e9;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double due;
    private double lastFrame;

    /// <returns>The seconds since the frame before.</returns>
    public double WaitForFrame()
    {
        // Sleeping a little too long is made up for by the next frame; a frame that was missed is not.
        var now = clock.Elapsed.TotalSeconds;
        due = Math.Max(due + FrameSeconds, now);
        if (due > now)
            SDL_DelayNS((ulong)((due - now) * NanosecondsPerSecond));

        var before = lastFrame;
        lastFrame = clock.Elapsed.TotalSeconds;
        return lastFrame - before;
    }
}
