/*
 * Turns a stage's data into battle rules: decks, bosses, buffs, cost rates, timed portals and
 * automatic spawns. PrepareStage reads stageData, which StartBattle fills from the map, and
 * changes the opponent's card data in place. The portals run on a game-clock timer that waits for
 * the main loop and stops once the fight is over. PrepareAutomaticSpawns works apart from this: it
 * hooks a check onto additiveCalculate that calls SpawnWave for both sides when the interval has
 * passed.
 */
using R3;
using Velmora.Client.Battle.Map;
using Velmora.Client.Data;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    private const int BossAttackFactor = 2;
    private const int BossHpFactor = 10;
    private const int SlowestCostPercent = 50;
    private const int FastestCostPercent = 300;

    /// <summary>The owner of a portal that belongs to neither side.</summary>
    private const long StagePortalKey = 100;

    /// <summary>A stage whose spawns come this often or more often spawns nothing.</summary>
    private const int ShortestSpawnMs = 1000;

    /// <summary>
    /// The stage deck goes in before bosses and buffs look up the opponent's cards. Bosses are
    /// raised before buffs, so a boss of 100 hp with a health buff of 1.5 ends at 1500.
    /// </summary>
    private void PrepareStage(bool editor)
    {
        if (!editor)
        {
            BattlerInfo.MixCard(BattlerInfo.myUseCard);
            AddStageDeck();
        }
        if (stageData.PortalRepeatTime != 0)
            StartRoutine(ArmStagePortals());
        foreach (var boss in stageData.bossDatas)
            RaiseToBoss(BattlerInfo.GetOtherCardData(boss.BossID)?.data);
        foreach (var buff in stageData.mapBuffs)
            ApplyStageBuff(BattlerInfo.GetOtherCardData(buff.BuffUnitID)?.data, buff);
        myCostRate = CostRateOf(stageData.AllyCostSpeed);
        otCostRate = CostRateOf(stageData.EnemyCostSpeed);
        BattlerInfo.MixCard(BattlerInfo.otUseCard);
    }

    private void AddStageDeck()
    {
        // Index runs before Where, so a card keeps its slot when empty ones are skipped: the IDs
        // 5, 0, 7 give slots 0 and 2.
        foreach (var (slot, card) in stageData.cardDatas.Index().Where(entry => entry.Item.CardID > 0))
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
        // The value is a factor, so 0 counts as no buff instead of wiping out the stats.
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
            // The cast drops the fraction: 50 hp times 1.25 is 62.5 and becomes 62.
            card.hp = (int)(buff.BuffValue * card.hp);
            card.shield = (int)(buff.BuffValue * card.shield);
        }
    }

    /// <summary>
    /// 0 means the normal rate; other values are held to the limits, so 30 gives 0.5, 150 gives 1.5
    /// and 400 gives 3.
    /// </summary>
    private static float CostRateOf(int percent) => percent == 0 ? 1 : Math.Clamp(percent, SlowestCostPercent, FastestCostPercent) / 100f;

    private IEnumerator<Wait> ArmStagePortals()
    {
        // A tick outside the fight ends the TakeWhile for good, so the timer must not start before
        // the loop runs.
        yield return Wait.Until(() => IsLoopRunning);
        Observable.Timer(TimeSpan.FromSeconds(stageData.PortalStartTime), TimeSpan.FromSeconds(stageData.PortalRepeatTime), Clock.Game)
            .TakeWhile(_ => IsFighting)
            .Subscribe(_ => OpenStagePortals())
            .AddTo(this);
    }

    private void OpenStagePortals()
    {
        for (var row = 0; row < MapCtrl.PortalRows; row++)
        {
            for (var column = 0; column < Define.mapGridHorizontalCount; column++)
            {
                var cell = new Coord2d(column, row);
                // A column that already has a portal in either row, even one still installing,
                // yields DestroyPortal and is skipped, so the stage never closes a portal here.
                if (stageData.portal[row, column] && Map.IsPortalCreate(ref cell) == TDRunType.CreatePortal)
                    InstallPortal(Define.portalPublic, cell, StagePortalKey, mine: true);
            }
        }
    }

    private void PrepareAutomaticSpawns(AutoGenGM spawns)
    {
        var card = BattlerInfo.SetUserCard(spawns.genId, Define.fixedLevel, isProto: false, ableTrancendence: false);
        PrefabSetting(card);
        BattlerInfo.AddMyCardAll(card);
        BattlerInfo.AddOtCardAll(card);
        if (spawns.genTimeMs <= ShortestSpawnMs)
            return;

        var (lastWaveMs, wave) = (0, 0);
        additiveCalculate += () =>
        {
            if (playingTimeMs - lastWaveMs < spawns.genTimeMs)
                return;
            // Counted from the actual step, so lateness carries over: with 5000 ms, a wave at 5016
            // puts the next at 10016 or later.
            lastWaveMs = playingTimeMs;
            // Each side takes turns on its two free lanes; the host begins on its upper one, the peer on its lower one.
            SpawnWave(spawns.genId, mine: HostFirst[0], upperLane: wave % 2 == 0);
            SpawnWave(spawns.genId, mine: HostFirst[1], upperLane: wave % 2 != 0);
            wave++;
        };
    }

    private void SpawnWave(int id, bool mine, bool upperLane)
    {
        var mainLane = mine ? BattlerInfo.myMainPos : BattlerInfo.otMainPos;
        // Picks the higher or lower of the two lanes without the main building: main lane 0 leaves
        // 2 and 1, 1 leaves 2 and 0, 2 leaves 1 and 0.
        var lane = upperLane ? (mainLane == 2 ? 1 : 2) : (mainLane == 0 ? 1 : 0);
        var lastColumn = playingTimeMs >= FeverTimeMs ? 2 : 1;
        for (var column = 1; column <= lastColumn; column++)
        {
            var unit = GetCardForPool(id);
            InitCard(unit, new Coord2d(column, lane), mine);
            unit.GenTransmissionEffect();
        }
    }
}
