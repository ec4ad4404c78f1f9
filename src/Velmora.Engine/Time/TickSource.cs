/*
 * Run calls each registered item once a tick and compacts the list in place, so that items which
 * report their end drop out and the rest keep their order.
 */
using System;
using System.Collections.Generic;
using R3;

namespace Velmora.Engine.Time;

/// <summary>Drives the streams that tick with frames or with fixed steps, in the order in which they subscribed.</summary>
internal sealed class TickSource : FrameProvider
{
    private readonly List<IFrameRunnerWorkItem> work = [];
    private long ticks;

    public override long GetFrameCount() => ticks;

    public override void Register(IFrameRunnerWorkItem callback) => work.Add(callback);

    public void Run()
    {
        ticks++;
        // The count is fixed here, so an item registered during a tick waits for the next. If the
        // second of 3 items ends while a fourth is added, kept is 2 and RemoveRange(2, 1) spares
        // the new one.
        var (count, kept) = (work.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var item = work[i];
            if (Tick(item))
                work[kept++] = item;
        }

        work.RemoveRange(kept, count - kept);
    }

    private bool Tick(IFrameRunnerWorkItem item)
    {
        try
        {
            return item.MoveNext(ticks);
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
            // An item that throws stays registered and is called again at the next tick.
            return true;
        }
    }
}
