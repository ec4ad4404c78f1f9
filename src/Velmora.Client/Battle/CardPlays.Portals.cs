/*
 * Carries out plays that open or close portals. PortalRoutine checks a play against the map,
 * charges its side, then sends off a trail effect; PortalOpened or PortalClosed is raised only
 * when that trail calls back.
 */
using Velmora.Client.Battle.Map;
using Velmora.Client.Units.Effects;
using Velmora.Engine;
using Velmora.Tables;

namespace Velmora.Client.Battle;

public sealed partial class CardPlays
{
    private static MapCtrl Map => MapCtrl.Instance;

    /// <summary>A portal is drawn with the upper one of the two lanes that it joins.</summary>
    public static void SetPosPortal(EffectMovement portal, Coord2d cell)
    {
        // A cell in row 0 joins lanes 0 and 1, so its portal is drawn with lane 1.
        portal.SetLineIdx(cell.y + 1);
        portal.SetPosition(GameCtrl.GetPosPortal(cell));
    }

    /// <summary>
    /// Tests the form of a command only; whether the cell still allows it is checked when it runs.
    /// </summary>
    private static bool IsPortalPlay(Command command) =>
        command.lineIdx is >= 0 and < MapCtrl.PortalRows
        && MapCtrl.IsPortalColumn(command.gridIdx)
        && (GameCtrl.TDRunType)command.isTD is GameCtrl.TDRunType.CreatePortal or GameCtrl.TDRunType.DestroyPortal;

    private void PortalRoutine(Command command, bool mine)
    {
        var cell = new Coord2d(WorldColumn(command.gridIdx, mine), command.lineIdx);
        // Comes before UseTD, so an overtaken play costs nothing.
        if (PortalSelfCheck(command, cell))
            return;
        var side = battle.SideOf(mine);
        if (side.TDValue < Define.oneTD)
        {
            Log.Error("TD Cost lack");
            return;
        }
        side.UseTD();
        if ((GameCtrl.TDRunType)command.isTD == GameCtrl.TDRunType.DestroyPortal)
        {
            PortalDestroy(cell, mine);
            return;
        }
        InstallPortal(mine ? Define.portalMine : Define.portalEnemy, cell, side.GUID, mine);
        battle.Results.AchieveCounter_PortalGenCheck(Define.portalId);
    }

    /// <summary>Whether another play has overtaken this one while it waited for its period.</summary>
    private static bool PortalSelfCheck(Command command, Coord2d cell) => Map.IsPortalCreate(ref cell) != (GameCtrl.TDRunType)command.isTD;

    /// <summary>Sends off the trail that opens the portal when it arrives.</summary>
    internal void InstallPortal(string portalName, Coord2d cell, long ownerKey, bool mine)
    {
        var portal = battle.Pools.GetEffectForPool(portalName);
        // The counter is shared with the other parts of CardPlays, so every portal installed uses
        // up a number.
        portal.InstanceID = instanceID++;
        SetPosPortal(portal, cell);
        var trail = battle.Pools.GetEffectForPool(mine ? Define.portalInstallTrailMine : Define.portalInstallTrailEnemy);
        trail.InstallPortal(portal, cell, ownerKey, mine, () => PortalOpened?.Invoke(cell, mine));
        battle.gameProcess.AddProcessEffect(trail);
    }

    private void PortalDestroy(Coord2d cell, bool mine)
    {
        // The portal leaves the map at once, before its trail arrives. With none at the cell, no
        // trail starts and nothing is counted.
        if (Map.DelPortalObject(cell) is not { } portal)
            return;
        var trail = battle.Pools.GetEffectForPool(Define.portalDestroyTrail);
        trail.DestroyPortal(portal, cell, mine, () => PortalClosed?.Invoke(cell));
        battle.Results.AchieveCounter_PortalDesCheck(Define.portalId);
        battle.gameProcess.AddProcessEffect(trail);
    }
}
