using System;
using System.Collections.Generic;
using System.Linq;
using R3;
using Velmora.Client.Battle.Checkers;
using Velmora.Client.Battle.Map;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Units;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

/// <summary>
/// What a stage adds to a battle: its deck, bosses and buffs, the pace of each side's cost, its goal's marker, its timed portals and
/// the spawns of a match map. Stages run on one client, so their shuffles, boss lanes and timed portals need not be repeatable.
/// </summary>
public sealed class StageRules(GameCtrl battle)
{
    private const float BossScale = 1.5f;
    private const int BossColumn = 1;
    private const int TargetMarkerHeight = 100;
    private const int FlagMarkerHeight = 200;
    private const int BossAttackFactor = 2;
    private const int BossHpFactor = 10;
    private const int SlowestCostPercent = 50;
    private const int FastestCostPercent = 300;

    /// <summary>A match map has sent a unit onto the field.</summary>
    public event Action<RootCard>? Spawned;

    /// <summary>The owner of a portal that belongs to neither side.</summary>
    private const long StagePortalKey = 100;

    /// <summary>A stage whose spawns come this often or more often spawns nothing.</summary>
    private const int ShortestSpawnMs = 1000;

    /// <summary>A boss takes another lane for each of these shares of its health that it has come down to: about 0.8 to 0.2.</summary>
    private static readonly Fx[] FxBossLaneChanges =
        [Fx.FromRaw(0xCCCC_CCFF), Fx.FromRaw(0x9999_99FF), Fx.FromRaw(0x6666_667F), Fx.FromRaw(0x3333_333F)];

    private readonly List<RootCard> bosses = [];

    /// <summary>How fast the own side's cost comes compared with the usual pace.</summary>
    public float OwnCostRate { get; private set; } = 1;

    public float OpponentCostRate { get; private set; } = 1;

    /// <summary>The bosses still standing. They are immune to transformation.</summary>
    public IReadOnlyList<RootCard> Bosses => bosses;

    private MapData Stage => battle.StageData;

    private static MapCtrl Map => MapCtrl.Instance;

    public void PrepareStage(bool editor)
    {
        if (!editor)
        {
            // The first battle's lessons count on the deck's own order.
            if (!battle.IsProcessTuto)
                BattlerInfo.MixCard(BattlerInfo.myUseCard);
            AddStageDeck();
        }
        if (Stage.PortalRepeatTime != 0)
            battle.StartRoutine(ArmStagePortals());
        foreach (var boss in Stage.bossDatas)
            RaiseToBoss(BattlerInfo.GetOtherCardData(boss.BossID)?.data);
        foreach (var buff in Stage.mapBuffs)
            ApplyStageBuff(BattlerInfo.GetOtherCardData(buff.BuffUnitID)?.data, buff);
        OwnCostRate = CostRateOf(Stage.AllyCostSpeed);
        OpponentCostRate = CostRateOf(Stage.EnemyCostSpeed);
        BattlerInfo.MixCard(BattlerInfo.otUseCard);
    }

    private void AddStageDeck()
    {
        foreach (var (slot, card) in Stage.cardDatas.Index().Where(entry => entry.Item.CardID > 0))
        {
            var mayTranscend = BattlerInfo.IsAbleTrancendence(slot, DataMgr.GetCardType(card.CardID));
            BattlerInfo.AddOtCard(card.CardID, card.CardLevel, isProto: false, mayTranscend);
        }
    }

    private static void RaiseToBoss(CardData? card)
    {
        if (card is null)
            return;
        card.attack *= BossAttackFactor;
        card.attackSub *= BossAttackFactor;
        card.hp *= BossHpFactor;
    }

    private static void ApplyStageBuff(CardData? card, StageBuffData buff)
    {
        if (card is null || buff.BuffValue == 0)
            return;
        if (buff.SelectedBuffType is BuffType.Stats or BuffType.AttackPower)
        {
            var fxFactor = Fx.FromFloat(buff.BuffValue);
            card.attack *= fxFactor;
            card.attackSub *= fxFactor;
            card.TDValue *= fxFactor;
        }
        if (buff.SelectedBuffType is BuffType.Stats or BuffType.Health)
        {
            card.hp = (int)(buff.BuffValue * card.hp);
            card.shield = (int)(buff.BuffValue * card.shield);
        }
    }

    private static float CostRateOf(int percent) => percent == 0 ? 1 : Math.Clamp(percent, SlowestCostPercent, FastestCostPercent) / 100f;

    private IEnumerator<Wait> ArmStagePortals()
    {
        yield return Wait.Until(() => GameCtrl.IsLoopRunning);
        Observable.Timer(TimeSpan.FromSeconds(Stage.PortalStartTime), TimeSpan.FromSeconds(Stage.PortalRepeatTime), Clock.Game)
            .TakeWhile(_ => GameCtrl.IsFighting)
            .Subscribe(_ => OpenStagePortals())
            .AddTo(battle);
    }

