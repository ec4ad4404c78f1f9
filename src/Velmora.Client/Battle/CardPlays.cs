using System;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Engine;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Battle;

/// <summary>
/// What a command does: a card's play, paid from its side's hand, cost and gauge, and its coming onto the field; the other files of
/// this part hold portals and the cards that skills create. Each card and portal gets the next number in the order of creation.
/// </summary>
public sealed partial class CardPlays(GameCtrl battle)
{
    /// <summary>The number that the next card or portal gets.</summary>
    internal int instanceID = 1;

    /// <summary>A period is about to run, and what both sides held back for it is released.</summary>
    public event Action<int>? PeriodDue;

    /// <summary>
    /// A card of the local player's, dropped for a period, has left the hand for the field, and its slot holds the next one.
    /// </summary>
    public event Action<int, int>? OwnCardPlayed;

    /// <summary>A play of the local player's has come due, and the transcendence it held back is spent or free again.</summary>
    public event Action? OwnGaugeReleased;

    /// <summary>The local player has paid for a transcendence.</summary>
    public event Action? OwnTranscended;

    /// <summary>A card of either side has come onto the field with its transcendence, which is about to act.</summary>
    public event Action<RootCard>? Transcended;

    /// <summary>A side has been paid back for a unit that has left over a return tile.</summary>
    public event Action<RootCard>? Refunded;

    /// <summary>A command has brought a card of a hand's onto the field, with its transcendence or without.</summary>
    public event Action<RootCard, UserCardData, bool>? CardPlayed;

    /// <summary>A skill has made a clone, of a prototype or not.</summary>
    public event Action<RootCard, bool>? Cloned;

    /// <summary>A card is about to leave the field for the form that it has been turned into, which is named by its id.</summary>
    public event Action<RootCard, int>? Transforming;

    /// <summary>A portal's trail has arrived, and the portal is open on its cell, for a side or for the stage.</summary>
    public event Action<Coord2d, bool>? PortalOpened;

    /// <summary>A portal's trail has taken it off its cell.</summary>
    public event Action<Coord2d>? PortalClosed;

    /// <summary>The own cards' cut price has changed: a transcendence has cut it, or a drop that held it back never became a play.</summary>
    public event Action? CostsReduced;

    /// <summary>Puts a card on a cell as its side sees the field: the opponent's column 0 is the rightmost.</summary>
    public static void SetPosCard(RootCard card, Coord2d cell, bool mine) =>
        Place(card, new VxVector3(Define.fxMapGridCenterPos[WorldColumn(cell.x, mine)], 0, Define.fxMapLines[cell.y]), cell.y, mine);

    public void InitCard(RootCard card, Coord2d cell, bool mine, GameCtrl.TDRunType run = GameCtrl.TDRunType.None)
    {
        SetPosCard(card, cell, mine);
        InitCard(card, mine, run, level: 0);
    }

    /// <summary>Brings a placed card into the simulation.</summary>
    /// <param name="card">A card from the pool.</param>
    /// <param name="mine">Whether it fights for the local player.</param>
    /// <param name="run">Whether it arrives with its transcendence.</param>
    /// <param name="level">0 for the level that the card has in its side's deck.</param>
    public void InitCard(RootCard card, bool mine, GameCtrl.TDRunType run, int level)
    {
        var side = battle.SideOf(mine);
        card.Init(side.GUID, level);
        card.InstanceID = instanceID++;
        battle.gameProcess.AddProcessCard(card);
        if (run != GameCtrl.TDRunType.None)
            Transcend(card, side);
    }

    /// <summary>Pays a side back for a unit that has left over a return tile.</summary>
    public void Reductive(RootCard card, int restoreCost)
    {
        SkillToAddCost(card.userGUID, restoreCost);
        Refunded?.Invoke(card);
    }

    public void SkillToAddCost(long userGUID, int addCost) => battle.SideOf(userGUID).CalculateCostValue(addCost);

    public void AddTranscendence(long userGuid, int addTranscendence) =>
        battle.SideOf(userGuid).CalculateTranscendenceValue(addTranscendence);

    internal static int WorldColumn(int column, bool mine) => mine ? column : Define.gridMaxIndex - column;

    internal static void Place(RootCard card, VxVector3 position, int lane, bool mine)
    {
        card.SetLineIdx(lane);
        card.SetBeginRealPos(position);
        card.SetTargetPos(mine ? Define.fxMapLineWidth : -Define.fxMapLineWidth);
        card.RealPosToBeginViewPos();
        card.InitFixedPos();
    }

