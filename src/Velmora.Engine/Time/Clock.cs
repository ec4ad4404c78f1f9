using System;
using R3;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Time;

/// <summary>The client's only source of time, so that a test can run it on a virtual one.</summary>
public static class Clock
{
    /// <summary>The game seconds from one fixed step to the next.</summary>
    public const float FixedDelta = 0.025f;

    /// <summary>Game seconds since the last frame; inside a fixed step, <see cref="FixedDelta"/>.</summary>
    public static float Delta => State.Delta;

    public static float RealDelta => State.RealDelta;

    /// <summary>Game seconds since the start.</summary>
    public static double Time => State.Game.Now;

    public static double RealTime => State.Real.Now;

    /// <summary>Game seconds per real second. A change inside a fixed step holds for the rest of that frame.</summary>
    public static float Scale
    {
        get => State.Scale;
        set => State.Scale = Math.Max(0, value);
    }

    public static long Frame => State.Frame;

    public static DateTime UtcNow => State.Wall.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => State.Wall.GetLocalNow().DateTime;

    /// <summary>How far local time is ahead of UTC at present.</summary>
    public static TimeSpan LocalOffset => State.Wall.GetLocalNow().Offset;

    /// <summary>Main-thread timers in game time; the default of every stream.</summary>
    public static TimeProvider Game => State.Game;

    /// <summary>Main-thread timers that ignore the time scale.</summary>
    public static TimeProvider Real => State.Real;

    /// <summary>Ticks once a frame; the default of every stream.</summary>
    public static FrameProvider Frames => State.Frames;

    public static FrameProvider FixedSteps => State.FixedSteps;

    private static ClockState State => World.Current.Clock;
}
