using System;
using System.Collections.Generic;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Battle.Opponent;

/// <summary>What the computer thinks of each card of its hand on each lane.</summary>
internal sealed class BotScores
{
    private const int Lanes = Define.mapGridVerticalCount;
    private const int NoOpinion = -900;
    private const int MostPerTable = 8;
    private const int BlockedLane = -5;
    private const int EmptyLaneEnd = -2;

    /// <summary>A row of a match-up table that begins below this is not filled in.</summary>
    private const int LeastFilledValue = -2;

    private static readonly Fx FxHundredth = Fx.One / 100;

    private readonly List<UserCardData> hand;
    private readonly Roll<RootCard> eneumys;
    private readonly Roll<RootCard> friends;
    private readonly FastKillerData tables = DataMgr.fastKillerData;
    private readonly int handCount;
    private readonly Fx[,] pointTable;
    private readonly (int Card, int Lane)[] highstPoints;

    public BotScores(List<UserCardData> hand, Roll<RootCard> eneumys, Roll<RootCard> friends)
    {
        (this.hand, this.eneumys, this.friends) = (hand, eneumys, friends);
        handCount = Math.Min(SummonerState.HandSize, hand.Count);
        pointTable = new Fx[handCount, Lanes];
        highstPoints = new (int, int)[handCount * Lanes];
    }

    public Fx this[int card, int lane] => pointTable[card, lane];

    /// <summary>Scores the hand against the units on the field.</summary>
    /// <returns>Whether there was any unit to have an opinion about.</returns>
    public bool PointCalculate(int errorRate)
    {
        Span<int> arrival = [ArrivalPoints(0), ArrivalPoints(1), ArrivalPoints(2)];
        var anyOpinion = false;
        for (var card = 0; card < handCount; card++)
        {
            for (var lane = 0; lane < Lanes; lane++)
                pointTable[card, lane] = arrival[lane];
            var row = hand[card].data.killerIdx;
            // Both tables always draw their noise, hence no short circuit.
            var hasOpinion = AddPoints(card, tables.killer[row], eneumys, errorRate)
                | AddPoints(card, tables.cooperation[row], friends, errorRate);
            anyOpinion |= hasOpinion;
            for (var lane = 0; lane < Lanes && !hasOpinion; lane++)
                pointTable[card, lane] = NoOpinion;
        }
        return anyOpinion;
    }

    /// <summary>One of the best cards of the given kinds with its lane; the last best when the hand has none of them.</summary>
    public (int Card, int Lane)? SelectCard(E_CardType kinds)
    {
        var (best, count) = ((Fx)NoOpinion, 0);
        for (var card = 0; card < handCount; card++)
        {
            for (var lane = 0; lane < Lanes && (hand[card].data.cardType & kinds) != 0; lane++)
            {
                if (pointTable[card, lane] > best)
                    (best, count) = (pointTable[card, lane], 0);
                if (pointTable[card, lane] == best)
                    highstPoints[count++] = (card, lane);
            }
        }
        return handCount == 0 ? null : highstPoints[count > 0 ? Well512.Next(0, count) : 0];
    }

    /// <summary>What a lane is worth for where it leads.</summary>
    private static int ArrivalPoints(int lane) => MapCtrl.Instance.GetRightFromArrival(lane) switch
    {
        < 0 => BlockedLane,
        var end when !MapCtrl.Instance.leftBuild[end] && end != BattlerInfo.myMainPos => EmptyLaneEnd,
        _ => 0,
    };

    /// <returns>Whether any unit counted.</returns>
    private bool AddPoints(int card, int[] matchUps, Roll<RootCard> units, int errorRate)
    {
        var noise = (Well512.Next(0, 2 * errorRate) - errorRate) * FxHundredth;
        if (matchUps is [] or [< LeastFilledValue, ..])
            return false;
        Span<Fx> addPoint = stackalloc Fx[Lanes];
        var counted = false;
        foreach (var unit in units)
        {
            if (!unit.IsLivingUnit)
                continue;
            addPoint[unit.lineIdx] += noise + matchUps[unit.cardData.killerIdx] + (units == eneumys ? ThreatPoints(unit) : 0);
            counted = true;
        }
        for (var lane = 0; lane < Lanes; lane++)
            pointTable[card, lane] += Fx.Clamp(addPoint[lane], -MostPerTable, MostPerTable);
        return counted;
    }

    /// <summary>An enemy that attacks the building of its lane is more urgent, and most of all at the main building.</summary>
    private int ThreatPoints(RootCard enemy)
    {
        foreach (var card in friends)
        {
            if (card.InstanceID == enemy.AggroInstanceID && card.cardData.impactType == E_CardType.BUILD && card.lineIdx == enemy.lineIdx)
                return card.IsDeath ? 0 : card.MainBuild ? 2 : 1;
        }
        return 0;
    }
}
