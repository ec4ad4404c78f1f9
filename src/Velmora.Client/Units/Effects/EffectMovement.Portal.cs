using System;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Map;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Common;
using Velmora.Tables;

namespace Velmora.Client.Units.Effects;

// The trail that carries a portal to its cell is the one effect that belongs to the battle's logic: the map changes after a fixed
// number of steps, however far its picture has flown.
public partial class EffectMovement
{
    private const int PortalFlightMs = 500;

    private Action? portalArrival;
    private Vector3 portalPosition;
    private bool comesFromLeft;
    private int actionMs;

    public void InstallPortal(EffectMovement portal, Coord2d cell, long ownerKey, bool dirLeft, Action? callback)
    {
        MapCtrl.Instance.AddPortalObject(cell, portal);
        MapCtrl.Instance.WaitePortal(cell);
        portal.SetActive(false);
        CarryTo(portal, dirLeft, () =>
        {
            MapCtrl.Instance.GenPortal(cell, ownerKey);
            portal.SetActive(true);
            callback.Call();
        });
    }

    public void DestroyPortal(EffectMovement portal, Coord2d cell, bool dirLeft, Action? callback)
    {
        MapCtrl.Instance.OperPortal(cell);
        CarryTo(portal, dirLeft, () =>
        {
            MapCtrl.Instance.DelPortal(cell);
            GameCtrl.Instance.RestoreEffectForPool(portal);
            callback.Call();
        });
    }

    /// <summary>One logic step of a portal trail: five in flight, one to change the map, and one to leave.</summary>
    public void Calculate()
    {
        if (portalArrival is not { } arrive)
        {
            GameProcessStruct.Instace.DelProcessEffect(this);
            GameCtrl.Instance.RestoreEffectForPool(this);
            return;
        }

        if (actionMs == 0)
            LaunchTrail();
        if (actionMs < PortalFlightMs)
        {
            actionMs += GameCtrl.calculateTimeMs;
            return;
        }

        portalArrival = null;
        StopMoving();
        SetPosition(portalPosition);
        arrive();
    }

    private void CarryTo(EffectMovement portal, bool dirLeft, Action arrival) =>
        (portalPosition, comesFromLeft, portalArrival, actionMs) = (portal.Object.Position, dirLeft, arrival, 0);

    private void LaunchTrail()
    {
        Init(lineIdx: 0, aliveNotCheck: true);
        var start = GameCtrl.Hud?.GetLevelWorldPos(comesFromLeft) ?? portalPosition;
        Fly(new Flight(FlightCurve.Line(start, portalPosition), PortalFlightMs / 1000f, LookAt: false, Arrival: null));
    }
}
