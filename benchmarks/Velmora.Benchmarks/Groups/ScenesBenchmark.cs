using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Testing;
using Velmora.Testing.Steps;

namespace Velmora.Benchmarks.Groups;

/// <summary>
/// Round after round of stage screen, battle and lobby in the real window: what an idle screen allocates in a frame, the longest
/// frames of the first round, and what stays behind.
/// </summary>
public sealed class ScenesBenchmark : IBenchmark
{
    private const int FullyDrawnRounds = 2;
    private static readonly int SettledRound = Pass.Of(full: 5, brief: 1);
    private static readonly int LastRound = Pass.Of(full: 50, brief: 2);
    private const int DrawEvery = 17;
    private const double FrameSeconds = 0.1;
    private const int IdleFrames = 25;
    private const int PlaysInAFight = 4;
    private const double Megabyte = 1 << 20;

    /// <summary>The old scene's pixels are freed in the background, so a round counts as the least of so many that end with it.</summary>
    private const int RoundsInAReading = 3;

    private readonly List<Figure> figures = [];

    public IEnumerable<Figure> Run()
    {
        var setup = new PlaytestSetup { FrameSeconds = FrameSeconds, Prepare = WatchedGame.Open, RunFrame = WatchedGame.RunFrame };
        Playtest.RunOnThisThread(setup, player =>
        {
            MeasureIdleScreens(player);
            MeasureRounds(player);
            player.Do(WatchedGame.Close);
        });
        return figures;
    }

    private static void Watch(Player player, int drawEvery) => player.Do(() =>
    {
        WatchedGame.DrawEvery = drawEvery;
        WatchedGame.Costs.Clear();
    });

    private static void PlayRound(Player player)
    {
        player.Click("singleButton");
        if (player.Sees("adCancelButton"))
            player.Click("adCancelButton");

        player.ChooseLane();
        player.WaitForHand();
        for (var play = 0; play < PlaysInAFight; play++)
        {
            player.PlayCard(BattleSteps.MiddleLane);
            player.Wait(1);
        }

        player.Click("pauseButton");
        player.Click("btnExit");
        player.WaitForStageScreen();
        player.Click("homeButton");
        player.DismissLobbyPopups();
        player.OpenStageScreen();
    }

    private static double LongestFrame(Player player, bool isLoading) =>
        player.Ask(() => WatchedGame.Costs.Where(frame => frame.IsLoading == isLoading).Max(frame => frame.Milliseconds));

    private void MeasureIdleScreens(Player player)
    {
        Watch(player, DrawEvery);
        player.Aim("btnGest");
        MeasureIdle(player, "title");
        player.EnterLobby();
        MeasureIdle(player, "lobby");
        player.OpenStageScreen();
        MeasureIdle(player, "stage");
    }

    // The median, since a countdown gets a new text once a second.
    private void MeasureIdle(Player player, string screen)
    {
        Watch(player, drawEvery: 1);
        player.WaitFrames(IdleFrames);
        var bytes = player.Ask(() => WatchedGame.Costs.Select(frame => frame.Bytes).ToArray());
        figures.Add(new Figure($"scenes.alloc.{screen}", Figure.Median(bytes), "bytes"));
        Watch(player, DrawEvery);
    }

    // The whole process with its textures, and no collection is forced: what counts is what the player's machine has to hold.
    private void MeasureRounds(Player player)
    {
        List<long> memory = [];
        for (var round = 1; round <= LastRound; round++)
        {
            Watch(player, round <= FullyDrawnRounds ? 1 : DrawEvery);
            PlayRound(player);
            memory.Add(Environment.WorkingSet);
            if (round > 1)
                continue;

            figures.Add(new Figure("scenes.longest.playing", LongestFrame(player, isLoading: false), "ms"));
            figures.Add(new Figure("scenes.longest.loading", LongestFrame(player, isLoading: true), "ms"));
        }

        figures.Add(new Figure("scenes.growth", (Reading(LastRound) - Reading(SettledRound)) / Megabyte, "MB"));

        long Reading(int round) => memory.Take(round).TakeLast(RoundsInAReading).Min();
    }
}
