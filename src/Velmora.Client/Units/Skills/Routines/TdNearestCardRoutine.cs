/*
 * Does its work in the first step and then lingers; with another filter, or no card found, it
 * lingers without a hit or a cue.
 */
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Hits the nearest card on the caster's lane at once.</summary>
public sealed class TdNearestCardRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    protected override void Begin()
    {
        if (skill.GetTargetSub() != E_SkillTarget_Sub.MYLINE_NEARBY || skill.FindNearby() is not { } card)
            return;

        JumpTo(card);
        skill.Hit(card);
        skill.Raise(Template.OnExecute);
    }

    protected override bool Advance() => Linger();
}
