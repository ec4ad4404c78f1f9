using Velmora.Client.Battle.Ui;
using Velmora.Client.Data;
using Velmora.Client.Data.Cards;
using Velmora.Client.Units;
using Velmora.Client.Units.Effects;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    private const float RefundFlightSeconds = 0.1f;

    /// <summary>The number that the next card or portal gets.</summary>
    private int instanceID = 1;

    /// <summary>Puts a card on a cell as its side sees the field: the opponent's column 0 is the rightmost.</summary>
    public static void SetPosCard(RootCard card, Coord2d cell, bool mine) =>
        Place(card, new VxVector3(Define.fxMapGridCenterPos[WorldColumn(cell.x, mine)], 0, Define.fxMapLines[cell.y]), cell.y, mine);

    public void InitCard(RootCard card, Coord2d cell, bool mine, TDRunType run = TDRunType.None)
    {
        SetPosCard(card, cell, mine);
        InitCard(card, mine, run, level: 0);
    }

    /// <summary>Brings a placed card into the simulation.</summary>
    /// <param name="card">A card from the pool.</param>
    /// <param name="mine">Whether it fights for the local player.</param>
    /// <param name="run">Whether it arrives with its transcendence.</param>
    /// <param name="level">0 for the level that the card has in its side's deck.</param>
    public void InitCard(RootCard card, bool mine, TDRunType run, int level)
    {
        var side = SideOf(mine);
        card.Init(side.GUID, level);
        card.InstanceID = instanceID++;
        gameProcess.AddProcessCard(card);
        if (run != TDRunType.None)
            Transcend(card, side);
    }

    /// <summary>Pays a side back for a unit that has left over a return tile.</summary>
    public void Reductive(RootCard card, int restoreCost)
    {
        SkillToAddCost(card.userGUID, restoreCost);
        EffectMovement.Show(Define.EF_Drop_Reductive, card.lineIdx)?.SetPosition(card.Object.Position);
        if (card.IsMine)
            FlyRefundToGauge(card);
    }

    public void SkillToAddCost(long userGUID, int addCost)
    {
        var cost = SideOf(userGUID).CalculateCostValue(addCost);
        if (userGUID == summonerUser.GUID)
            ShowCost(cost);
    }

    public void AddTranscendence(long userGuid, int addTranscendence) => SideOf(userGuid).CalculateTranscendenceValue(addTranscendence);

    private static int WorldColumn(int column, bool mine) => mine ? column : Define.gridMaxIndex - column;

    private static void Place(RootCard card, VxVector3 position, int lane, bool mine)
    {
        card.SetLineIdx(lane);
        card.SetBeginRealPos(position);
        card.SetTargetPos(mine ? Define.fxMapLineWidth : -Define.fxMapLineWidth);
        card.RealPosToBeginViewPos();
        card.InitFixedPos();
    }

    private void ExecuteCommand(CommandBundleClient bundle)
    {
        Computer.BotCommandCheck(bundle);
        CursorCheck(bundle);
        foreach (var command in bundle.commands)
        {
            if (command.id <= 0)
                continue;
            var mine = command.userGUID == summonerUser.GUID;
            if (command.id == Define.portalId && IsPortalPlay(command))
                PortalRoutine(command, mine);
            else if (SideOf(mine).GetUserCardData(command.id) is { } card && IsCardPlay(command, card))
                PlayCard(bundle, command, card, mine);
            else
                Log.Warning($"Skipped a command that cannot be played: {command}");
        }
    }

    /// <summary>A command may come from another client, which can send anything.</summary>
    private bool IsCardPlay(Command command, UserCardData card) =>
        command.lineIdx is >= 0 and < Define.mapGridVerticalCount
        && command.gridIdx is >= 0 and <= Define.gridMaxIndex
        && command.gridIdx == GridCut(card, command.gridIdx)
        && Pools.HasCard(card.PrefabId);

    private void PlayCard(CommandBundleClient bundle, Command command, UserCardData card, bool mine)
    {
        var side = SideOf(mine);
        side.UseCard(card.cardId);
        side.UseCost(card.data.needCost);
        if (command.isTD > 0)
            PayTranscendence(side, card);
        if (mine)
            ShowOwnPlay(bundle, card);

        var unit = GetCardForPool(card.PrefabId);
        InitCard(unit, new Coord2d(command.gridIdx, command.lineIdx), mine, (TDRunType)command.isTD);
        if (!BattleCardIds.IsTactical(card.cardId))
            EffectMovement.Show(command.isTD != 0 ? Define.EF_Drop_Td : Define.EF_Drop_Reductive, unit.lineIdx)?.SetFollow(unit, false);
    }

    private void PayTranscendence(SummonerState side, UserCardData card)
    {
        if (side.TDValue < Define.oneTD || !card.ableTrancendence)
        {
            Log.Info($"transcendence Gauge Not Match id : {card.cardId}");
            return;
        }
        side.UseTD();
        if (side != summonerUser)
            return;
        Results.AchieveCounter_UseTdCheck(card.cardId);
        Map.SetPortalHighLight(0, false);
    }

    private void ShowOwnPlay(CommandBundleClient bundle, UserCardData card)
    {
        Results.AchieveCounter_CardUseCheck(card.cardId);
        Hand.Played(card.cardId, bundle.executeNo);
        Hud?.SetViewCard(RefreshCard.All);
        Hud?.SetReduceCostEffect();
    }

    private void Transcend(RootCard card, SummonerState side)
    {
        if (!IsRestore)
            ShowCutIn(card);
        if (DataMgr.GetCardIdToTDSkillData(card.id) is not { } skillData)
            return;
        if (skillData.skillType == E_SkillType.DROPCOSTREDUCE)
        {
            GrantReduction(side, card.cardData.TDValue.ToInt() * Define.rateCostToValue);
            return;
        }
        var skill = GetSkillObjectForPool(card.cardData.tdPrefabID, card.id, isTD: true);
        skill.SetAttackInfo(card.userGUID, 0, 0, card.cardData.TDValue, card.cardData.impactType);
        skill.Ready(card, null, Fx.One);
        skill.Play();
    }

    private static void GrantReduction(SummonerState side, int reduction)
    {
        side.ReduceCostValue += reduction;
        side.ViewReduceCostValue += reduction;
        Hud?.SetReduceCostEffect();
        Hud?.SetCostViewCard(RefreshCard.All);
    }

    private static void ShowCutIn(RootCard card)
    {
        card.PlaySoundCutIn();
        if (Hud is { } hud)
            BattlePools.LoadCutIn(card.id)?.Instantiate().SetIllust(hud.GetCutInAnchor(card.IsMine), !card.IsMine);
    }

    private void FlyRefundToGauge(RootCard card)
    {
        if (Hud is not { } hud)
            return;
        var gaugeEnd = mainCamera.ScreenToWorld(hud.GetCostGaugeEndPos());
        EffectMovement.Show(Define.EF_ReductiveCostTrail, 0)?.MoveWorldPosFixedTime(card.BodyCenter, gaugeEnd, RefundFlightSeconds,
            () => EffectMovement.Show(Define.EF_ReductiveCost, 0)?.SetPosition(gaugeEnd));
    }
}
