using System;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Time;

public static class MainThread
{
    private static int pendingWork;

    /// <summary>Whether any work given to <see cref="Watch{T}"/> is unfinished. A virtual clock stands still meanwhile.</summary>
    public static bool AwaitsWork => Volatile.Read(ref pendingWork) > 0;

    /// <summary>From any thread: runs an action in the next update.</summary>
    public static void Post(Action action) => World.Current.Posted.Enqueue(action);

    /// <summary>Announces work on another thread that the game is waiting for: a download, a connect, a file check.</summary>
    public static T Watch<T>(T work) where T : Task
    {
        Interlocked.Increment(ref pendingWork);
        work.ContinueWith(static _ => Interlocked.Decrement(ref pendingWork), TaskContinuationOptions.ExecuteSynchronously);
        return work;
    }
}
