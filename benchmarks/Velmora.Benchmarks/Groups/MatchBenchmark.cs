using System.Diagnostics;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Velmora.Testing.Wire;

namespace Velmora.Benchmarks.Groups;

public sealed class MatchBenchmark : IBenchmark
{
    private const int RejoinPeriod = 2000;
    private const int Rejoins = 5;
    private const int Rooms = 200;
    private const int LeadTicks = 4;
    private const int TickMs = 100;
    private const int WarmUpTicks = 20;
    private const int MeasuredTicks = 100;
    private const int TicksBetweenInputs = 10;

    public IEnumerable<Figure> Run() => [new("match.rejoin", RejoinTime(), "ms"), new("match.relay.p99", RelayLateness(), "ms")];

    /// <summary>Each rejoin has a sandbox of its own, for a restarted client has yet to load and compile all that a fight needs.</summary>
    private static double RejoinTime()
    {
        var match = SeededMatch.RecordFullMatch();
        return Figure.Median([.. Enumerable.Range(0, Rejoins).Select(_ => new Sandbox().Ask(() => TimeRejoin(match)))]);
    }

    /// <summary>From the server's reply until the battle has caught up, when the first live relay follows at once.</summary>
    private static double TimeRejoin(SeededMatch match)
    {
        match.AskToRejoin(asHost: true, withScreen: true);
        var reply = match.RejoinReply(asHost: true, RejoinPeriod);

        var start = Stopwatch.GetTimestamp();
        Arena.Receive(reply);
        Arena.Receive(match.Relays[RejoinPeriod]);
        while (GameCtrl.IsRestore)
            Arena.RunFrame(FrameBenchmark.FrameSeconds);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>How long after its place in the schedule a relay reaches its player, with many rooms running.</summary>
    private static double RelayLateness()
    {
        using var server = new BenchServer();
        Follow(StartFight(server), WarmUpTicks);

        // Rooms open one after the other, as they would in life, and each is followed from its first tick.
        var fights = Enumerable.Range(0, Rooms).Select(_ => StartFight(server));
        return Figure.Percentile(BenchServer.AllAtOnce(fights, fight => Follow(fight, MeasuredTicks)), 0.99);
    }

    /// <returns>One player's connection, and the moment just before the choice that started the fight was sent.</returns>
    private static (WireClient Battle, long Start) StartFight(BenchServer server)
    {
        WirePlayer[] players = [server.LogIn(), server.LogIn()];
        Array.ForEach(players, player => player.Game.Call(new MatchingJoinT()));
        var seats = Array.ConvertAll(players, player =>
        {
            var (match, battle) = ((MatchingCompletionT)player.Game.Receive().Body, server.Battle(player));
            battle.Call(new PvpJoinT { Code = match.Code, Key = match.Key });
            return battle;
        });

        seats[0].Call(new PvpBuildT());
        var start = Stopwatch.GetTimestamp();
        seats[1].Call(new PvpBuildT());
        return (seats[1], start);
    }

    private static List<double> Follow((WireClient Battle, long Start) fight, int ticks)
    {
        List<double> lateness = [];
        while (lateness.Count < ticks)
        {
            if (fight.Battle.Receive().Body is not PvpPlayFromServerT { Tick: > LeadTicks and var tick })
                continue;

            lateness.Add(Stopwatch.GetElapsedTime(fight.Start).TotalMilliseconds - ((tick - LeadTicks) * TickMs));
            if (tick % TicksBetweenInputs == 0)
                fight.Battle.Send(new PvpPlayDataT { Tick = tick + TicksBetweenInputs, Id = 1 });
        }
        return lateness;
    }
}
