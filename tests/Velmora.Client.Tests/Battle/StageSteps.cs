using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Velmora.Testing.Battles;
using Xunit;

namespace Velmora.Client.Tests.Battle;

/// <summary>A plain stage that a test bends to its needs, so that no test depends on how the shipped stages are balanced.</summary>
internal static class StageSteps
{
    public const int Swordsman = 1;
    public const int Archer = 5;
    public const int Tank = 6;
    public const int Meteor = 202;
    public const int Bunker = 411;

    /// <summary>The time from a drop to the moment after its play, and a little more.</summary>
    public const double PlayDelay = (GameCtrl.InputDelay + 1) * Arena.PeriodSeconds;

    public static SummonerState Own => Arena.Battle.summonerUser;

    public static Roll<RootCard> Cards => Arena.Battle.gameProcess.GetAllCardList();

    public static IEnumerable<RootCard> OwnUnits => Cards.Where(card => card.IsMine && BattleCardIds.IsUnit(card.id));

    /// <param name="ownLevel">The level of the player's cards.</param>
    /// <param name="foeLevel">The level of the foe's cards; at 0 it has nothing but its buildings.</param>
    public static MapData PrepareStage(int ownLevel = 5, int foeLevel = 0)
    {
        var stage = Arena.Prepare(E_GameMode.SINGLE, 0, 0);
        foreach (var (slot, id) in ((int[])[Swordsman, 2, Archer, Tank, 23, 16, 18, Meteor, Bunker, Bunker]).Index())
            BattlerInfo.AddMyCard(id, ownLevel, isProto: false, ableTrancendence: slot < 4);
        return MakePlain(stage, foeLevel);
    }

    public static MapData MakePlain(MapData stage, int foeLevel)
    {
        int[] foe = foeLevel > 0 ? [Swordsman, 2, Archer, Tank, 23, 16, Bunker, Bunker] : [Meteor, Bunker, Bunker];
        stage.cardDatas = [.. foe.Select(id => new StageCardData(id, Math.Max(foeLevel, 1)))];
        (stage.ClearType, stage.Difficulty, stage.MainBuildingLine) = (ClearType.BaseDestroy, Difficulty.Hard, LinePosition.Middle);
        (stage.AllyCostSpeed, stage.EnemyCostSpeed, stage.PortalRepeatTime) = (0, 0, 0);
        (stage.bossDatas, stage.mapBuffs) = ([], []);
        foreach (var tile in stage.tileGrid)
            tile.ResetType();
        return stage;
    }

    public static MapData SetGoal(MapData stage, ClearType type, int defenseSeconds)
    {
        (stage.ClearType, stage.ClearTargetLine, stage.DefenseTimeSc) = (type, LinePosition.Top, defenseSeconds);
        if (type == ClearType.BossKill)
            stage.bossDatas = [new StageBossData(Tank, LinePosition.Top)];
        return stage;
    }

    public static void StartFight(int mainLane = 1, bool withScreen = false)
    {
        Arena.Enter(withScreen);
        Arena.Battle.TouchField(Arena.PointOf(5, mainLane), lane: -1);
    }

    public static void FillGauges()
    {
        Own.CalculateCostValue(Define.maxCost);
        Own.CalculateTranscendenceValue(Define.maxTD);
    }

    /// <summary>Swaps a card of the deck into a slot of the hand.</summary>
    public static int Hold(int id, int slot)
    {
        var index = Own.FindCardIndex(id);
        (Own.keepCard[slot], Own.keepCard[index]) = (Own.keepCard[index], Own.keepCard[slot]);
        return slot;
    }

    public static void Drop(int slot, int column, int lane)
    {
        Arena.Battle.DragGameRect(Arena.PointOf(column, lane), slot);
        Arena.Battle.DragEnd(Arena.PointOf(column, lane), slot);
    }

    /// <summary>Puts a unit on any cell, past the rules of a play.</summary>
    public static RootCard Place(int id, int column, int lane, bool mine = true)
    {
        var unit = Arena.Battle.GetCardForPool(id);
        Arena.Battle.InitCard(unit, new Coord2d(column, lane), mine);
        return unit;
    }

    /// <summary>Drops the first unit of the hand that can be paid.</summary>
    public static void Attack(int lane)
    {
        var slot = Own.keepCard.FindIndex(0, SummonerState.HandSize, card => BattleCardIds.IsUnit(card.cardId));
        if (Own.WaiteUseCost == 0 && Own.ViewCostValue >= Own.keepCard[slot].data.needCost)
            Drop(slot, Define.EnableUnitGrid, lane);
    }

    /// <summary>Runs the battle until something holds, and fails when it does not in good time.</summary>
    public static void WaitUntil(Func<bool> condition, double seconds = 30)
    {
        for (var left = seconds; !condition(); left -= Arena.PeriodSeconds)
        {
            Assert.True(left > 0, $"Still waiting in period {Arena.Period}.");
            Arena.Wait(Arena.PeriodSeconds);
        }
    }
}
