/*
 * Carries out the plays that open and close portals. PortalRoutine turns a command into a cell,
 * drops it if the cell no longer allows it, charges the side and then goes on to InstallPortal or
 * PortalDestroy. Both of these hand the portal to a trail effect, which gameProcess takes over and
 * which finishes the work.
 */
using Velmora.Client.Battle.Map;
using Velmora.Client.Units.Effects;
using Velmora.Tables;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    /// <summary>A portal is drawn with the upper one of the two lanes that it joins.</summary>
    public static void SetPosPortal(EffectMovement portal, Coord2d cell)
    {
        // The portal in row 0 joins lanes 0 and 1 and is drawn with lane 1.
        portal.SetLineIdx(cell.y + 1);
        portal.SetPosition(GetPosPortal(cell));
    }

    /// <summary>
    /// Row, column and kind must all fit; a row equal to PortalRows is already outside.
    /// PortalRoutine takes the row as it stands, so this test belongs before it.
    /// </summary>
    private static bool IsPortalPlay(Command command) =>
        command.lineIdx is >= 0 and < MapCtrl.PortalRows
        && MapCtrl.IsPortalColumn(command.gridIdx)
        && (TDRunType)command.isTD is TDRunType.CreatePortal or TDRunType.DestroyPortal;

    private void PortalRoutine(Command command, bool mine)
    {
        var cell = new Coord2d(WorldColumn(command.gridIdx, mine), command.lineIdx);
        // Checked before the cost, so a play that was overtaken spends no TD.
        if (PortalSelfCheck(command, cell))
            return;
        var side = SideOf(mine);
        if (side.TDValue < Define.oneTD)
        {
            Log.Error("TD Cost lack");
            return;
        }
        side.UseTD();
        if ((TDRunType)command.isTD == TDRunType.DestroyPortal)
        {
            PortalDestroy(cell, mine);
            return;
        }
        InstallPortal(mine ? Define.portalMine : Define.portalEnemy, cell, side.GUID, mine);
        Results.AchieveCounter_PortalGenCheck(Define.portalId);
    }

    /// <summary>Whether another play has overtaken this one while it waited for its period.</summary>
    private static bool PortalSelfCheck(Command command, Coord2d cell) => Map.IsPortalCreate(ref cell) != (TDRunType)command.isTD;

    /// <summary>Sends off the trail that opens the portal when it arrives.</summary>
    internal void InstallPortal(string portalName, Coord2d cell, long ownerKey, bool mine)
    {
        var portal = GetEffectForPool(portalName);
        // Numbers are given in the order of installation, so an extra call on one client would
        // shift the later numbers there.
        portal.InstanceID = instanceID++;
        SetPosPortal(portal, cell);
        var trail = GetEffectForPool(mine ? Define.portalInstallTrailMine : Define.portalInstallTrailEnemy);
        // The trail gets the portal, its cell and its owner, as well as a callback for the opening
        // effect. Show may return nothing, and then there is nothing to place.
        trail.InstallPortal(portal, cell, ownerKey, mine, () =>
            EffectMovement.Show(mine ? Define.portalInstallMine : Define.portalInstallEnemy, cell.y + 1)?.SetPosition(GetPosPortal(cell)));
        gameProcess.AddProcessEffect(trail);
    }

    private void PortalDestroy(Coord2d cell, bool mine)
    {
        // The portal leaves the map here, before the trail sets off. Where the cell holds none,
        // there is neither a trail nor a count for the achievement.
        if (Map.DelPortalObject(cell) is not { } portal)
            return;
        var trail = GetEffectForPool(Define.portalDestroyTrail);
        trail.DestroyPortal(portal, cell, mine);
        Results.AchieveCounter_PortalDesCheck(Define.portalId);
        gameProcess.AddProcessEffect(trail);
    }
}
