using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Velmora.Tables.Configuration;

namespace Velmora.Testing.Monkeys;

/// <summary>Monkeys let loose on new installations of the game, from the first title on.</summary>
public static class Romp
{
    private const int Seconds = 600;
    private const double FrameSeconds = 0.05;

    /// <summary>A match cannot be left before its end.</summary>
    private const double LongestWayHomeSeconds = 400;

    /// <summary>Every other romp runs into it.</summary>
    private static readonly DateTimeOffset NewWeek = new(2027, 3, 14, 20, 0, 0, TimeSpan.Zero);

    /// <param name="seed">Decides the monkeys' chances, though not the game's own.</param>
    /// <param name="count">Two share the server, and may meet in a match.</param>
    /// <returns>What they have seen.</returns>
    /// <param name="withTutorials">Whether the new accounts are led by the tutorials at first, as a player's are.</param>
    public static async Task<HashSet<string>> Run(int seed, int count = 1, bool withTutorials = false)
    {
        var setup = new PlaytestSetup
        {
            FrameSeconds = FrameSeconds,
            StartTime = NewWeek.AddSeconds(-new Random(seed).Next(2 * Seconds)),
            Settings = Settings.Committed with { SkipTutorials = !withTutorials },
        };
        List<Monkey> monkeys = [];
        try
        {
            await Playtest.Run(setup, first =>
            {
                for (var index = 0; index < count; index++)
                    monkeys.Add(new Monkey(index == 0 ? first : first.Playtest.AddPlayer(), seed + index * short.MaxValue));
                Play(first, monkeys);
            });
        }
        catch (PlaytestException failure)
        {
            var stories = string.Concat(monkeys.Select(monkey => $"\nA monkey:\n{monkey.Story}"));
            throw new PlaytestException($"Seed {seed}: {failure.Message}{stories}");
        }

        return [.. monkeys.SelectMany(monkey => monkey.Seen)];
    }

    private static void Play(Player first, List<Monkey> monkeys)
    {
        for (var time = 0.0; !monkeys.TrueForAll(monkey => monkey.IsHome); time += FrameSeconds)
        {
            if (time > Seconds + LongestWayHomeSeconds)
                throw monkeys.First(monkey => !monkey.IsHome).Failure("There was no way back to the lobby");

            foreach (var monkey in monkeys)
            {
                monkey.IsGoingHome = time > Seconds;
                monkey.Step();
            }

            first.Playtest.RunFrame();
        }

        monkeys.ForEach(monkey => monkey.CompareWithFreshLogin());
    }
}
