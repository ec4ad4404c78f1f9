/*
 * Waits out the unscaled animation, then summons on the other lanes within a single step and
 * finishes without lingering. With a filter other than OTLINE_ALL it only waits.
 */
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>After its animation, summons the caster's sub cards on both other lanes.</summary>
public sealed class TdSummonRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    protected override bool Advance()
    {
        if (WaitFor(FxAnimationSc))
            return true;

        // With three lanes and the caster on lane 1, rows go to lanes 0 and 2.
        for (var lane = 0; lane < Define.mapGridVerticalCount; lane++)
        {
            if (lane != Subject.LineIdx && skill.GetTargetSub() == E_SkillTarget_Sub.OTLINE_ALL)
                SummonOn(lane);
        }

        return false;
    }

    private void SummonOn(int lane)
    {
        var place = Subject.RealPos with { z = Define.fxMapLines[lane] };
        skill.OnSummoning(place, lane);
        SummonRow.Place(Subject, skill.subjectCardData, place, lane);
    }
}
