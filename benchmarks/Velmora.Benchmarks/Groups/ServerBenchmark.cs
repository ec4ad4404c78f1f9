using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Testing.Wire;

namespace Velmora.Benchmarks.Groups;

/// <summary>
/// How long a request takes while a hundred players each send the next as soon as the last is answered; and how long a purchase in the
/// store takes on a fresh server and once it has granted many orders.
/// </summary>
public sealed partial class ServerBenchmark : IBenchmark
{
    private const int Players = 100;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);

    // All but the last two change the account and so are written to the database.
    private static readonly object[] Requests =
    [
        new StageStartT(),
        new StageClearT { Star = 7 },
        new DeckSlotChangeT { SlotIndex = 0, CardId = 2 },
        new ActiveDeckT { Index = 1 },
        new DeckSlotChangeT { SlotIndex = 0, CardId = 1 },
        new ActiveDeckT { Index = 0 },
        new LobbyCheckT(),
        new CardUpgradeT { CardId = 23 },
    ];

    public IEnumerable<Figure> Run()
    {
        using var server = new BenchServer();
        var players = Enumerable.Range(0, Players).Select(_ => server.LogIn()).ToList();

        BenchServer.AllAtOnce(players, player => Send(player, WarmUp));
        var samples = BenchServer.AllAtOnce(players, player => Send(player, Measured));
        return
        [
            new("server.request.p99", Figure.Percentile(samples, 0.99), "ms"),
            new("server.request.rate", samples.Count / Measured.TotalSeconds, "1/s"),
            .. Purchases(),
        ];
    }

    private static List<double> Send(WirePlayer player, TimeSpan duration)
    {
        List<double> samples = [];
        for (var total = Stopwatch.StartNew(); total.Elapsed < duration;)
        {
            var sent = Stopwatch.GetTimestamp();
            player.Game.Ask(Requests[samples.Count % Requests.Length]);
            samples.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }
        return samples;
    }
}
