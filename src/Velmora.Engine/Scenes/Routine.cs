/*
 * Runs a stack of nested step enumerators, the innermost on top. RoutineRunner calls Begin once,
 * then Resume at each phase, and Release once the routine no longer runs. Advance moves the top
 * enumerator until it yields a wait that does not hold yet, and Suspend records that wait for
 * IsDue to test.
 */
using System;
using System.Collections.Generic;
using Velmora.Engine.Time;

namespace Velmora.Engine.Scenes;

/// <summary>Steps that go on across frames for as long as their owner's object stays active.</summary>
public sealed class Routine : IDisposable
{
    private readonly Stack<IEnumerator<Wait>> steps = new();
    private readonly Component owner;
    private readonly int epoch;
    private Wait wait;
    private long suspendedInFrame;
    private double gameDeadline;
    private double realDeadline;
    private bool ended;

    internal Routine(Component owner, IEnumerator<Wait> first)
    {
        this.owner = owner;
        epoch = owner.RoutineEpoch;
        steps.Push(first);
    }

    /// <summary>
    /// Stopping all routines raises the owner's count, so each routine begun under a lower count
    /// fails this comparison without being visited.
    /// </summary>
    public bool IsRunning => !ended && epoch == owner.RoutineEpoch;

    public void Stop() => ended = true;

    void IDisposable.Dispose() => Stop();

    internal void Resume(RoutinePhase phase)
    {
        try
        {
            if (IsRunning && IsDue(phase))
                Advance();
        }
        catch (Exception fault)
        {
            Fail(fault);
        }
    }

    internal void Begin()
    {
        try
        {
            Advance();
        }
        catch (Exception fault)
        {
            Fail(fault);
        }
    }

    /// <summary>Runs the pending <c>finally</c> blocks of a routine that ended early.</summary>
    internal void Release()
    {
        while (steps.TryPop(out var unfinished))
            Guard.Run(static unfinished => unfinished.Dispose(), unfinished);
    }

    private bool IsDue(RoutinePhase phase)
    {
        if (phase != wait.Phase)
            return false;

        // Only the update phase looks at frame, deadlines and condition. The condition is called
        // last, once the rest hold, and a missing one passes because null differs from false.
        return phase != RoutinePhase.Update
            || (Clock.Frame > suspendedInFrame && Clock.Time >= gameDeadline && Clock.RealTime >= realDeadline
                && wait.Condition?.Invoke() != false);
    }

    private void Advance()
    {
        // Tested before each step, since a step may stop its own routine or deactivate its object.
        while (IsRunning)
        {
            var current = steps.Peek();
            if (!current.MoveNext())
            {
                steps.Pop();
                // Popping an inner enumerator lets the one beneath go on in the same pass; popping
                // the last ends the routine.
                ended |= steps.Count == 0;
            }
            else if (current.Current.Inner is { } inner)
            {
                steps.Push(inner);
            }
            else if (current.Current.Condition?.Invoke() != true)
            {
                Suspend(current.Current);
                return;
            }
        }
    }

    private void Suspend(Wait next)
    {
        wait = next;
        suspendedInFrame = Clock.Frame;
        gameDeadline = Clock.Time + next.GameSeconds - ClockState.Tolerance;
        realDeadline = Clock.RealTime + next.RealTimeSeconds - ClockState.Tolerance;
    }

    private void Fail(Exception fault)
    {
        ended = true;
        Log.Exception(fault);
    }
}
