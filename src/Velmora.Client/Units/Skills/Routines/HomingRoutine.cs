using System;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>A flight that follows its target at the record's speed.</summary>
public abstract class HomingRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    /// <summary>How far beside the target's body it is drawn arriving.</summary>
    protected Vector3 offset;

    private Vector3 startPos;

    /// <summary>The share of this flight that has been drawn.</summary>
    private float drawnShare;

    protected override void Begin()
    {
        Positioner.SetBeginViewPos(Subject.SpawnPoint);
        Positioner.SetBeginRealPos(Subject.RealPos);
        SetOff();
    }

    /// <summary>Begins a flight from where it is drawn.</summary>
    protected void SetOff() => (startPos, drawnShare) = (Positioner.nowViewPos, 0);

    /// <summary>One step towards the target. False when it has arrived in this step.</summary>
    protected bool Fly()
    {
        var (here, there) = (Positioner.RealPos.x, Target.RealPos.x);
        var tickMove = SkillData.moveSpeed * GameCtrl.fxCalculateTime;
        var fxDistance = Fx.Abs(there - here);
        var fliesOn = fxDistance > tickMove;
        if (fliesOn)
        {
            var fxShare = tickMove / fxDistance;
            Positioner.RealPos.x = HostFrame.Mul(there, fxShare) + HostFrame.Mul(here, Fx.One - fxShare);
            DrawOn(stepsToGo: fxDistance.ToFloat() / tickMove.ToFloat());
        }
        else
        {
            Positioner.RealPos = Target.RealPos;
            Positioner.SetViewPosition(Aim());
        }

        Positioner.FixedPos();
        return fliesOn;
    }

    private Vector3 Aim() => Template.Straight ? Positioner.nowViewPos with { X = Target.BodyCenter.X } : Target.BodyCenter + offset;

    // The picture follows a step behind, so it covers the way in one step less: it is there when the hit lands.
    private void DrawOn(float stepsToGo)
    {
        drawnShare += (1 - drawnShare) / Math.Max(MathF.Ceiling(stepsToGo) - 1, 1);
        Positioner.SetViewPosition(FlightCurve.Bulging(startPos, Aim(), Subject.UnitDir, Template.Arc).At(drawnShare));
    }
}
