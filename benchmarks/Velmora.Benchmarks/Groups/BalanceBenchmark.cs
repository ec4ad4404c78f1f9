using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;

namespace Velmora.Benchmarks.Groups;

/// <summary>
/// How the cards fare when one simple player plays both sides of random decks from the whole roster. Each pairing is played from
/// both seats. A card's figure is the share of games won by the decks that hold it, a draw counting half; the cards outside
/// <see cref="FairLowest"/> to <see cref="FairHighest"/> are named on the error stream.
/// </summary>
public sealed class BalanceBenchmark(int pairings) : IBenchmark
{
    private const double FairLowest = 45;
    private const double FairHighest = 55;

    public BalanceBenchmark() : this(pairings: Pass.Of(full: 800, brief: 8)) { }

    public IEnumerable<Figure> Run()
    {
        var threads = Environment.ProcessorCount;
        var shares = Enumerable.Range(0, pairings).GroupBy(seed => seed % threads).Select(seeds => seeds.ToArray());
        var games = shares.AsParallel().WithDegreeOfParallelism(threads).SelectMany(PlayInSandbox).ToList();
        var names = new Sandbox().Ask(() => Arena.Roster.ToDictionary(id => id, DataMgr.GetItemName));

        var rates = games
            .SelectMany(game => game.Deck.Select(id => (Id: id, game.Score)))
            .GroupBy(entry => entry.Id, entry => entry.Score)
            .ToDictionary(card => card.Key, card => 100 * card.Average());
        // A brief pass deals too few games for a card's share to mean anything.
        foreach (var (id, rate) in rates.OrderBy(card => card.Value).Where(card => !Pass.IsShort && card.Value is < FairLowest or > FairHighest))
            Console.Error.WriteLine($"{names[id]} ({id}) wins {rate:0.#}% of {games.Count(game => game.Deck.Contains(id))} games");

        yield return new Figure("balance.games", games.Count / 2, "games");
        yield return new Figure("balance.card.lowest", Math.Round(rates.Values.Min(), 1), "%");
        yield return new Figure("balance.card.highest", Math.Round(rates.Values.Max(), 1), "%");
    }

    /// <summary>Both seats of each pairing, as two entries, one for each deck.</summary>
    private static (int[] Deck, double Score)[] PlayInSandbox(int[] seeds) => new Sandbox().Ask(() => seeds.SelectMany(seed =>
    {
        var random = new Random(seed);
        var (first, second) = (SelfPlay.PickDeck(random), SelfPlay.PickDeck(random));
        return new[] { (first, second), (second, first) }.SelectMany(decks =>
        {
            var score = SelfPlay.Play(decks.Item1, decks.Item2, seed).Result switch
            {
                CompetitionResult.Victory => 1.0,
                CompetitionResult.Loss => 0.0,
                _ => 0.5,
            };
            return new[] { (decks.Item1, score), (decks.Item2, 1 - score) };
        });
    }).ToArray());
}
