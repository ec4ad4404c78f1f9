using Velmora.Tables.Stages;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;

namespace Velmora.Benchmarks.Groups;

/// <summary>The curve of difficulty: how often a beginner with the starter deck wins each ten stages, by the level of its cards.</summary>
public sealed class CampaignBenchmark : IBenchmark
{
    private const int Chapters = 2;
    private const int StagesPerFigure = 10;
    private const int Deals = 3;

    private static readonly int[] Levels = [1, 3, 6, 9];

    public IEnumerable<Figure> Run() => Levels.AsParallel().AsOrdered().SelectMany(Measure);

    private static IEnumerable<Figure> Measure(int level)
    {
        var sandbox = new Sandbox();
        for (var chapter = 0; chapter < Chapters; chapter++)
        {
            foreach (var stages in Enumerable.Range(0, ChapterData.StageCount).Chunk(StagesPerFigure))
            {
                var wins = sandbox.Ask(() =>
                    stages.Sum(stage => Enumerable.Range(0, Deals).Count(seed => Campaign.Play(chapter, stage, level, seed))));
                var name = $"campaign.level{level}.stages{chapter + 1}-{stages[0] + 1}to{stages[^1] + 1}";
                yield return new Figure(name, Math.Round(100.0 * wins / (stages.Length * Deals)), "%");
            }
        }
    }
}
