using System.IO;
using Velmora.Client.Battle;
using Velmora.Client.Units.Buffs;
using Velmora.Client.Units.Skills;
using Velmora.Tables;

namespace Velmora.Client.Units;

public partial class RootCard
{
    /// <summary>The attack clock between attacks.</summary>
    protected static readonly Fx NoAttack = Fx.FromRaw(-1);

    protected readonly Fx fxAttackAniLengthMs;

    /// <summary>The attack clock.</summary>
    protected Fx fxAttackAniStateMs = NoAttack;

    /// <summary>The skill that is armed and not yet released.</summary>
    protected SkillMovement? attackSkill;

    /// <summary>How many times faster than its clip an attack runs: its clip is played as fast.</summary>
    public Fx fxAttackAniTimeScale
    {
        get => life.fxAttackAniTimeScale;
        protected set => life.fxAttackAniTimeScale = value;
    }

    /// <summary>The attack clock; negative between attacks.</summary>
    public Fx AttackClock => fxAttackAniStateMs;

    private Fx fxCurrentAttackSpeedMs
    {
        get => life.fxCurrentAttackSpeedMs;
        set => life.fxCurrentAttackSpeedMs = value;
    }

    private Fx fxCurrentSkillExecuteMs
    {
        get => life.fxCurrentSkillExecuteMs;
        set => life.fxCurrentSkillExecuteMs = value;
    }

    protected bool IsReleaseDue => attackSkill is not null && fxAttackAniStateMs >= fxCurrentSkillExecuteMs;

    /// <summary>A stun breaks off whatever it was doing.</summary>
    public virtual void ApplyStern()
    {
        EndOwnSkill();
        DropAttackSkill();
        ForgetTarget();
        if (unitState != UnitState.DEATH)
            SetUnitState(UnitState.WAITING);
        Cue(CardCue.Stunned);
    }

    protected virtual void AttackRoutine()
    {
        if (!AggroCheck())
            return;

        fxCurrentMoveSpeed = 0;
        if (fxAttackAniStateMs < 0)
            BeginAttack();

        AdvanceAttackClock();
        SkillExecute();
        if (IsEndAttack())
            fxAttackAniStateMs = NoAttack;
        else if (IsEndAttackMotion())
            Cue(CardCue.WeaponLowered);
    }

    /// <summary>Arms the skill of one attack.</summary>
    protected virtual void AttackSetting(bool notAnimation) =>
        Arm(skill1, Define.amtKeyAtt1, notAnimation, cardData.attack, cardData.attackSub);

    /// <summary>Times the attack: a period shorter than the animation speeds up the animation and the release with it.</summary>
    protected virtual void PlayAttackAnimatioin(string aniKey, bool notAnimation)
    {
        var fxPeriod = cardData.attackSpeed + cardData.attackSpeed * (Fx.One - BuffState.SpeedRate);
        fxCurrentAttackSpeedMs = Fx.Max(fxPeriod, GameCtrl.fxCalculateTimeMs);
        fxAttackAniTimeScale = Fx.Max(fxAttackAniLengthMs / fxCurrentAttackSpeedMs, Fx.One);
        fxCurrentSkillExecuteMs = template.ReleaseMs / fxAttackAniTimeScale;
        AttackBegan?.Invoke(this, notAnimation ? null : aniKey);
    }

    protected virtual void SkillExecute()
    {
        if (!IsReleaseDue)
            return;

        Cue(CardCue.Released);
        ReleaseSkill();
    }

    protected virtual bool IsEndAttackMotion() => fxAttackAniStateMs >= fxAttackAniLengthMs;

    protected virtual bool IsEndAttack() => fxAttackAniStateMs >= fxCurrentAttackSpeedMs;

    /// <summary>Casts its skill once, and leaves when the skill has ended.</summary>
    protected virtual void TacticalRoutine()
    {
        if (fxAttackAniStateMs >= 0)
        {
            AdvanceAttackClock();
            return;
        }

        fxAttackAniStateMs = 0;
        var skill = skill1 ?? throw new InvalidDataException($"The tactical card {id} has no skill.");
        skill.SetAttackInfo(userGUID, cardData.attack, cardData.attackSub, cardData.attackSub, cardData.impactType);
        skill.Ready(this, null, Fx.One);
        skill.Play();
        skill.EndCall ??= BookRemoval;
    }

    protected void Arm(SkillMovement? skill, string aniKey, bool notAnimation, Fx fxUnitDamage, Fx fxBuildDamage)
    {
        if (skill is null)
            return;

        DropAttackSkill();
        attackSkill = skill.attribution ? skill : Pools.GetSkillObjectForPool(skill.prefabID, id, false);
        PlayAttackAnimatioin(aniKey, notAnimation);
        attackSkill.SetAttackInfo(userGUID, fxUnitDamage, fxBuildDamage, 0, cardData.impactType);
        attackSkill.Ready(this, Target, fxAttackAniTimeScale);
    }

    protected void ReleaseSkill()
    {
        attackSkill?.Play();
        attackSkill = null;
    }

    protected void DropAttackSkill()
    {
        if (attackSkill is { attribution: false })
            Pools.RestoreSkillPool(attackSkill);
        attackSkill = null;
    }

    private void BeginAttack()
    {
        fxAttackAniStateMs = 0;
        SetDir(aggroUnit!.RealPos.x);
        AttackSetting(false);
        if (template.EveryTimeTargetCheck)
            ForgetTarget();
    }

    private void AdvanceAttackClock()
    {
        Cue(CardCue.AttackClockMoved);
        fxAttackAniStateMs += GameCtrl.fxCalculateTimeMs;
    }

    private void EndOwnSkill()
    {
        if (skill1 is { attribution: true })
            skill1.EndSkill();
    }
}
