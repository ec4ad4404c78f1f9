using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;

namespace Velmora.Server.Matches;

/// <summary>
/// The rooms' timers. On the system's clock they share a thread of their own, which sleeps until the next is due and runs it
/// there and then: a timer of the system hands its callback to the thread pool twice over, and on a busy machine the waits for
/// a pool thread were most of a relay's lateness. A clock that moves only when told, such as a test's, keeps its own timers.
/// </summary>
/// <remarks>A callback holds up the others for as long as it runs, so a room does little more in one than send a tick.</remarks>
internal sealed class RoomClock(TimeProvider time, Action<Exception> onFault) : IDisposable
{
    private readonly Lock gate = new();
    private readonly PriorityQueue<(Alarm Alarm, int Setting), long> due = new();
    private readonly AutoResetEvent wake = new(initialState: false);
    private Thread? thread;
    private bool isDisposed;

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/>, never sooner, and again after each change.</summary>
    public ITimer Start(Action callback, TimeSpan delay)
    {
        if (time != TimeProvider.System)
            return time.CreateTimer(_ => callback(), null, delay, Timeout.InfiniteTimeSpan);

        // Once the clock is disposed, a room that opens late gets a timer that never rings, as the server is going.
        lock (gate)
        {
            if (!isDisposed)
                thread ??= StartThread();
        }

        var alarm = new Alarm(this, callback);
        alarm.Change(delay, Timeout.InfiniteTimeSpan);
        return alarm;
    }

    public void Dispose()
    {
        lock (gate)
        {
            isDisposed = true;
            due.Clear();
        }

        wake.Set();
        if (thread != Thread.CurrentThread)
            thread?.Join();
        wake.Dispose();
    }

    private Thread StartThread()
    {
        var started = new Thread(Run) { IsBackground = true, Name = "Room clock" };
        started.Start();
        return started;
    }

    private void Set(Alarm alarm, TimeSpan delay)
    {
        lock (gate)
        {
            var setting = ++alarm.Setting;
            if (isDisposed || delay == Timeout.InfiniteTimeSpan)
                return;

            var at = time.GetTimestamp() + (long)Math.Ceiling(delay.TotalSeconds * time.TimestampFrequency);
            var isSoonest = !due.TryPeek(out _, out var soonest) || at < soonest;
            due.Enqueue((alarm, setting), at);
            if (isSoonest)
                wake.Set();
        }
    }

    private void Run()
    {
        while (true)
        {
            Alarm? ringing = null;
            var sleep = Timeout.Infinite;
            lock (gate)
            {
                if (isDisposed)
                    return;

                // A changed or disposed alarm leaves its old entry behind, which is dropped when it comes up.
                while (due.TryPeek(out var next, out var at))
                {
                    if (next.Setting != next.Alarm.Setting)
                    {
                        due.Dequeue();
                        continue;
                    }

                    var left = at - time.GetTimestamp();
                    if (left <= 0)
                    {
                        due.Dequeue();
                        ringing = next.Alarm;
                    }
                    else
                    {
                        // The system's waits count whole milliseconds, and one cut short would ring early.
                        sleep = (int)Math.Ceiling(left * 1000.0 / time.TimestampFrequency);
                    }

                    break;
                }
            }

            if (ringing is not null)
                Ring(ringing);
            else
                wake.WaitOne(sleep);
        }
    }

    private void Ring(Alarm alarm)
    {
        try
        {
            alarm.Callback();
        }
        catch (Exception fault)
        {
            onFault(fault);
        }
    }

    /// <summary>One timer on the clock's thread.</summary>
    private sealed class Alarm(RoomClock clock, Action callback) : ITimer
    {
        public Action Callback => callback;

        /// <summary>Counts the changes, so that an entry for an earlier one is known to be stale. Guarded by the clock's gate.</summary>
        public int Setting { get; set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (period != Timeout.InfiniteTimeSpan)
                throw new NotSupportedException("A room's timer rings once for each change.");

            clock.Set(this, dueTime);
            return true;
        }

        public void Dispose() => clock.Set(this, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
