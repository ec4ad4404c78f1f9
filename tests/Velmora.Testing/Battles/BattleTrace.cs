/*
 * Records a battle as one flat list of readings per period, so that two runs can be compared entry
 * by entry. The constructor hooks onto the open battle, which must therefore exist first, and
 * FirstDifference walks two such records side by side. Read turns sides, positions and columns to
 * one common view, because equal battles must give equal readings in equal order.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Common;
using Velmora.Tables;

namespace Velmora.Testing.Battles;

/// <summary>The state of a battle after each of its periods, as the host sees it: a peer's trace must equal the host's.</summary>
public sealed class BattleTrace
{
    private readonly List<Reading[]> periods = [];

    /// <summary>Follows the open battle from now on.</summary>
    public BattleTrace() => Arena.Battle.additiveCalculate += () => periods.Add([.. Read()]);

    public int Periods => periods.Count;

    /// <summary>The state of the open battle at this moment, a line for each field.</summary>
    public static string[] Now() => [.. Read().Select(reading => reading.ToString())];

    /// <returns>The period and the field in which the two first differ, or null.</returns>
    public string? FirstDifference(BattleTrace other)
    {
        // Zip stops at the shorter trace, so a missing tail is caught only by the comparison of
        // counts below.
        foreach (var (index, (ours, theirs)) in periods.Zip(other.periods).Index())
        {
            if (ours.AsSpan().CommonPrefixLength(theirs) is var at && at < ours.Length)
                return $"period {index + 1}: {ours[at]} against {theirs[at]}";
        }
        return Periods == other.Periods ? null : $"one battle ends in period {Periods}, the other in {other.Periods}";
    }

    private static List<Reading> Read()
    {
        var (battle, direction) = (Arena.Battle, GameCtrl.absoluteDirection);
        // A direction above zero means that this client is the host; otherwise its own side is the
        // peer's.
        var (host, peer) = direction > 0 ? (battle.summonerUser, battle.summonerOther) : (battle.summonerOther, battle.summonerUser);
        List<Reading> readings = [new("clock", 0, GameCtrl.playingTimeMs), .. ReadSide(1, host), .. ReadSide(2, peer)];
        // Stands before the cards, so that lists of different length already differ here, where
        // both still have an entry to report.
        readings.Add(new("cards on the field", 0, battle.gameProcess.GetAllCardList().Count));
        foreach (var card in battle.gameProcess.GetAllCardList())
        {
            readings.Add(new("id of card", card.InstanceID, card.prefabId));
            readings.Add(new("owner of card", card.InstanceID, card.userGUID));
            readings.Add(new("lane of card", card.InstanceID, card.lineIdx));
            // The peer has x with the opposite sign: -500 there, times -1, gives the host's 500.
            readings.Add(new("x of card", card.InstanceID, card.RealPos.x.Raw * direction));
            readings.Add(new("hit points of card", card.InstanceID, card.calHp));
            readings.Add(new("shield of card", card.InstanceID, card.calShield));
            readings.Add(new("state of card", card.InstanceID, (long)card.GetUnitState()));
        }
        for (var column = Define.EnablePortalGridMin; column <= Define.EnablePortalGridMax; column++)
        {
            // The peer's columns are mirrored, so the host's column 3 is found at gridMaxIndex -
            // 3.
            var here = direction > 0 ? column : Define.gridMaxIndex - column;
            for (var row = 0; row < MapCtrl.PortalRows; row++)
                readings.Add(new("portal of column", column, MapCtrl.Instance.portal[row, here]));
        }
        // Shows random draws that have parted before the field does.
        readings.Add(new("generator", 0, Well512.Fingerprint));
        return readings;
    }

    private static Reading[] ReadSide(int player, SummonerState side) =>
    [
        new("cost of player", player, side.CostValue),
        new("gauge of player", player, side.TDValue),
        new("cost reduction of player", player, side.ReduceCostValue),
        new("next card of player", player, side.GetNextCardID()),
    ];

    private readonly record struct Reading(string Field, int Subject, long Value)
    {
        public override string ToString() => $"{Field} {Subject} is {Value}";
    }
}
