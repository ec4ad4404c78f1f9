/*
 * Chooses one place in the first step, jumps there and strikes the area as the unscaled time of
 * each box group comes. If the filter yields no place, the skill finishes in that same step
 * without a cue or a strike.
 */
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Settles on a point that the record's filter chooses, and strikes everything around it at the time of each box group.</summary>
public sealed class TdAreaRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    private const int MiddleLane = 1;

    private bool hasPlace;

    protected override void Begin()
    {
        var choice = ChoosePlace();
        hasPlace = choice is not null;
        if (choice is not { } place)
            return;

        // Keeps the chosen x and changes only the lane.
        JumpTo(SkillData.centerLineApply ? place with { z = Define.fxMapLines[MiddleLane] } : place);
        skill.Raise(Template.OnExecute);
    }

    /// <summary>
    /// Lingering does not move the clock, so what is left of the animation comes after it: a last
    /// strike at 1 s in a 1.5 s animation leaves 0.5 s to wait.
    /// </summary>
    protected override bool Advance() => hasPlace && ((HasGroupsLeft && Strike()) || Linger() || WaitFor(FxAnimationSc));

    private VxVector3? ChoosePlace() => skill.GetTargetSub() switch
    {
        E_SkillTarget_Sub.MYLINE_ALL => new VxVector3(0, 0, Define.fxMapLines[Subject.LineIdx]),
        E_SkillTarget_Sub.MYLINE_RAWHP => skill.FindRawHp(myLine: true)?.RealPos,
        E_SkillTarget_Sub.MYLINE_HIGHP => skill.FindHighHp(myLine: true)?.RealPos,
        E_SkillTarget_Sub.MYLINE_NEARBY => skill.FindNearby()?.RealPos,
        _ => null,
    };

    private bool Strike()
    {
        if (WaitFor(skill.judgmentInfo[skill.attackIndex].fxTimeSc))
            return true;

        skill.PenetrationCheck(isTD: true);
        skill.attackIndex++;
        return HasGroupsLeft && Tick();
    }
}