    private void OpenStagePortals()
    {
        for (var row = 0; row < MapCtrl.PortalRows; row++)
        {
            for (var column = 0; column < Define.mapGridHorizontalCount; column++)
            {
                var cell = new Coord2d(column, row);
                if (Stage.portal[row, column] && Map.IsPortalCreate(ref cell) == GameCtrl.TDRunType.CreatePortal)
                    battle.Plays.InstallPortal(Define.portalPublic, cell, StagePortalKey, mine: true);
            }
        }
    }

    public void PrepareAutomaticSpawns(AutoGenGM spawns)
    {
        var card = BattlerInfo.SetUserCard(spawns.genId, Define.fixedLevel, isProto: false, ableTrancendence: false);
        battle.PrefabSetting(card);
        BattlerInfo.AddMyCardAll(card);
        BattlerInfo.AddOtCardAll(card);
        if (spawns.genTimeMs <= ShortestSpawnMs)
            return;

        var (lastWaveMs, wave) = (0, 0);
        battle.additiveCalculate += () =>
        {
            if (GameCtrl.playingTimeMs - lastWaveMs < spawns.genTimeMs)
                return;
            lastWaveMs = GameCtrl.playingTimeMs;
            // Each side takes turns on its two free lanes; the host begins on its upper one, the peer on its lower one.
            SpawnWave(spawns.genId, mine: GameCtrl.HostFirst[0], upperLane: wave % 2 == 0);
            SpawnWave(spawns.genId, mine: GameCtrl.HostFirst[1], upperLane: wave % 2 != 0);
            wave++;
        };
    }

    private void SpawnWave(int id, bool mine, bool upperLane)
    {
        var mainLane = mine ? BattlerInfo.myMainPos : BattlerInfo.otMainPos;
        var lane = upperLane ? (mainLane == 2 ? 1 : 2) : (mainLane == 0 ? 1 : 0);
        var lastColumn = GameCtrl.playingTimeMs >= GameCtrl.FeverTimeMs ? 2 : 1;
        for (var column = 1; column <= lastColumn; column++)
        {
            var unit = battle.GetCardForPool(id);
            battle.InitCard(unit, new Coord2d(column, lane), mine);
            Spawned?.Invoke(unit);
        }
    }

    private void BossKillSetting()
    {
        foreach (var entry in Stage.bossDatas)
        {
            var boss = battle.GetCardForPool(entry.BossID);
            battle.InitCard(boss, new Coord2d(BossColumn, (int)entry.BossLine), mine: false);
            boss.View.SetScale(BossScale);
            boss.View.SetMarker(MapCtrl.MakeEffect("tip_boss"));
            boss.ArrivalLineCallBack = SendBossBack;
            bosses.Add(boss);
            battle.summonerOther.TakeOutKeepCard(entry.BossID);
        }
        if (GameCtrl.clearChecker is Checker_BossKill judge)
            judge.KillUnitCallBack = killed => bosses.Remove(killed) && bosses.Count == 0;
    }

    /// <summary>A boss never leaves the field: from the end of its lane it starts again.</summary>
    private static void SendBossBack(RootCard boss)
    {
        var lane = boss.lineIdx;
        for (; boss.hpCheckCount < FxBossLaneChanges.Length && boss.HpRate <= FxBossLaneChanges[boss.hpCheckCount]; boss.hpCheckCount++)
            lane = PickBossLane(boss.lineIdx) ?? lane;
        GameCtrl.SetPosCard(boss, new Coord2d(BossColumn, lane), mine: false);
    }

    /// <summary>Another lane that leads to a standing building. Only stages have bosses, so the choice need not be repeatable.</summary>
    private static int? PickBossLane(int current)
    {
        var lanes = Enumerable.Range(0, Define.mapGridVerticalCount)
            .Where(lane => lane != current && Map.GetRightFromArrival(lane) is >= 0 and var arrival && Map.leftBuild[arrival])
            .ToArray();
        return lanes.Length > 0 ? lanes[Platform.Chance.Next(lanes.Length)] : null;
    }

    public void MarkStageGoal()
    {
        var lane = (int)Stage.ClearTargetLine;
        switch (Stage.ClearType)
        {
            case ClearType.TargetDestory:
                PlaceMarker("tip_target", new Coord2d(Define.gridMaxIndex - 1, lane), TargetMarkerHeight);
                break;
            case ClearType.MoveToPoint:
                PlaceMarker("tip_flag", new Coord2d(Define.gridMaxIndex, lane), FlagMarkerHeight);
                break;
            case ClearType.BossKill:
                BossKillSetting();
                break;
        }
    }

    private static void PlaceMarker(string name, Coord2d cell, float height)
    {
        var marker = MapCtrl.MakeEffect(name);
        marker.SetPosition(GameCtrl.GetGridToPos(cell).SwapY(height));
        marker.Init(cell.y, aliveNotCheck: true);
    }
}
