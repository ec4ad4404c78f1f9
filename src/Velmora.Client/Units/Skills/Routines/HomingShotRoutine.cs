/*
 * Flies once per use; the step that arrives strikes, starts the children and already steps them,
 * and lingering waits until no child needs another step.
 */
namespace Velmora.Client.Units.Skills.Routines;

/// <summary>Follows its target, strikes on arrival and lets its children loose.</summary>
public sealed class HomingShotRoutine(SkillMovement skill) : HomingRoutine(skill)
{
    private bool hasArrived;

    protected override void Begin()
    {
        base.Begin();
        hasArrived = false;
    }

    protected override bool Advance() => (!hasArrived && FlyAndStrike()) || StepChildren() || Linger();

    private bool FlyAndStrike()
    {
        if (Fly())
            return true;

        // Keeps the chain from flying and striking again while children run.
        hasArrived = true;
        StrikeHere(sparksOnTarget: false);
        skill.OnArrived();
        skill.Raise(Template.OnArrival);
        PlayChildren();
        return false;
    }
}
