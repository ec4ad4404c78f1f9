using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Server.Accounts.State;
using Velmora.Server.Matches;
using Velmora.Tables.Missions;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Server.Game;

internal sealed partial class Player
{
    /// <summary>A client reports after each battle, or after the next when it was offline; one that never does is owed no more.</summary>
    private const int BattlesRemembered = 20;

    /// <summary>The server does not see how many buildings fell in a win, so it counts the victories that ask for none.</summary>
    private const int BuildingsSeenFalling = 0;

    public void BeginBattle(FoughtBattle battle)
    {
        EndStage();
        if (Account.Battles.Count == 0)
            Account.BattlesBeganMs = NowMs;
        Account.Battles.Add(battle);
        if (Account.Battles.Count > BattlesRemembered)
            Account.Battles.RemoveAt(0);
    }

    /// <summary>
    /// Counts a battle for the missions that ask for wins and for battles fought, which take nobody's word: a stage by its clear,
    /// a match by the outcome that the server stored.
    /// </summary>
    /// <param name="seat">The seat's key in a match; 0 for a stage.</param>
    /// <param name="periods">The periods that a match's room relayed, which its clients cannot have run past; null for a stage,
    /// which <see cref="EndStage"/> bounds.</param>
    public void SettleBattle(E_GameMode mode, long seat, bool won, int? periods = null)
    {
        var index = Account.Battles.FindLastIndex(battle => battle.Mode == mode && battle.Seat == seat && !battle.IsSettled);
        if (index >= 0 && Account.Battles[index] is var battle)
        {
            var lasted = Math.Min(battle.Periods, periods ?? battle.Periods);
            Account.Battles[index] = battle with { IsSettled = true, IsWon = won, Periods = lasted };
        }

        CountEvent(E_AchieveType.MODE_PROCEED, 1, (int)mode);
        if (won && mode is E_GameMode.SINGLE or E_GameMode.PVP)
            CountEvent(mode == E_GameMode.SINGLE ? E_AchieveType.SINGLE_VICTORY : E_AchieveType.PVP_VICTORY, 1, BuildingsSeenFalling);
    }

    /// <summary>
    /// A stage has ended by its clear, or else by the start of the next battle, since a client fights one at a time. It can have run no
    /// longer than the server's time since it began allows, however long the report that counts it comes after.
    /// </summary>
    public void EndStage() => BoundStage(Account.Battles);

    /// <summary>
    /// The battles since the last report, each bounded as if it ended now: a stage that still runs by the time since it began, a
    /// match by the ticks that its room has relayed so far. One that has ended is bounded so already. So each counts for no longer
    /// than the server has seen it run, and the battles held claim no more than the time since the first of them began, even when
    /// older ones have been let go and the account's one start is theirs.
    /// </summary>
    /// <param name="match">The player's last match, while its room is kept.</param>
    public List<FoughtBattle> BattlesSoFar(MatchSoFar? match)
    {
        // A copy: the time and the ticks still grow, and a later report may claim what they will allow by then.
        List<FoughtBattle> battles = [.. Account.Battles];
        BoundStage(battles);
        if (match is { } relayed && battles.FindIndex(battle => battle.Seat == relayed.Seat && !battle.IsSettled) is >= 0 and var index)
            battles[index] = battles[index] with { Periods = Math.Min(battles[index].Periods, relayed.Ticks) };
        return battles;
    }

    /// <summary>
    /// How much of a mission's kind the battles since the last report can account for. Wins and battles fought are the server's
    /// own count; the client's word for them is only checked. A match's outcome may still be on its way: until then it may be a win.
    /// </summary>
    /// <param name="battles">The battles since the last report as far as they have come (<see cref="BattlesSoFar"/>).</param>
    public long Allows(IAchieveMentData mission, BattleBounds bounds, List<FoughtBattle> battles) =>
        mission.GetAchieveType() switch
        {
            E_AchieveType.SINGLE_VICTORY => battles.Count(battle => battle is { Mode: E_GameMode.SINGLE, IsWon: true }),
            E_AchieveType.PVP_VICTORY => battles.Count(battle => battle is { Mode: E_GameMode.PVP } && (battle.IsWon || !battle.IsSettled)),
            E_AchieveType.MODE_PROCEED => battles.Count(battle => mission.Counts((int)battle.Mode)),
            _ => bounds.Allows(mission, battles, NowMs - Account.BattlesBeganMs) ?? 0,
        };

    /// <summary>Bounds the last stage begun, if it is still to be settled, by the time since it began.</summary>
    private void BoundStage(List<FoughtBattle> battles)
    {
        // An account stored before the start was kept reads it as 0, which bounds nothing.
        if (Account.StartedStage is not { BeganMs: > 0 } stage)
            return;
        var index = battles.FindLastIndex(battle => battle is { Mode: E_GameMode.SINGLE, IsSettled: false });
        if (index >= 0 && battles[index] is var battle)
            battles[index] = battle with { Periods = Math.Min(battle.Periods, BattleBounds.PeriodsWithin(NowMs - stage.BeganMs)) };
    }
}
