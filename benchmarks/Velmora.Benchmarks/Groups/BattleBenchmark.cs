using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Desktop.Window;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Velmora.Testing.Battles;

namespace Velmora.Benchmarks.Groups;

/// <summary>What a whole battle costs to compute again, and what a frame of a crowded one costs in the real window, screen and all.</summary>
public sealed class BattleBenchmark : IBenchmark
{
    private const int Resimulations = 15;
    private const int CrowdSize = 40;
    private const int WarmUpRounds = 20;
    private const int Rounds = 60;

    /// <summary>Which fighters come, and where: the same crowd in every run, so that two runs differ only by what the machine does.</summary>
    private const int CrowdSeed = 1;

    public IEnumerable<Figure> Run() => Resimulate().Concat(DrawCrowd());

    private static IEnumerable<Figure> Resimulate()
    {
        var match = SeededMatch.RecordFullMatch();
        List<double> milliseconds = [], bytes = [];
        for (var run = 0; run < Resimulations; run++)
        {
            // Each run has a new scene, so it also pays for filling the pools.
            match.Join(asHost: true);
            GameCtrl.Hud = null;
            match.Relays.ForEach(Arena.Receive);
            var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            Arena.Finish();
            milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            bytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / Define.gamePlayTick);
        }

        yield return new Figure("battle.resim", Figure.Median(milliseconds), "ms");
        yield return new Figure("battle.alloc", Figure.Median(bytes), "bytes");
    }

    private static IEnumerable<Figure> DrawCrowd()
    {
        // The window brings a world of its own, and only one battle can exist.
        World.Current.Quit();
        using var host = new WindowHost(waitForDisplay: false);
        var drawFloor = new FrameBenchmark().Floor();
        var units = StartStage();
        var dice = new Random(CrowdSeed);

        List<double> floor = [], battle = [];
        for (var round = -WarmUpRounds; round < Rounds; round++)
        {
            Reinforce(units, dice);
            FrameBenchmark.Time(() => host.Window.Draw(drawFloor), round < 0 ? [] : floor);
            FrameBenchmark.Time(() => host.RunFrame(FrameBenchmark.FrameSeconds), round < 0 ? [] : battle);
        }

        yield return new Figure("battle.frame", Figure.Median(battle), "ms");
        yield return new Figure("battle.frame.p99", Figure.Percentile(battle, 0.99), "ms");
        yield return new Figure("frame.floor", Figure.Median(floor), "ms");
    }

    /// <returns>The units that both sides have: the whole roster.</returns>
    private static int[] StartStage()
    {
        int[] deck = [.. Arena.Roster.Where(BattleCardIds.IsUnit), .. Arena.Roster.Where(BattleCardIds.IsBuilding).TakeLast(2)];
        Arena.Prepare(E_GameMode.SINGLE, 0, 0).cardDatas = [.. deck.Select(id => new StageCardData(id, Define.fixedLevel))];
        GameData.localData.doubleSpeed = false;
        foreach (var id in deck)
            BattlerInfo.AddMyCard(id, Define.fixedLevel, isProto: false, ableTrancendence: false);
        Arena.Enter(withScreen: true);
        Arena.Battle.TouchField(default, lane: 1);
        return deck[..^2];
    }

    /// <summary>Replaces the fallen in the middle of the field, each on the side that has fewer.</summary>
    private static void Reinforce(int[] units, Random dice)
    {
        var battle = Arena.Battle;
        var cards = battle.gameProcess.GetAllCardList();
        while (cards.Count(card => !card.IsDeath) < CrowdSize)
        {
            var mine = cards.Sum(card => card.IsDeath ? 0 : card.IsMine ? 1 : -1) <= 0;
            var cell = new Coord2d(dice.Next(4, 7), dice.Next(Define.mapGridVerticalCount));
            battle.InitCard(battle.GetCardForPool(units[dice.Next(units.Length)]), cell, mine);
        }
    }
}
