namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Appears where the target stands, and strikes there at the time of each box group.</summary>
public sealed class StrikeOnTargetRoutine(SkillMovement skill) : SkillRoutine(skill)
{
    protected override void Begin() => JumpTo(Target.RealPos);

    protected override bool Advance() => (HasGroupsLeft && Strike()) || Linger();

    private bool Strike()
    {
        if (WaitFor(FxBoxOnTimeSc))
            return true;

        StrikeHere(sparksOnTarget: true);
        skill.attackIndex++;
        return HasGroupsLeft && Tick();
    }
}
