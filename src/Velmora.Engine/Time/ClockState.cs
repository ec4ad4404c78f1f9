using System;

namespace Velmora.Engine.Time;

/// <summary>A world's time: how a frame's real seconds become game time and fixed steps.</summary>
internal sealed class ClockState(TimeProvider wall)
{
    /// <summary>Sums of frame times that miss a deadline by less than this have met it.</summary>
    public const double Tolerance = 1e-7;

    private const double StepSeconds = 0.025;

    // After a stall the game slows down for a frame; it does not bury the next one in fixed steps.
    private const double LongestFrameSeconds = 1.0 / 3;

    private double unspentRealSeconds;
    private double frameStart;
    private long stepsRun;

    public TimeProvider Wall => wall;

    public TimerClock Game { get; } = new(wall);

    public TimerClock Real { get; } = new(wall);

    public TickSource Frames { get; } = new();

    public TickSource FixedSteps { get; } = new();

    public long Frame { get; private set; }

    public float Scale { get; set; } = 1;

    public float Delta { get; private set; }

    public float RealDelta { get; private set; }

    public void BeginFrame(double seconds)
    {
        Frame++;
        Real.Now += seconds;
        RealDelta = (float)seconds;
        unspentRealSeconds = Math.Min(seconds, LongestFrameSeconds);
        frameStart = Game.Now;
    }

    /// <summary>Spends real time up to the next fixed step, at the present scale, if the frame has that much left.</summary>
    public bool BeginFixedStep()
    {
        if (Scale == 0)
            return false;

        var stepTime = (stepsRun + 1) * StepSeconds;
        var cost = (stepTime - Game.Now) / Scale;
        if (cost > unspentRealSeconds + Tolerance)
            return false;

        unspentRealSeconds = Math.Max(0, unspentRealSeconds - cost);
        stepsRun++;
        Game.Now = stepTime;
        Delta = Clock.FixedDelta;
        return true;
    }

    public void EndFixedSteps()
    {
        Game.Now += unspentRealSeconds * Scale;
        Delta = (float)(Game.Now - frameStart);
    }

    public void RunTimersAndFrameWork()
    {
        Frames.Run();
        Real.FireDueTimers();
        Game.FireDueTimers();
    }
}
