namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Hits the target at the time of each box group, wherever it stands.</summary>
public sealed class SureHitRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    protected override bool Advance()
    {
        if (WaitFor(FxBoxOnTimeSc))
            return true;

        if (Target.Card is { } card)
        {
            skill.Hit(card);
            skill.OnStruck(card);
        }

        skill.attackIndex++;
        return HasGroupsLeft && Tick();
    }
}