    /// <summary>Before a period runs: releases what both sides held back for it, and takes back drops that never became a play.</summary>
    internal void ReleaseHeld(CommandBundleClient bundle)
    {
        PeriodDue?.Invoke(bundle.executeNo);
        var own = battle.summonerUser;
        var shownCut = own.ViewReduceCostValue;
        if (own.WaiteCardCheck(bundle.executeNo))
            OwnGaugeReleased?.Invoke();
        if (own.ViewReduceCostValue != shownCut)
            CostsReduced?.Invoke();
        battle.summonerOther.WaiteCardCheck(bundle.executeNo);
    }

    /// <summary>Runs the plays of a period's bundle, each by its own side's rules.</summary>
    public void Run(CommandBundleClient bundle)
    {
        foreach (var command in bundle.commands)
        {
            if (command.id <= 0)
                continue;
            var mine = command.userGUID == battle.summonerUser.GUID;
            if (command.id == Define.portalId && IsPortalPlay(command))
                PortalRoutine(command, mine);
            else if (battle.SideOf(mine).GetUserCardData(command.id) is { } card && IsCardPlay(command, card))
                PlayCard(bundle, command, card, mine);
            else
                Log.Warning($"Skipped a command that cannot be played: {command}");
        }
    }

    /// <summary>A command may come from another client, which can send anything.</summary>
    private bool IsCardPlay(Command command, UserCardData card) =>
        command.lineIdx is >= 0 and < Define.mapGridVerticalCount
        && command.gridIdx is >= 0 and <= Define.gridMaxIndex
        && command.gridIdx == PlayRules.GridCut(card, command.gridIdx)
        && battle.Pools.HasCard(card.PrefabId);

    private void PlayCard(CommandBundleClient bundle, Command command, UserCardData card, bool mine)
    {
        var side = battle.SideOf(mine);
        side.UseCard(card.cardId);
        side.UseCost(card.data.needCost);
        var run = command.isTD > 0 && PayTranscendence(side, card) ? (GameCtrl.TDRunType)command.isTD : GameCtrl.TDRunType.None;
        if (mine)
            NoteOwnPlay(bundle, card);

        var unit = battle.Pools.GetCardForPool(card.PrefabId);
        InitCard(unit, new Coord2d(command.gridIdx, command.lineIdx), mine, run);
        CardPlayed?.Invoke(unit, card, run != GameCtrl.TDRunType.None);
    }

    /// <summary>
    /// A transcendence that its side cannot pay for is no transcendence: the card comes as a plain play. Every client decides this
    /// from the same gauge, so one that asks for more than it has gets nothing for it on any screen.
    /// </summary>
    /// <returns>Whether the gauge was paid.</returns>
    private bool PayTranscendence(SummonerState side, UserCardData card)
    {
        if (side.TDValue < Define.oneTD || !card.ableTrancendence)
        {
            Log.Info($"A transcendence that cannot be paid is played plain, id : {card.cardId}");
            return false;
        }
        side.UseTD();
        if (side == battle.summonerUser)
        {
            battle.Results.AchieveCounter_UseTdCheck(card.cardId);
            OwnTranscended?.Invoke();
        }
        return true;
    }

    private void NoteOwnPlay(CommandBundleClient bundle, UserCardData card)
    {
        battle.Results.AchieveCounter_CardUseCheck(card.cardId);
        OwnCardPlayed?.Invoke(card.cardId, bundle.executeNo);
    }

    private void Transcend(RootCard card, SummonerState side)
    {
        Transcended?.Invoke(card);
        if (DataMgr.GetCardIdToTDSkillData(card.id) is not { } skillData)
            return;
        if (skillData.skillType == E_SkillType.DROPCOSTREDUCE)
        {
            GrantReduction(side, card.cardData.TDValue.ToInt() * Define.rateCostToValue);
            return;
        }
        var skill = battle.Pools.GetSkillObjectForPool(card.cardData.tdPrefabID, card.id, isTD: true);
        skill.SetAttackInfo(card.userGUID, 0, 0, card.cardData.TDValue, card.cardData.impactType);
        skill.Ready(card, null, Fx.One);
        skill.Play();
    }

    private void GrantReduction(SummonerState side, int reduction)
    {
        side.ReduceCostValue += reduction;
        side.ViewReduceCostValue += reduction;
        CostsReduced?.Invoke();
    }
}
