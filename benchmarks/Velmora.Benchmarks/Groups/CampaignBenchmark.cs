using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Tables.Stages;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;

namespace Velmora.Benchmarks.Groups;

/// <summary>
/// The curve of difficulty: how often a beginner with the starter deck wins each ten stages, by the level of its cards; and how far
/// <see cref="Spender"/>s get on a real server when they grow their cards with what they win. The spenders' figures are the worst of
/// several, each dealt its own hands.
/// </summary>
public sealed class CampaignBenchmark : IBenchmark
{
    private static readonly int Chapters = Pass.Of(full: 2, brief: 1);
    private const int StagesPerFigure = 10;
    private static readonly int Deals = Pass.Of(full: 3, brief: 1);

    private static readonly int Spenders = Pass.Of(full: 6, brief: 1);

    /// <summary>A spender that takes more tries than this at a stage has met a wall, which is named on the error stream.</summary>
    private const int ReachTries = 5;

    private static readonly int[] Levels = Pass.IsShort ? [6] : [1, 3, 6, 9];

    public IEnumerable<Figure> Run()
    {
        var spending = Task.Run(() => Enumerable.Range(0, Spenders).AsParallel().Select(Spend).ToList());
        foreach (var figure in Levels.AsParallel().AsOrdered().SelectMany(Measure))
            yield return figure;

        var runs = spending.Result;
        foreach (var (seed, run) in runs.Index())
        {
            foreach (var (stage, tries) in run.Tries.Index().Where(stage => stage.Item > ReachTries))
                Console.Error.WriteLine($"Spender {seed} took {Math.Min(tries, Spender.MostTries)} tries at stage {stage / ChapterData.StageCount + 1}-{stage % ChapterData.StageCount + 1}{(tries > Spender.MostTries ? " and lost them all" : "")}");
        }

        yield return new Figure("campaign.spender.cleared", runs.Min(run => run.Cleared), "stages");
        yield return new Figure("campaign.spender.tries", runs.Max(run => run.Tries.Max(tries => Math.Min(tries, Spender.MostTries))), "tries");
        yield return new Figure("campaign.spender.battles", runs.Max(run => run.Battles), "battles");
    }

    /// <summary>Each spender has a server of its own, so that what the server leaves to chance depends on its seed alone.</summary>
    private static Spender.Run Spend(int seed)
    {
        using var server = new BenchServer(seed);
        // A sandbox has statics of its own, so what it is to do is handed in.
        var (address, chapters) = (server.Address, Chapters);
        return new Sandbox().Ask(() => new Spender(address, seed).PlayThrough(chapters));
    }

    private static IEnumerable<Figure> Measure(int level)
    {
        var (sandbox, deals) = (new Sandbox(), Deals);
        for (var chapter = 0; chapter < Chapters; chapter++)
        {
            foreach (var stages in Enumerable.Range(0, ChapterData.StageCount).Chunk(StagesPerFigure))
            {
                var wins = sandbox.Ask(() =>
                    stages.Sum(stage => Enumerable.Range(0, deals).Count(seed => Campaign.Play(chapter, stage, level, seed))));
                var name = $"campaign.level{level}.stages{chapter + 1}-{stages[0] + 1}to{stages[^1] + 1}";
                yield return new Figure(name, Math.Round(100.0 * wins / (stages.Length * Deals)), "%");
            }
        }
    }
}
