using System;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace Velmora.Engine.Scenes;

/// <summary>What a routine waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(RoutinePhase phase) => Phase = phase;

    public static Wait Frame => default;

    public static Wait FixedStep => new(RoutinePhase.FixedStep);

    public static Wait EndOfFrame => new(RoutinePhase.EndOfFrame);

    internal RoutinePhase Phase { get; }

    internal double GameSeconds { get; private init; }

    internal double RealTimeSeconds { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    internal IEnumerator<Wait>? Inner { get; private init; }

    /// <summary>Game time, which follows the time scale.</summary>
    public static Wait Seconds(double seconds) => new() { GameSeconds = seconds };

    public static Wait RealSeconds(double seconds) => new() { RealTimeSeconds = seconds };

    /// <summary>Costs no frame when the condition holds already.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    public static Wait For(Routine routine) => Until(() => !routine.IsRunning);

    public static Wait For(SceneLoad load) => Until(() => load.IsDone);

    public static Wait For(Task task) => Until(() => task.IsCompleted);

    /// <summary>Runs other steps as a part of this routine.</summary>
    public static Wait For(IEnumerator<Wait> steps) => new() { Inner = steps };
}
