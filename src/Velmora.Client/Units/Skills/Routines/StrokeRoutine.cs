/*
 * Strikes with one box group after another, then waits for the scaled animation and lingers.
 * Strikes and animation share one clock, so the animation's time includes the time spent striking.
 */
using Velmora.Tables.Skills;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>The box groups strike around the caster, each at its time, and then the animation plays out.</summary>
public sealed class StrokeRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    private bool hasStruck;

    protected override void Begin() => hasStruck = false;

    protected override bool Advance() => Strike() || WaitFor(FxAnimationSc / skill.fxTimeScale) || Linger();

    private bool Strike()
    {
        // Once the groups are used up, FxBoxOnTimeSc would index past the last one.
        if (hasStruck)
            return false;
        if (WaitFor(FxBoxOnTimeSc))
            return true;

        var isSpent = false;
        if (SkillData.IsSingleAttack)
            skill.OnStruck(skill.HitTargetInside(skill.attackIndex));
        else
            isSpent = skill.PenetrationCheck(isTD: false);

        skill.attackIndex++;
        // An area skill with no hits left skips its remaining groups.
        if (!isSpent && HasGroupsLeft)
            return Tick();

        hasStruck = true;
        skill.Raise(Template.OnExecute);
        return false;
    }
}
