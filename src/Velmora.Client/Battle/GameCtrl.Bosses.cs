using Velmora.Client.Battle.Checkers;
using Velmora.Client.Battle.Map;
using Velmora.Client.Units;
using Velmora.Engine.Services;
using Velmora.Tables;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    private const float BossScale = 1.5f;
    private const int BossColumn = 1;

    /// <summary>A boss takes another lane for each of these shares of its health that it has come down to: about 0.8 to 0.2.</summary>
    private static readonly Fx[] FxBossLaneChanges =
        [Fx.FromRaw(0xCCCC_CCFF), Fx.FromRaw(0x9999_99FF), Fx.FromRaw(0x6666_667F), Fx.FromRaw(0x3333_333F)];

    private readonly List<RootCard> bosses = [];

    private void BossKillSetting()
    {
        foreach (var entry in stageData.bossDatas)
        {
            var boss = GetCardForPool(entry.BossID);
            InitCard(boss, new Coord2d(BossColumn, (int)entry.BossLine), mine: false);
            boss.SetScale(BossScale);
            boss.SetMarker(MapCtrl.MakeEffect("tip_boss"));
            boss.ArrivalLineCallBack = SendBossBack;
            bosses.Add(boss);
            summonerOther.TakeOutKeepCard(entry.BossID);
        }
        if (clearChecker is Checker_BossKill judge)
            judge.KillUnitCallBack = killed => bosses.Remove(killed) && bosses.Count == 0;
    }

    /// <summary>A boss never leaves the field: from the end of its lane it starts again.</summary>
    private static void SendBossBack(RootCard boss)
    {
        var lane = boss.lineIdx;
        for (; boss.hpCheckCount < FxBossLaneChanges.Length && boss.HpRate <= FxBossLaneChanges[boss.hpCheckCount]; boss.hpCheckCount++)
            lane = PickBossLane(boss.lineIdx) ?? lane;
        SetPosCard(boss, new Coord2d(BossColumn, lane), mine: false);
    }

    /// <summary>Another lane that leads to a standing building. Only stages have bosses, so the choice need not be repeatable.</summary>
    private static int? PickBossLane(int current)
    {
        var lanes = Enumerable.Range(0, Define.mapGridVerticalCount)
            .Where(lane => lane != current && Map.GetRightFromArrival(lane) is >= 0 and var arrival && Map.leftBuild[arrival])
            .ToArray();
        return lanes.Length > 0 ? lanes[Platform.Chance.Next(lanes.Length)] : null;
    }
}
