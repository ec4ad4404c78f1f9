/*
 * Lets code written against TimeProvider run on a clock that moves only when Now is set.
 * CreateTimer merely lists a timer; FireDueTimers, which ClockState calls once a frame, runs those
 * that are due and then drops the disposed ones.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Time;

/// <summary>A time line that the frame moves on, with timers that fire on the main thread, each at most once a frame.</summary>
internal sealed class TimerClock(TimeProvider wall) : TimeProvider
{
    private readonly List<Timer> timers = [];

    public double Now { get; set; }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Counted in ticks of 100 nanoseconds: a Now of 1.5 gives 15,000,000.
    /// </summary>
    public override long GetTimestamp() => (long)(Now * TimeSpan.TicksPerSecond);

    /// <summary>
    /// The date comes from the wall clock, so neither the time scale nor a stall cap bends it.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => wall.GetUtcNow();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new Timer(this, () => callback(state));
        timer.Change(dueTime, period);
        timers.Add(timer);
        return timer;
    }

    public void FireDueTimers()
    {
        // Timers that a callback creates lie beyond count and wait for the next call. Disposed
        // ones are removed only after the loop, so that the indexes hold.
        for (int i = 0, count = timers.Count; i < count; i++)
            timers[i].FireIfDue();
        timers.RemoveAll(static timer => timer.IsDisposed);
    }

    private sealed class Timer(TimerClock clock, Action callback) : ITimer
    {
        private double due;
        /// <summary>
        /// Seconds between beats. With due 5 and period 1, firing at 5.3 moves due to 6, but firing
        /// at 7.2 moves it to 8.2.
        /// </summary>
        private double period;

        public bool IsDisposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            due = dueTime == Timeout.InfiniteTimeSpan ? double.PositiveInfinity : clock.Now + dueTime.TotalSeconds;
            // A zero or infinite period makes a single shot: after firing, due becomes infinity
            // until Change sets it again.
            this.period = period > TimeSpan.Zero ? period.TotalSeconds : double.PositiveInfinity;
            return !IsDisposed;
        }

        public void FireIfDue()
        {
            if (IsDisposed || clock.Now < due - ClockState.Tolerance)
                return;

            // The beat is kept, but beats that a stall has swallowed are not made up for.
            due = due + period > clock.Now ? due + period : clock.Now + period;
            // Runs after due has moved on, so that a Change made by the callback is not
            // overwritten.
            Guard.Run(callback);
        }

        public void Dispose() => IsDisposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
