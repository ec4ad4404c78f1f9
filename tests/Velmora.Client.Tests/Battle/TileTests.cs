/*
 * Checks the map in two ways: what special tiles do to units that walk onto them, and whether both
 * sides of a match assign a position to matching columns. The first test runs a battle; the second
 * calls GetGridX under each direction in turn.
 */
using System.Linq;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Tables;
using Velmora.Tables.Stages;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;

namespace Velmora.Client.Tests.Battle;

public class TileTests
{
    [Fact]
    public void Special_tiles_refund_swallow_and_send_back() => Sandbox.Run(() =>
    {
        var tiles = PrepareStage().tileGrid;
        (tiles[0, 6].tileType, tiles[1, 6].tileType, tiles[2, 6].tileType) = (TileType.ReturnCost, TileType.BlackHole, TileType.Recall);
        StartFight();
        var (refunded, swallowed, recalled) = (Place(Swordsman, 5, 0), Place(Swordsman, 5, 1), Place(Swordsman, 5, 2));
        var kills = 0;
        GameCtrl.clearChecker!.OnKillUnitCallBack += () => kills++;

        WaitUntil(() => swallowed.IsDeath);
        Assert.DoesNotContain(refunded, Cards);
        // Nothing was spent, so the cost is the periods' income plus the refund of the removed
        // unit.
        Assert.Equal(Arena.Period * GameCtrl.tickCost + refunded.cardData.restoreCost, Own.CostValue);
        Assert.Equal(Define.fxMapGridCenterPos[1], recalled.RealPos.x);

        // The swallowed unit is already dead; checking its tile again must not count a second
        // kill.
        MapCtrl.Instance.GridCheck(swallowed);
        Assert.Equal(1, kills);
        Assert.All(Enumerable.Range(0, 3), lane => Assert.Equal(-1, MapCtrl.Instance.GetRightFromArrival(lane)));
    });

    [Fact]
    public void Host_and_peer_put_a_border_into_the_same_column() => Sandbox.Run(() =>
    {
        // The last column has no border to its right and is left out. Each border is tried exactly
        // and one raw step to either side.
        foreach (var border in Define.fxMapGridCenterPos[..^1].Select(middle => middle + Define.fxMapGridWidthHalf))
        {
            foreach (var x in (Fx[])[border - Fx.FromRaw(1), border, border + Fx.FromRaw(1)])
            {
                GameCtrl.absoluteDirection = 1;
                var onHost = MapCtrl.GetGridX(x);
                // The direction is shared state, so the host's column is taken before it is turned
                // round. Host column 0 must be the peer's gridMaxIndex.
                GameCtrl.absoluteDirection = -1;
                Assert.Equal(Define.gridMaxIndex - onHost, MapCtrl.GetGridX(-x));
            }
        }
    });
}
