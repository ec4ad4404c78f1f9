using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Runtime;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Net;
using Velmora.Protocol;
using Velmora.Testing.Battles;
using Velmora.Testing.Wire;

namespace Velmora.Benchmarks.Groups;

public sealed class MatchBenchmark : IBenchmark
{
    /// <summary>Runs one rejoin in this process, from the recording in a file, and prints its time.</summary>
    public const string RejoinCommand = "--rejoin";

    private const string RejoinLine = "rejoin";

    private const int RejoinPeriod = 2000;
    private static readonly int RejoinCount = Pass.Of(full: 5, brief: 1);
    private const int Rooms = 200;
    private const int LeadTicks = 4;
    private const int TickMs = 100;
    private const int WarmUpTicks = 20;
    private const int MeasuredTicks = 100;
    private const int TicksBetweenInputs = 10;

    public IEnumerable<Figure> Run()
    {
        var rejoins = Rejoins();
        return
        [
            new("match.rejoin", Figure.Median(rejoins.Select(rejoin => rejoin.Ms)), "ms"),
            new("match.rejoin.compiled", Figure.Median(rejoins.Select(rejoin => (double)rejoin.Compiled)), "methods"),
            new("match.relay.p99", RelayLateness(), "ms"),
        ];
    }

    /// <summary>
    /// Each rejoin starts a process of its own, as a restarted client does: nothing of the game has run in it, so all that a fight
    /// needs is yet to be loaded and compiled. The match is played here, and the process is handed only what the server would send.
    /// </summary>
    private static (double Ms, int Compiled)[] Rejoins()
    {
        var match = SeededMatch.RecordFullMatch();
        var recording = Path.GetTempFileName();
        try
        {
            using (var file = new BinaryWriter(File.Create(recording)))
            {
                file.Write(match.Seed);
                foreach (var message in (byte[][])[Messages.Encode(match.RejoinReply(asHost: true, RejoinPeriod)), Messages.Encode(match.Relays[RejoinPeriod])])
                {
                    file.Write(message.Length);
                    file.Write(message);
                }
            }
            return [.. Enumerable.Range(0, RejoinCount).Select(_ => RejoinInProcess(recording))];
        }
        finally
        {
            File.Delete(recording);
        }
    }

    /// <returns>How long the rejoin took, and how many methods the runtime compiled meanwhile.</returns>
    private static (double Ms, int Compiled) RejoinInProcess(string recording)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(MatchBenchmark).Assembly.Location, RejoinCommand, recording]) { RedirectStandardOutput = true };
        using var client = Process.Start(start)!;
        (double, int)? rejoin = null;
        while (client.StandardOutput.ReadLine() is { } line)
        {
            if (line.Split(' ') is [RejoinLine, var ms, var compiled])
                rejoin = (double.Parse(ms, CultureInfo.InvariantCulture), int.Parse(compiled, CultureInfo.InvariantCulture));
        }
        client.WaitForExit();
        return client.ExitCode == 0 && rejoin is { } done
            ? done
            : throw new InvalidOperationException($"The rejoining client ended with {client.ExitCode} and told no time.");
    }

    /// <summary>From the server's reply until the battle has caught up, when the first live relay follows at once.</summary>
    public static int Rejoin(string recording)
    {
        using var file = new BinaryReader(File.OpenRead(recording));
        var match = new SeededMatch(file.ReadInt32());
        var (reply, relay) = (file.ReadBytes(file.ReadInt32()), file.ReadBytes(file.ReadInt32()));
        match.AskToRejoin(asHost: true, withScreen: true);

        var (start, compiled) = (Stopwatch.GetTimestamp(), JitInfo.GetCompiledMethodCount());
        NWMgr.mainReader.MessageRead(reply);
        NWMgr.mainReader.MessageRead(relay);
        while (GameCtrl.IsRestore)
            Arena.RunFrame(FrameBenchmark.FrameSeconds);
        var time = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        Console.WriteLine(FormattableString.Invariant($"{RejoinLine} {time} {JitInfo.GetCompiledMethodCount() - compiled}"));
        return 0;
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
