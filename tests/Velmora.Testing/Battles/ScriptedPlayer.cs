using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Testing.Battles;

/// <summary>
/// A beginner who has read the help pages. Once a second it plays the card that it has held longest, towards the goal unless
/// its base is under threat, and it opens a portal when no lane leads to the goal.
/// </summary>
/// <param name="seat">The side it plays; by default the local player's, with drags.</param>
/// <param name="baseLane">Where it means to fight; by default the lane of the stage's goal.</param>
public sealed class ScriptedPlayer(MapData stage, ISeat? seat = null, int? baseLane = null)
{
    private const int Lanes = Define.mapGridVerticalCount;
    private const int ReactionPeriods = 10;
    private const int HomeColumn = 1;
    private const int Midfield = Define.gridMaxIndex / 2;

    private readonly ISeat seat = seat ?? new LocalSeat();
    private readonly List<UserCardData> held = [];
    private int nextLook;

    /// <summary>The lane of its main building: where it means to fight, so that its attack is also its defence.</summary>
    public int BaseLane { get; } = baseLane ?? (int)(stage.ClearType switch
    {
        ClearType.TargetDestory or ClearType.MoveToPoint => stage.ClearTargetLine,
        ClearType.BossKill => stage.bossDatas[0].BossLine,
        _ => stage.MainBuildingLine,
    });

    private SummonerState Own => seat.Side;

    private IEnumerable<RootCard> Foes => Arena.Battle.gameProcess.GetEneumyList(Own.GUID).Where(card => card.IsLivingUnit);

    private IEnumerable<int> Neighbours => Enumerable.Range(0, Lanes).Where(lane => Math.Abs(lane - BaseLane) == 1);

    public void Play()
    {
        if (Arena.Period < nextLook)
            return;
        nextLook = Arena.Period + ReactionPeriods;

        var hand = Own.keepCard[..SummonerState.HandSize];
        var playable = hand.Where((_, slot) => !seat.IsPending(slot)).ToList();
        held.RemoveAll(card => !playable.Contains(card));
        held.AddRange(playable.Except(held).ToArray());

        var threat = FindThreat();
        var route = StartLaneTo(BaseLane, Define.gridMaxIndex);
        if (route is null && threat is null && Own.ViewTDValue >= Define.oneTD && OpenPortal())
            return;

        var lane = threat?.lineIdx ?? route ?? Neighbours.FirstOrDefault(next => Follow(next, Define.gridMaxIndex) is not null, BaseLane);
        var victim = threat ?? Foes.Where(foe => foe.lineIdx == lane).MinBy(ColumnOf);
        if (held.Find(card => victim is not null || !IsStrike(card)) is not { } next || Own.ViewCostValue < next.data.needCost)
            return;

        var column = IsStrike(next) ? ColumnOf(victim!) - 1 : threat is null ? Define.EnableUnitGrid : HomeColumn;
        seat.Drop(hand.IndexOf(next), new Coord2d(Math.Max(column, HomeColumn), lane));
    }

    private static bool IsStrike(UserCardData card) => BattleCardIds.IsTactical(card.cardId) && card.data.subCardId == 0;

    private int ColumnOf(RootCard card) => seat.Turn(MapCtrl.ClampToField(MapCtrl.GetGridX(card.RealPos.x)));

    /// <summary>The nearest foe on its half of the base's lane, or else a boss.</summary>
    private RootCard? FindThreat() =>
        Foes.Where(foe => foe.lineIdx == BaseLane && ColumnOf(foe) < Midfield).MinBy(ColumnOf)
        ?? Foes.FirstOrDefault(foe => stage.bossDatas.Exists(boss => boss.BossID == foe.id));

    /// <summary>The lane on which a unit that starts on one reaches a column; null when a tile stops it before.</summary>
    private int? Follow(int lane, int until, int from = Define.EnablePortalGridMin)
    {
        for (var column = from; column < until; column++)
        {
            if (MapCtrl.Instance.FindOpenPortalRow(seat.Turn(column)) is { } row && lane - row is 0 or 1)
                lane = 2 * row + 1 - lane;
            if (stage.tileGrid[lane, seat.Turn(column)].tileType != TileType.Normal)
                return null;
        }
        return lane;
    }

    private int? StartLaneTo(int lane, int column) =>
        Enumerable.Range(0, Lanes).Where(start => Follow(start, column) == lane).Select(start => (int?)start).FirstOrDefault();

    /// <summary>Joins the goal's lane from one beside it, behind whatever blocks the way.</summary>
    private bool OpenPortal()
    {
        for (var column = Define.EnablePortalGridMax; column >= Define.EnablePortalGridMin; column--)
        {
            if (MapCtrl.Instance.portal[0, seat.Turn(column)] != 0 || MapCtrl.Instance.portal[1, seat.Turn(column)] != 0
                || Follow(BaseLane, Define.gridMaxIndex, from: column) != BaseLane)
                continue;
            foreach (var beside in Neighbours.Where(beside => StartLaneTo(beside, column + 1) is not null))
            {
                seat.Drop(GameCtrl.PortalSlot, new Coord2d(column, Math.Min(beside, BaseLane)));
                return true;
            }
        }
        return false;
    }
}
