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
public sealed class ScriptedPlayer(MapData stage)
{
    private const int Lanes = Define.mapGridVerticalCount;
    private const int ReactionPeriods = 10;
    private const int HomeColumn = 1;
    private const int Midfield = Define.gridMaxIndex / 2;

    private readonly List<UserCardData> held = [];
    private int nextLook;

    /// <summary>The lane of its main building: where it means to fight, so that its attack is also its defence.</summary>
    public int BaseLane { get; } = (int)(stage.ClearType switch
    {
        ClearType.TargetDestory or ClearType.MoveToPoint => stage.ClearTargetLine,
        ClearType.BossKill => stage.bossDatas[0].BossLine,
        _ => stage.MainBuildingLine,
    });

    private static SummonerState Own => Arena.Battle.summonerUser;

    private static IEnumerable<RootCard> Foes => Arena.Battle.gameProcess.GetEneumyList(Own.GUID).Where(card => card.IsLivingUnit);

    private IEnumerable<int> Neighbours => Enumerable.Range(0, Lanes).Where(lane => Math.Abs(lane - BaseLane) == 1);

    public void Play()
    {
        if (Arena.Period < nextLook)
            return;
        nextLook = Arena.Period + ReactionPeriods;

        var hand = Own.keepCard[..SummonerState.HandSize];
        var playable = hand.Where((_, slot) => !Arena.Battle.IsPlayPending(slot)).ToList();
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
        Arena.Battle.DragEnd(Arena.PointOf(Math.Max(column, HomeColumn), lane), hand.IndexOf(next));
    }

    private static bool IsStrike(UserCardData card) => BattleCardIds.IsTactical(card.cardId) && card.data.subCardId == 0;

    private static int ColumnOf(RootCard card) => MapCtrl.ClampToField(MapCtrl.GetGridX(card.RealPos.x));

    /// <summary>The nearest foe on its half of the base's lane, or else a boss.</summary>
    private RootCard? FindThreat() =>
        Foes.Where(foe => foe.lineIdx == BaseLane && ColumnOf(foe) < Midfield).MinBy(ColumnOf)
        ?? Foes.FirstOrDefault(foe => stage.bossDatas.Exists(boss => boss.BossID == foe.id));

    /// <summary>The lane on which a unit that starts on one reaches a column; null when a tile stops it before.</summary>
    private int? Follow(int lane, int until, int from = Define.EnablePortalGridMin)
    {
        for (var column = from; column < until; column++)
        {
            if (MapCtrl.Instance.FindOpenPortalRow(column) is { } row && lane - row is 0 or 1)
                lane = 2 * row + 1 - lane;
            if (stage.tileGrid[lane, column].tileType != TileType.Normal)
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
            if (MapCtrl.Instance.portal[0, column] != 0 || MapCtrl.Instance.portal[1, column] != 0
                || Follow(BaseLane, Define.gridMaxIndex, from: column) != BaseLane)
                continue;
            foreach (var beside in Neighbours.Where(beside => StartLaneTo(beside, column + 1) is not null))
            {
                Arena.Battle.DragEnd((Arena.PointOf(column, beside) + Arena.PointOf(column, BaseLane)) / 2, GameCtrl.PortalSlot);
                return true;
            }
        }
        return false;
    }
}
