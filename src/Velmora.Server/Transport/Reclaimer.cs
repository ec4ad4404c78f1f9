using System;
using System.Threading;

namespace Velmora.Server.Transport;

/// <summary>
/// Gives the system back the memory that a crowd of connections took, once the crowd has gone. The collector would free it
/// only at its next collection, which a server that nobody talks to never has, and would keep the room for later.
/// </summary>
internal sealed class Reclaimer(TimeProvider time) : IDisposable
{
    // What a few hundred stalled frames hold; less than that is left to the collector's own pace.
    private const long WorthGivingBack = 8 * 1024 * 1024;

    // A crowd leaves over a moment, as its deadlines fall due one after the other.
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private ITimer? watch;
    private long letGo;
    private bool isLeaving;
    private bool isDisposed;

    /// <summary>Counts memory that connections no longer use and the pools do not keep.</summary>
    public void LetGo(int bytes)
    {
        lock (gate)
        {
            letGo += bytes;
            isLeaving = true;
            if (letGo >= WorthGivingBack && watch is null && !isDisposed)
                watch = time.CreateTimer(_ => GiveBackOnceSettled(), null, Settling, Settling);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            watch?.Dispose();
            watch = null;
        }
    }

    private void GiveBackOnceSettled()
    {
        lock (gate)
        {
            if (isLeaving || watch is null)
            {
                isLeaving = false;
                return;
            }

            watch.Dispose();
            watch = null;
            letGo = 0;
        }

        // Only a compacting collection frees whole regions, and only the aggressive kind returns them to the system at once.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
