using System;
using System.Threading;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Server.Transport;
using Velmora.Tables;

namespace Velmora.Server.Matches;

internal sealed partial class Room
{
    /// <summary>The first ticks go out at once. That lead is what lets a client ride out a late relay.</summary>
    internal const int LeadTicks = 4;
    private const int MaxTicksAhead = Define.syncTick + 1;

    // An input takes about 50 bytes. It is logged and relayed as it came, so one that is padded is not let in.
    private const int MaxInputSize = 128;

    private static readonly TimeSpan TickLength = TimeSpan.FromMilliseconds(Define.gamePlayTimeMs / Define.gamePlayTick);

    private long phaseStart;

    /// <summary>The last tick that was relayed. It may be read without the room's lock.</summary>
    private volatile int tick;

    private TimeSpan PhaseTime => realm.Time.GetElapsedTime(phaseStart);

    private TimeSpan UntilNextTick => (TickLength * (tick + 1 - LeadTicks)) - PhaseTime;

    /// <summary>An input that is late, too early, repeated or impossible is dropped without a word, and the match goes on.</summary>
    private void Accept(Seat seat, PvpPlayDataT input, byte[] message)
    {
        var isInTime = phase == Phase.Fighting && input.Tick > tick && input.Tick <= tick + MaxTicksAhead;
        if (isInTime && message.Length <= MaxInputSize && seat.CanPlay(input))
            seat.Inputs.Add(input.Tick, message);
    }

    /// <summary>Every tick is due at a fixed time after the start, so a timer that fires late delays none of the later ones.</summary>
    private void RunDueTicks()
    {
        while (phase == Phase.Fighting && UntilNextTick <= TimeSpan.Zero)
        {
            Broadcast(Relay(++tick));
            EndWhenDue();
        }

        if (phase == Phase.Fighting)
            WakeIn(UntilNextTick);
    }

    /// <summary>The room's clock never rings early, so a tick need not wait for the next whole millisecond.</summary>
    private void WakeIn(TimeSpan delay) => timer.Change(delay, Timeout.InfiniteTimeSpan);

    private PvpPlayFromServerT Relay(int number) =>
        new() { Tick = number, PvpData1 = first.Inputs.At(number), PvpData2 = second.Inputs.At(number) };

    /// <summary>Only what has been relayed; an input for a later tick is still a secret.</summary>
    private PvpContinueT History(int firstTick) =>
        new() { PvpData1 = first.Inputs.Between(firstTick, tick), PvpData2 = second.Inputs.Between(firstTick, tick) };

    /// <summary>A player whose first join comes after the start gets all that the other has had.</summary>
    private void CatchUp(Peer peer)
    {
        peer.Push(StartInfo());
        for (var number = 1; number <= tick; number++)
            peer.Push(Relay(number));
    }
}
