/*
 * Runs a card's attacks on a clock that is negative between attacks and counts milliseconds during
 * one. AttackRoutine lets CardTargeting settle the target, begins an attack when none is running,
 * advances the clock, and then has the release and the end of the attack checked against it. Arm
 * fills attackSkill; ReleaseSkill plays that skill and DropAttackSkill abandons it, and both leave
 * the field empty. TacticalRoutine uses the same clock to mark its single cast.
 */
using System.IO;
using Velmora.Client.Battle;
using Velmora.Client.Units.Skills;
using Velmora.Tables;
using Velmora.Tables.Templates;
using static Velmora.Client.Units.RootCard;

namespace Velmora.Client.Units.Rules;

/// <summary>
/// One attack after another: the attack clock, the period against the length of the clip, the skill that is armed and its release,
/// and the single cast of a tactical card. A started attack runs to its end.
/// </summary>
internal sealed class AttackCycle(RootCard card, CardTemplate template)
{
    /// <summary>The attack clock between attacks.</summary>
    public static Fx NoAttack => Fx.FromRaw(-1);

    public readonly Fx fxAttackAniLengthMs = template.AttackLengthMs;

    /// <summary>The attack clock.</summary>
    public Fx fxAttackAniStateMs = NoAttack;

    /// <summary>The skill that is armed and not yet released.</summary>
    public SkillMovement? attackSkill;

    public bool IsReleaseDue => attackSkill is not null && fxAttackAniStateMs >= card.LifeState.fxCurrentSkillExecuteMs;

    /// <summary>
    /// Dropping the armed skill means that an interrupted attack releases nothing. The clock keeps
    /// its value here, since SetUnitState resets it when the card next enters ATTACK.
    /// </summary>
    public void ApplyStern()
    {
        EndOwnSkill();
        DropAttackSkill();
        card.Targeting.ForgetTarget();
        if (card.GetUnitState() != UnitState.DEATH)
            card.SetUnitState(UnitState.WAITING);
        card.Cue(CardCue.Stunned);
    }

    public void AttackRoutine()
    {
        if (!card.Targeting.AggroCheck())
            return;

        card.LifeState.fxCurrentMoveSpeed = 0;
        if (fxAttackAniStateMs < 0)
            BeginAttack();

        // The clock moves before the checks, so the step that begins an attack already counts
        // towards its release and its end.
        AdvanceAttackClock();
        card.ReleaseIfDue();
        if (card.AttackEnded)
            fxAttackAniStateMs = NoAttack;
        else if (card.AttackMotionEnded)
            card.Cue(CardCue.WeaponLowered);
    }

    /// <summary>
    /// With attackSpeed 1000 and a SpeedRate of 1.5 the period is 1000 + 1000 * (1 - 1.5) = 500 ms.
    /// A clip of 800 ms then plays at 1.6, and a release at 400 ms comes at 250. The period is at
    /// least one step, which keeps the division valid at a SpeedRate of 2 or more, and a clip
    /// shorter than the period is not slowed.
    /// </summary>
    public void PlayAttackAnimatioin(string aniKey, bool notAnimation)
    {
        ref var life = ref card.LifeState;
        var fxPeriod = card.cardData.attackSpeed + card.cardData.attackSpeed * (Fx.One - card.BuffState.SpeedRate);
        life.fxCurrentAttackSpeedMs = Fx.Max(fxPeriod, GameCtrl.fxCalculateTimeMs);
        life.fxAttackAniTimeScale = Fx.Max(fxAttackAniLengthMs / life.fxCurrentAttackSpeedMs, Fx.One);
        life.fxCurrentSkillExecuteMs = template.ReleaseMs / life.fxAttackAniTimeScale;
        card.OnAttackBegan(notAnimation ? null : aniKey);
    }

    public void SkillExecute()
    {
        if (!IsReleaseDue)
            return;

        card.Cue(CardCue.Released);
        ReleaseSkill();
    }

    public bool IsEndAttackMotion() => fxAttackAniStateMs >= fxAttackAniLengthMs;

    public bool IsEndAttack() => fxAttackAniStateMs >= card.LifeState.fxCurrentAttackSpeedMs;

    public void TacticalRoutine()
    {
        if (fxAttackAniStateMs >= 0)
        {
            AdvanceAttackClock();
            return;
        }

        // A clock of 0 marks the cast as made, so later steps only advance it.
        fxAttackAniStateMs = 0;
        var data = card.cardData;
        var skill = card.skill1 ?? throw new InvalidDataException($"The tactical card {card.id} has no skill.");
        skill.SetAttackInfo(card.userGUID, data.attack, data.attackSub, data.attackSub, data.impactType);
        skill.Ready(card, null, Fx.One);
        skill.Play();
        skill.EndCall ??= card.BookRemoval;
    }

    public void Arm(SkillMovement? skill, string aniKey, bool notAnimation, Fx fxUnitDamage, Fx fxBuildDamage)
    {
        if (skill is null)
            return;

        // A skill still armed from before must go back to its pool before the field is
        // overwritten.
        DropAttackSkill();
        attackSkill = skill.attribution ? skill : card.Pools.GetSkillObjectForPool(skill.prefabID, card.id, false);
        card.TimeAttack(aniKey, notAnimation);
        attackSkill.SetAttackInfo(card.userGUID, fxUnitDamage, fxBuildDamage, 0, card.cardData.impactType);
        attackSkill.Ready(card, card.Target, card.fxAttackAniTimeScale);
    }

    /// <summary>
    /// Emptying the field limits an attack to one release and keeps DropAttackSkill from returning
    /// a playing skill to the pool.
    /// </summary>
    public void ReleaseSkill()
    {
        attackSkill?.Play();
        attackSkill = null;
    }

    public void DropAttackSkill()
    {
        if (attackSkill is { attribution: false })
            card.Pools.RestoreSkillPool(attackSkill);
        attackSkill = null;
    }

    /// <summary>Ends its own skill, when the skill is attached to it.</summary>
    public void EndOwnSkill()
    {
        if (card.skill1 is { attribution: true })
            card.skill1.EndSkill();
    }

    /// <summary>
    /// AggroCheck has just stored aggroUnit, as it passes an idle clock only with a target in
    /// range. Once the clock runs it passes without one, so the target may be forgotten here and
    /// sought anew for the next attack.
    /// </summary>
    private void BeginAttack()
    {
        fxAttackAniStateMs = 0;
        card.SetDir(card.Targeting.aggroUnit!.RealPos.x);
        card.SetUpAttack(false);
        if (template.EveryTimeTargetCheck)
            card.Targeting.ForgetTarget();
    }

    private void AdvanceAttackClock()
    {
        card.Cue(CardCue.AttackClockMoved);
        fxAttackAniStateMs += GameCtrl.fxCalculateTimeMs;
    }
}
