using System;
using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Skills;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Flies to where the target stood at launch, and strikes whatever is there by then.</summary>
public sealed class LobbedShotRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    private VxVector3 realTargetPos;
    private FlightCurve path;
    private Fx fxArrivalSc;
    private bool hasArrived;

    /// <summary>The other kind is drawn towards the middle of the lane, and shows no spark on a single target.</summary>
    private bool AimsAtBody => Template.Move == SkillMoveType.TargetPos_ArrivalTime;

    protected override void Begin()
    {
        hasArrived = false;
        realTargetPos = Target.RealPos;
        fxArrivalSc = Fx.Max(Fx.Abs(realTargetPos.x - Subject.RealPos.x) / SkillData.moveSpeed, GameCtrl.fxCalculateTime);

        var viewTargetPos = AimsAtBody ? Target.BodyCenter : realTargetPos.ToVector3();
        path = FlightCurve.Bulging(Subject.SpawnPoint, viewTargetPos, Subject.UnitDir, Template.Arc);
        Positioner.SetBeginViewPos(path.Start);
    }

    protected override bool Advance() => (!hasArrived && FlyAndStrike()) || StepChildren();

    private bool FlyAndStrike()
    {
        if (WaitFor(fxArrivalSc))
        {
            Positioner.SetViewPosition(path.At(Math.Min((fxCurrentAmtSc / fxArrivalSc).ToFloat(), 1)));
            Positioner.FixedPos();
            return true;
        }

        hasArrived = true;
        Positioner.RealPos = realTargetPos;
        StrikeHere(sparksOnTarget: AimsAtBody);
        if (AimsAtBody)
            skill.OnArrived();
        skill.Raise(Template.OnArrival);
        PlayChildren();
        return false;
    }
}
