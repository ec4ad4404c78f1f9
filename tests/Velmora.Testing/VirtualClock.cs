/*
 * Lets a test decide how far time moves for code that takes its time and timers from a
 * TimeProvider. Advance has TakeDue pick the earliest timer and move the clock to its due time,
 * then runs its callback, until none is due by the end. Timers share the clock's gate, ticks and
 * list.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

namespace Velmora.Testing;

/// <summary>
/// Time that passes only when it is told to. Timers fire on the thread that advances it, in the order in which they are due.
/// </summary>
public sealed class VirtualClock(DateTimeOffset start) : TimeProvider
{
    private readonly Lock gate = new();
    private readonly List<Timer> timers = [];
    private long ticks = start.UtcTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp() => Volatile.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => new(GetTimestamp(), TimeSpan.Zero);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan span)
    {
        var end = ticks + span.Ticks;
        // Callbacks run outside the gate, and a timer they start still fires in this call if it is
        // due by the end.
        while (TakeDue(end) is { } timer)
            timer.Callback();
        Volatile.Write(ref ticks, end);
    }

    private Timer? TakeDue(long end)
    {
        lock (gate)
        {
            if (timers.MinBy(timer => timer.Due) is not { } next || next.Due > end)
                return null;

            Volatile.Write(ref ticks, Math.Max(ticks, next.Due));
            // Counts from the time just set: a 10 ms timer advanced by 25 ms fires at 10 and 20,
            // then waits for 30. Without a period it leaves the list.
            next.Change(next.Period > TimeSpan.Zero ? next.Period : Timeout.InfiniteTimeSpan, next.Period);
            return next;
        }
    }

    private sealed class Timer(VirtualClock clock, Action callback) : ITimer
    {
        public Action Callback => callback;

        public long Due { get; private set; }

        public TimeSpan Period { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                (Due, Period) = (clock.ticks + dueTime.Ticks, period);
                // Removing first keeps a timer from being listed twice; an infinite due time then
                // leaves it out, which is how Dispose stops it.
                clock.timers.Remove(this);
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock.timers.Add(this);
                return true;
            }
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, TimeSpan.Zero);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
