using System;
using System.IO;
using Velmora.Client.Battle;
using Velmora.Tables;
using Velmora.Tables.Skills;
using Velmora.Tables.Templates;

namespace Velmora.Client.Units.Skills.Routines;

/// <summary>
/// What a skill does from step to step. Each skill keeps one routine and restarts it for every use. A routine is a chain of
/// stages, <c>First() || Second() || Third()</c>: a stage answers true while it needs another step, and false ever after.
/// </summary>
public abstract class SkillRoutine(SkillMovement skill)
{
    protected readonly SkillMovement skill = skill;

    /// <summary>The routine's clock in seconds.</summary>
    protected Fx fxCurrentAmtSc;

    private bool hasBegun;
    private bool isFinished;
    private int lingeredSteps;

    protected THPositioner Positioner => skill.positioner;

    protected SkillTemplate Template => skill.Template;

    protected SkillData SkillData => skill.SkillData;

    protected CardLife Subject => skill.subject;

    protected CardLife Target => skill.target ?? throw new InvalidOperationException("The skill needs a target.");

    protected Fx FxAnimationSc => Fx.FromFloat(Template.AnimationSc);

    protected bool HasGroupsLeft => skill.attackIndex < skill.judgmentInfo.Length;

    /// <summary>When the current box group strikes: a faster attack animation brings it forward.</summary>
    protected Fx FxBoxOnTimeSc => Fx.One / skill.fxTimeScale * skill.judgmentInfo[skill.attackIndex].fxTimeSc;

    public static SkillRoutine For(SkillMovement skill) => skill.Template.Move switch
    {
        SkillMoveType.Common => new StrokeRoutine(skill),
        SkillMoveType.Target_Immediate => new SureHitRoutine(skill),
        SkillMoveType.TargetPos_Immediate => new StrikeOnTargetRoutine(skill),
        SkillMoveType.Target_ArrivalTime => new HomingShotRoutine(skill),
        SkillMoveType.Target_ArrivalToNext => new BouncingShotRoutine(skill),
        SkillMoveType.TargetPos_ArrivalTime or SkillMoveType.Pos_ArrivalTime => new LobbedShotRoutine(skill),
        SkillMoveType.Claire_Child => new LaneHopRoutine(skill),
        SkillMoveType.TD_TargetImmediate => new TdChosenCardsRoutine(skill),
        SkillMoveType.TD_ArrivalTime => new TdNearestCardRoutine(skill),
        SkillMoveType.TD_PosImmediate => new TdAreaRoutine(skill),
        SkillMoveType.TD_Gen => new TdSummonRoutine(skill),
        SkillMoveType.TD_Transform => new TdTransformRoutine(skill),
        _ => throw new InvalidDataException($"The skill {skill.Template.Name} has the unknown move type {skill.Template.Move}."),
    };

    public void Restart() => (hasBegun, isFinished, lingeredSteps, fxCurrentAmtSc) = (false, false, 0, 0);

    /// <summary>False once it is finished.</summary>
    public bool Step()
    {
        if (!hasBegun)
        {
            hasBegun = true;
            Begin();
        }

        isFinished = isFinished || !Advance();
        return !isFinished;
    }

    /// <summary>Runs in the first step, before the stages.</summary>
    protected virtual void Begin() { }

    /// <summary>The chain of stages.</summary>
    protected abstract bool Advance();

    /// <summary>Ends the step with one more period on the clock.</summary>
    protected bool Tick()
    {
        fxCurrentAmtSc += GameCtrl.fxCalculateTime;
        return true;
    }

    protected bool WaitFor(Fx fxSeconds) => fxCurrentAmtSc < fxSeconds && Tick();

    /// <summary>Gives the particles time to die out. It is counted in steps, so that no frame rate can change a battle.</summary>
    protected bool Linger()
    {
        if (lingeredSteps == 0)
            skill.OnLingering();
        return lingeredSteps++ < Template.LingerSteps;
    }

    protected void PlayChildren()
    {
        foreach (var child in skill.childMovement)
            child.Play();
    }

    protected bool StepChildren()
    {
        var anyRuns = false;
        foreach (var child in skill.childMovement)
            anyRuns |= child.StepRoutine();
        return anyRuns;
    }

    /// <summary>Puts the skill somewhere without a flight.</summary>
    protected void JumpTo(VxVector3 place)
    {
        Positioner.SetBeginRealPos(place);
        Positioner.RealPosToBeginViewPos();
        Positioner.FixedPos();
    }

    /// <summary>Puts the skill on a card, and draws it where that one is drawn.</summary>
    protected void JumpTo(RootCard card) => Positioner.StandAt(card, Positioner.UnitDir);

    /// <summary>Strikes the target alone with the first box group, or the whole area of the current one, as the record says.</summary>
    protected void StrikeHere(bool sparksOnTarget)
    {
        if (!SkillData.IsSingleAttack)
            skill.PenetrationCheck(isTD: false);
        else if (skill.HitTargetInside(group: 0) is { } card && sparksOnTarget)
            skill.OnStruck(card);
    }
}
