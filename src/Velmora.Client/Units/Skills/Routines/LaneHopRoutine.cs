/*
 * Draws a child shot along an arc from its parent's place to the same x on its own lane, then
 * strikes there once. The real position is set at launch and again at arrival, while the steps
 * between move the picture. A lane off the map turns the skill off, and it finishes in that step.
 */
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Tables;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>A child shot that hops from where its parent arrived to a neighbouring lane, and strikes an area there.</summary>
public sealed class LaneHopRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    private const int ArrivalTimeMs = 1200;

    private VxVector3 realTargetPos;
    private FlightCurve path;
    private int elapsedMs;

    private bool IsOnMap => Positioner.lineIdx >= 0 && Positioner.lineIdx < Define.mapGridVerticalCount;

    protected override void Begin()
    {
        if (!IsOnMap)
        {
            skill.SetActive(false);
            return;
        }

        var origin = skill.parent!.positioner.RealPos;
        realTargetPos = origin with { z = Define.fxMapLines[Positioner.lineIdx] };
        var (from, to) = (origin.ToVector3(), realTargetPos.ToVector3());
        // The middle point is raised by the hop's length times the arc: length 2 and arc 0.5 lift
        // it by 1.
        path = new FlightCurve(from, (from + to) / 2 + new Vector3(0, Vector3.Distance(from, to) * Template.Arc, 0), to);
        elapsedMs = 0;
        JumpTo(origin);
    }

    protected override bool Advance() => IsOnMap && FlyAndStrike();

    private bool FlyAndStrike()
    {
        // With a period of 100 ms, twelve steps draw and the thirteenth strikes.
        if (elapsedMs < ArrivalTimeMs)
        {
            elapsedMs += GameCtrl.calculateTimeMs;
            Positioner.SetViewPosition(path.At((float)elapsedMs / ArrivalTimeMs));
            Positioner.FixedPos();
            return true;
        }

        // The boxes are measured from the real position, so it moves before the check.
        Positioner.RealPos = realTargetPos;
        skill.PenetrationCheck(isTD: false);
        skill.OnArrived();
        skill.Raise(Template.OnArrival);
        return false;
    }
}
