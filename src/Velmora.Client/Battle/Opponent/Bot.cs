using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.Client.Battle.Opponent;

/// <summary>
/// Plays the opposing side. It thinks again whenever its cost points change or a unit dies, and in between waits until it can pay for
/// what it has chosen. All its chances are drawn from the battle's generator.
/// </summary>
internal sealed class Bot
{
    private const int PortalPauseMs = 10_000;

    /// <summary>With nobody on the field it saves up to here before it opens the fight.</summary>
    private const int OpeningCost = Define.maxCost - Define.rateCostToValue;

    private readonly GameCtrl battle;
    private readonly BotTemper temper;
    private readonly SummonerState side;
    private readonly Roll<RootCard> eneumys;
    private readonly Roll<RootCard> friends;
    private readonly BotScores scores;
    private (int Card, int Lane)? choice;
    private int prevCost;
    private bool unitChange;
    private int skipCost;
    private int portalUseTimeMs;

    public Bot(GameCtrl battle, BotTemper temper)
    {
        (this.battle, this.temper, side) = (battle, temper, battle.summonerOther);
        eneumys = battle.gameProcess.GetEneumyList(side.GUID);
        friends = battle.gameProcess.GetFriendList(side.GUID);
        scores = new BotScores(side.keepCard, eneumys, friends);
    }

    public void NoticeKill() => unitChange = true;

    /// <param name="cost">The cost whose whole points it watches.</param>
    public void Decide(int cost)
    {
        var costPoints = cost / Define.rateCostToValue;
        if (costPoints != prevCost || unitChange)
        {
            Think();
            (prevCost, unitChange) = (costPoints, false);
        }
        if (choice is not var (slot, lane))
            return;

        var card = side.keepCard[slot];
        if (battle.Computer.HasBotCommand(card.cardId))
            choice = null;
        else if (PrefersPortal(scores[slot, lane]))
            BotPortalDrop(lane);
        else
            BotCardDrop(card, lane);
    }

    private void Think()
    {
        if (!scores.PointCalculate(temper.ErrorRate))
        {
            choice = side.CostValue < OpeningCost ? null : scores.SelectCard(E_CardType.UNIT);
            return;
        }
        choice = scores.SelectCard(E_CardType.UNIT | E_CardType.TACTICAL);
        skipCost = temper.MostSparePoints > 0 ? Define.rateCostToValue * Well512.Next(1, temper.MostSparePoints + 1) : 0;
    }

    /// <summary>Always when even its best card is a bad one, else one time in three.</summary>
    private bool PrefersPortal(Fx fxScore) =>
        temper.UsesPortals
        && side.ViewTDValue is >= Define.oneTD and < Define.maxTD
        && GameCtrl.playingTimeMs - portalUseTimeMs > PortalPauseMs
        && (fxScore < 0 || Well512.Next(0, 3) == 2);

    private void BotCardDrop(UserCardData card, int lane)
    {
        if (side.ViewCostValue < skipCost + card.data.needCost)
            return;
        if ((card.data.cardType == E_CardType.TACTICAL ? AimTactical(card, lane) : new Coord2d(1, lane)) is { } cell)
            battle.Computer.BotPlayCard(card, cell);
    }

    /// <summary>At the foremost card that it can hurt or help, on the lane if one stands there.</summary>
    private Coord2d? AimTactical(UserCardData card, int lane)
    {
        var skill = DataMgr.GetCardIdToSkillData(card.cardId);
        var aimed = skill?.skillType == E_SkillType.ATTACK ? eneumys : friends;
        var onLane = aimed.FindAll(other => other.lineIdx == lane);
        return skill is not null && FrontColumn(onLane.Count > 0 ? onLane : aimed) is { } column
            ? TacticalRect.GetTacticalCoor(new Coord2d(Define.gridMaxIndex - column, lane), skill.tacticalRects)
            : null;
    }

    /// <summary>Opens or closes a portal at the front of whichever side has more units on the lane.</summary>
    private void BotPortalDrop(int lane)
    {
        portalUseTimeMs = GameCtrl.playingTimeMs;
        var attackers = eneumys.FindAll(IsUnitOnLane);
        var defenders = friends.FindAll(IsUnitOnLane);
        if (FrontColumn(attackers.Count > defenders.Count ? attackers : defenders) is not { } column || !MapCtrl.IsPortalColumn(column))
            return;

        // The draw has one outcome, but it moves the generator on.
        var row = lane < MapCtrl.PortalRows ? lane : Well512.Next(0, 1);
        var openRow = MapCtrl.Instance.FindOpenPortalRow(column);
        battle.Computer.BotPlayPortal(new Coord2d(Define.gridMaxIndex - column, openRow ?? row),
            openRow is null ? GameCtrl.TDRunType.CreatePortal : GameCtrl.TDRunType.DestroyPortal);

        bool IsUnitOnLane(RootCard card) => card.lineIdx == lane && card.IsLivingUnit;
    }

    /// <summary>The world column of the most advanced among cards of one side.</summary>
    private static int? FrontColumn(IEnumerable<RootCard> cards) =>
        cards.MaxBy(card => card.IsMine ? card.RealPos.x : -card.RealPos.x) is { } front
            ? MapCtrl.ClampToField(MapCtrl.GetGridX(front.RealPos.x))
            : null;
}
