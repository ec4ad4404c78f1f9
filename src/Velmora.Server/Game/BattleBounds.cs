using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Server.Accounts.State;
using Velmora.Server.Matches;
using Velmora.Tables;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Server.Game;

/// <summary>
/// The most that a battle can count for what only the client sees. The server never simulates, so each bound follows from the rules
/// that a battle of its length cannot break, however it is played: a bound that an honest battle could exceed would lose progress.
/// </summary>
internal sealed class BattleBounds
{
    /// <summary>A side's plays in one period: its hand keeps one play a period (a later one replaces it), and a match relays one.</summary>
    private const int PlaysPerPeriod = 1;

    /// <summary>A portal is opened or closed by a play of either side, and the client counts both sides'.</summary>
    private const int PortalPlaysPerPeriod = 2 * PlaysPerPeriod;

    /// <summary>
    /// The units (cards below 200, the only kind whose fall counts) that the opponent stands up in one period: the unit of its play,
    /// and a clone of one of its units when that play transcends. What units summon is no unit, and a unit falls once.
    /// </summary>
    private const int UnitsPerPeriod = 2 * PlaysPerPeriod;

    /// <summary>A summoner sets its cards down in a row of at most five.</summary>
    private const int RowOfSummons = 5;

    /// <summary>
    /// The cards of any kind that one play of the opponent stands up: itself, a row of summons as it lands, a row on each of the two
    /// other lanes when it transcends, and a clone.
    /// </summary>
    private const int CardsPerPlay = 1 + RowOfSummons + ((Define.mapGridVerticalCount - 1) * RowOfSummons) + 1;

    /// <summary>A boss has this many times a card's health.</summary>
    private const int BossHealthFactor = 10;

    /// <summary>
    /// Heals and shields give health back, which the rules bound only through the battle itself; four times each card's health
    /// leaves them room. This makes damage the loosest of the bounds: it stops a claim that no battle could reach, not a modest one.
    /// </summary>
    private const int HealthGivenBack = 4;

    /// <summary>A margin over a stage's time: the periods that a play waits before it is carried out.</summary>
    private const int StageSlackPeriods = Define.syncTick + 1;

    /// <summary>
    /// The periods that a battle may be ahead of the server's clock: those that a match relays at once as its fight begins, and the
    /// one that a client's step may have begun.
    /// </summary>
    private const int LeadPeriods = Room.LeadTicks + 1;

    private const int PeriodMs = Define.gamePlayTimeMs / Define.gamePlayTick;

    private readonly long damagePerPeriod;

    /// <param name="tables">Bounds on health and damage come from the strongest card at the top level.</param>
    public BattleBounds(GameTables tables)
    {
        var strongest = tables.CardDatas.Keys.Select(id => tables.GetCardData(id, Define.maxCardLevel)).ToList();
        long health = strongest.Max(card => card.hp + card.shield);
        long hit = strongest.Max(card => Fx.Max(card.attack, card.attackSub).ToInt());

        // Damage lands on what the opponent fields, at most its health each, and the felling blow counts whole. The buildings that
        // stand from the start hold less than the cards of the first period could.
        damagePerPeriod = PlaysPerPeriod * CardsPerPlay * ((health * BossHealthFactor * HealthGivenBack) + hit);
    }

    /// <summary>A match ends by the server's deadline at the latest.</summary>
    public static int MatchPeriods => Room.LastTick;

    /// <summary>A stage is lost when its time is up, and a defence is won.</summary>
    public static int StagePeriods(MapData stage) =>
        ((stage.ClearType == ClearType.Defense ? stage.DefenseTimeSc * (int)Define.secend : Define.gamePlayTimeMs) / PeriodMs)
        + StageSlackPeriods;

    /// <summary>The most that a report may claim for a mission of a client-only kind from these battles; null for another kind.</summary>
    /// <param name="sinceMs">The server's time from the start of the first of them to the report.</param>
    public long? Allows(IAchieveMentData mission, IReadOnlyList<FoughtBattle> battles, long sinceMs)
    {
        long Periods(Func<FoughtBattle, bool> counted) => Lasted(battles.Where(counted).ToList(), sinceMs);
        bool InMode(FoughtBattle battle) => mission.Counts((int)battle.Mode);

        return mission.GetAchieveType() switch
        {
            E_AchieveType.DROP_CARD or E_AchieveType.USE_TD => PlaysPerPeriod * Periods(_ => true),
            E_AchieveType.GENERATE_PORTAL or E_AchieveType.DESTROY_PORTAL => PortalPlaysPerPeriod * Periods(InMode),
            E_AchieveType.KILL_UNIT => UnitsPerPeriod * Periods(_ => true),
            E_AchieveType.DAMAGE_AS_UNIT => damagePerPeriod * Periods(_ => true),
            _ => null,
        };
    }

    /// <summary>The periods that one battle can have run in this much of the server's time, at the fastest speed of play.</summary>
    public static int PeriodsWithin(long ms) => (int)Math.Min(Played(ms) + LeadPeriods, int.MaxValue);

    /// <summary>
    /// The periods that battles can have run: no more than their lengths, nor, since a client fights one battle at a time, than the
    /// time since the first of them began at the fastest speed of play, with each one's lead. Battles begun together count as one.
    /// </summary>
    private static long Lasted(List<FoughtBattle> battles, long sinceMs)
    {
        // An account stored before the server kept that start reads it as 0, which bounds nothing.
        var timed = Played(sinceMs) + (LeadPeriods * (long)battles.Count);
        return Math.Min(battles.Sum(battle => (long)battle.Periods), timed);
    }

    private static long Played(long ms) => (long)(Math.Max(ms, 0) * (double)Define.doubleSpeedScale / PeriodMs);
}
