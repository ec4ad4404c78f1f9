/*
 * Keeps the routines that have begun and resumes them at each phase, releasing and dropping those
 * that have ended.
 */
using System.Collections.Generic;

namespace Velmora.Engine.Scenes;

internal sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];

    public Routine Start(Component owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Object.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on the inactive \"{owner.Object.Path}\".");
            routine.Stop();
            return routine;
        }

        routine.Begin();
        // A routine that ended within Begin is added too, so that the next Resume releases it.
        routines.Add(routine);
        return routine;
    }

    public void Resume(RoutinePhase phase)
    {
        // Routines started during the pass land beyond count and wait for the next one. Survivors
        // slide down: if the second of three ends, the third moves to index 1 and one slot is
        // removed.
        var (count, kept) = (routines.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            routine.Resume(phase);
            if (routine.IsRunning)
                routines[kept++] = routine;
            else
                routine.Release();
        }

        routines.RemoveRange(kept, count - kept);
    }
}
