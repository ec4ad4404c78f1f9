using Velmora.Client.Units.Rules;
using Velmora.Client.Units.Skills;
using Velmora.Tables;

namespace Velmora.Client.Units;

// The attack cycle is a part of its own (AttackCycle); these are its doors.
public partial class RootCard
{
    /// <summary>The attack clock between attacks.</summary>
    protected static Fx NoAttack => AttackCycle.NoAttack;

    protected Fx fxAttackAniLengthMs => Attack.fxAttackAniLengthMs;

    /// <summary>The attack clock.</summary>
    protected Fx fxAttackAniStateMs { get => Attack.fxAttackAniStateMs; set => Attack.fxAttackAniStateMs = value; }

    /// <summary>The skill that is armed and not yet released.</summary>
    protected SkillMovement? attackSkill => Attack.attackSkill;

    /// <summary>How many times faster than its clip an attack runs: its clip is played as fast.</summary>
    public Fx fxAttackAniTimeScale => life.fxAttackAniTimeScale;

    /// <summary>The attack clock; negative between attacks.</summary>
    public Fx AttackClock => fxAttackAniStateMs;

    protected bool IsReleaseDue => Attack.IsReleaseDue;

    /// <summary>A stun breaks off whatever it was doing.</summary>
    public virtual void ApplyStern() => Attack.ApplyStern();

    protected virtual void AttackRoutine() => Attack.AttackRoutine();

    /// <summary>Arms the skill of one attack.</summary>
    protected virtual void AttackSetting(bool notAnimation) =>
        Arm(skill1, Define.amtKeyAtt1, notAnimation, cardData.attack, cardData.attackSub);

    /// <summary>Times the attack: a period shorter than the animation speeds up the animation and the release with it.</summary>
    protected virtual void PlayAttackAnimatioin(string aniKey, bool notAnimation) => Attack.PlayAttackAnimatioin(aniKey, notAnimation);

    protected virtual void SkillExecute() => Attack.SkillExecute();

    protected bool IsEndAttackMotion() => Attack.IsEndAttackMotion();

    protected virtual bool IsEndAttack() => Attack.IsEndAttack();

    /// <summary>Casts its skill once, and leaves when the skill has ended.</summary>
    protected virtual void TacticalRoutine() => Attack.TacticalRoutine();

    protected void Arm(SkillMovement? skill, string aniKey, bool notAnimation, Fx fxUnitDamage, Fx fxBuildDamage) =>
        Attack.Arm(skill, aniKey, notAnimation, fxUnitDamage, fxBuildDamage);

    protected void ReleaseSkill() => Attack.ReleaseSkill();

    protected void DropAttackSkill() => Attack.DropAttackSkill();
}
