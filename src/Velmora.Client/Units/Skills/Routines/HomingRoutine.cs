using System.Numerics;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>A flight that follows its target at the record's speed.</summary>
public abstract class HomingRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    /// <summary>The logic x from which a curved flight is measured.</summary>
    protected Fx fxStartPos;

    /// <summary>How far beside the target's body it is drawn arriving.</summary>
    protected Vector3 offset;

    private Vector3 startPos;

    protected override void Begin()
    {
        startPos = Subject.SpawnPoint;
        fxStartPos = Subject.RealPos.x;
        Positioner.SetBeginViewPos(startPos);
        Positioner.SetBeginRealPos(Subject.RealPos);
    }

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
            Positioner.SetViewPosition(Template.Arc > 0 ? NextOnCurve() : Vector3.Lerp(Positioner.nowViewPos, Aim(), fxShare.ToFloat()));
            Positioner.RealPos.x = HostFrame.Mul(there, fxShare) + HostFrame.Mul(here, Fx.One - fxShare);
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

    private Vector3 NextOnCurve()
    {
        Tick();
        var seconds = Fx.Abs(Target.RealPos.x - fxStartPos).ToFloat() / SkillData.moveSpeed.ToFloat();
        var share = seconds > 0 ? Math.Min(fxCurrentAmtSc.ToFloat() / seconds, 1) : 1;
        return FlightCurve.Bulging(startPos, Target.BodyCenter, Subject.UnitDir, Template.Arc).At(share);
    }
}
