using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Tables;

namespace Velmora.Server.Matches;

internal sealed partial class Room
{
    private const long DrawKey = -1;
    private const int LoneVerdictTicks = 50;

    /// <summary>With no outcome by this tick, whoever is still there wins.</summary>
    internal const int LastTick = Define.gamePlayTick + 150;

    private static readonly TimeSpan ResultKeptFor = TimeSpan.FromMinutes(1);

    private int? firstVerdictTick;

    /// <summary>Only the client that has reported its end is asked: the other may be behind and have no result yet.</summary>
    private void Ask(Seat seat)
    {
        seat.IsAsked = true;
        if (phase == Phase.Fighting && seat.Verdict is null)
            seat.Peer?.Push(new PvpEndQuestionT());
    }

    private void Hear(Seat seat, long winnerKey)
    {
        var namesAnOutcome = winnerKey == DrawKey || winnerKey == first.Key || winnerKey == second.Key;
        if (phase != Phase.Fighting || !seat.IsAsked || seat.Verdict is not null || !namesAnOutcome)
            return;

        seat.Verdict = winnerKey;
        firstVerdictTick ??= tick;
        if (Players.Any(player => player.Verdict is null))
            return;

        var agree = Players.All(player => player.Verdict == winnerKey);
        if (!agree)
            realm.Options.Log($"Desync: {first.AccountId} and {second.AccountId} disagree at tick {tick}; the match is a draw.");
        Finish(agree ? SeatOf(winnerKey) : null);
    }

    private void EndWhenDue()
    {
        if (tick - firstVerdictTick >= LoneVerdictTicks)
            Finish(SeatOf(first.Verdict ?? second.Verdict));
        else if (firstVerdictTick is null && tick >= LastTick)
            Finish(first.IsPresent == second.IsPresent ? null : first.IsPresent ? first : second);
    }

    private Seat? SeatOf(long? key) => key == first.Key ? first : key == second.Key ? second : null;

    /// <summary>If the outcome cannot be stored nobody is told one; the clients leave when the relays stop.</summary>
    private void Finish(Seat? winner)
    {
        phaseStart = realm.Time.GetTimestamp();
        WakeIn(ResultKeptFor);
        lock (realm.Gate)
        {
            phase = Phase.Finished;
            realm.Attempt(() => Settlement.Settle(realm, Kind, first, second, winner, periods: tick));
        }

        foreach (var seat in Players)
            ResumeEnding(seat);
    }

    /// <summary>Sends what the end of the match has for a seat, which its last connection may have missed.</summary>
    private void ResumeEnding(Seat seat)
    {
        if (seat.Result is { } result)
            Tell(seat, result);
        else if (seat.IsAsked && !seat.HasLeftForGood)
            Ask(seat);
    }

    /// <summary>
    /// A player whose battle connection never came, or whose client has left the match for good, would learn the score only at the
    /// next login: the game connection tells it at once. One that came and went hears it from the battle when it rejoins, or from
    /// the login when it gives up.
    /// </summary>
    private void Tell(Seat seat, object result)
    {
        if (seat.Peer is { } battle && !seat.HasLeftForGood)
        {
            battle.Push(result);
            return;
        }

        if (seat is { AccountId: { } account } && result is PvpResultT)
        {
            lock (realm.Gate)
                realm.Sessions.PeerOf(account)?.Push(result);
        }
    }

    /// <summary>The timer may still fire once for a tick that was due when the match ended.</summary>
    private void CloseWhenDue()
    {
        if (PhaseTime < ResultKeptFor)
        {
            WakeIn(ResultKeptFor - PhaseTime);
            return;
        }

        Dispose();
        forget(this);
    }
}
