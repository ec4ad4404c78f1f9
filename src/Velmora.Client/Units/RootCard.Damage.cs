using System;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Client.Units.Buffs;
using Velmora.Client.Units.Skills;
using Velmora.Engine;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

public partial class RootCard
{
    private const int GaugePerBuildingDamage = 50;
    private const int GaugePerBuildingHit = 100;

    private readonly JudgMentCube? shootingCube;

    /// <summary>It has reached the end of its lane, and leaves with a refund at the end of the step.</summary>
    private bool isReductive
    {
        get => life.isReductive;
        set => life.isReductive = value;
    }

    public bool IsClone => life.isClone;

    /// <summary>A skill's hit: its type decides what the attack values mean.</summary>
    public void ToHit(THPositioner positioner, AttackInfo attackInfo, SkillData skillData, int subjectId)
    {
        if (DeathCheck())
            return;

        var isFoe = attackInfo.userGuid != userGUID;
        var hasOneBuff = skillData.buffDatas.Length == 1;
        var strikesBuilding = attackInfo.impactType == E_CardType.TACTICAL && IsBuilding;
        var attack = (strikesBuilding ? attackInfo.buildAttackValue : attackInfo.unitAttackValue).ToInt();
        if (attackInfo.skillType == E_SkillType.SHIELD && !hasOneBuff)
            calShield += attackInfo.specialValue.ToInt();

        var (damage, buffValue, buffTime) = attackInfo.skillType switch
        {
            E_SkillType.ATTACK when isFoe => (attack, 0, 0),
            E_SkillType.BUFF => (0, attackInfo.specialValue, attackInfo.unitAttackValue.ToInt()),
            E_SkillType.SHIELD or E_SkillType.BURN when hasOneBuff => (0, attackInfo.specialValue, 0),
            E_SkillType.BURN => (attack, 0, 0),
            E_SkillType.TD_Attack when isFoe => (attackInfo.specialValue.ToInt(), 0, 0),
            _ => (0, Fx.Zero, 0),
        };
        ToHit(damage, buffValue, buffTime, positioner, skillData, subjectId, attackInfo);
    }

    /// <summary>Damage and then, for a survivor, the skill's buffs. A buff value or time of 0 stands for the record's.</summary>
    public void ToHit(
        int damage, Fx buffValue, int buffTime, THPositioner positioner, SkillData skillData, int subjectId, AttackInfo attackInfo)
    {
        if (!Survives(damage, subjectId))
            return;

        foreach (var buffData in skillData.buffDatas)
            BuffState.AddBuff(skillData, subjectId, buffData, buffValue, buffTime, positioner, attackInfo);
    }

    /// <summary>Damage alone; a negative one heals.</summary>
    public void ToHit(int damage, int subjectId) => Survives(damage, subjectId);

    public bool DeathCheck()
    {
        if (!Object.Active)
            Log.Warning($"Off object Hit, hp : {calHp}");
        return IsDeath;
    }

    public bool IsBoxOverlap(JudgMentCube[] judgMentRect3Ds)
    {
        foreach (var box in judgMentRect3Ds)
        {
            if (shootingCube?.IsOverlap(box) == true)
                return true;
        }

        return false;
    }

    public void ToHitDeathRoutine()
    {
        SetUnitState(UnitState.DEATH);
        Died?.Invoke(this);
        if (IsBuilding)
            GameCtrl.clearChecker?.OnDestroyBuild(this);
        else
            GameCtrl.clearChecker?.OnKillUnit(this);
    }

    /// <summary>Takes it off the field at the end of this step, without a death.</summary>
    public void RemoveObject()
    {
        calHp = 0;
        EndOwnSkill();
        Cue(CardCue.EffectsOff);
        BookRemoval();
    }

    /// <summary>It stands on a tile that sends cards home.</summary>
    public void Reductive()
    {
        if (ArrivalLineCallBack.Call(this))
            return;

        calHp = 0;
        isReductive = true;
        ReachedLaneEnd?.Invoke(this);
    }

    public void SetClone(int level)
    {
        calHp = maxHp = 1;
        (life.isClone, life.level) = (true, level);
        ConditionChanged?.Invoke(this);
    }

    protected virtual void DeathRoutine()
    {
        EndOwnSkill();
        if (unitStateTimeMs >= template.DeathMs)
            BookRemoval();
        Cue(CardCue.EffectsOff);
    }

    protected void BookRemoval() => Pools.BookingRestoreCard(this);

    private bool Survives(int damage, int subjectId)
    {
        if (DeathCheck())
            return false;

        ApplyDamage(damage, subjectId);
        if (!IsDeath)
            return true;

        ToHitDeathRoutine();
        return false;
    }

    private void ApplyDamage(int damage, int subjectId)
    {
        if (damage == 0)
            return;

        if (damage > 0 && !isMine)
            GameCtrl.Instance.AchieveCounter_DamageCheck(subjectId, damage);

        var (hpBefore, ownShieldBefore) = (calHp, calShield);
        var shield = damage > 0 ? BuffState.FindShield() : null;
        if (shield is not null)
            WearDown(shield, damage);
        else if (damage > 0 && calShield > 0)
            calShield = Math.Max(calShield - damage, 0);
        else
            calHp = Math.Clamp(calHp - damage, 0, maxHp);

        if (IsBuilding)
            GameCtrl.Instance.AddTranscendence(userGUID, damage * GaugePerBuildingDamage + GaugePerBuildingHit);
        Hit?.Invoke(this, new CardHit(damage, hpBefore, ownShieldBefore, shield is { IsOver: false } ? shield : null));
    }

    // A shield takes the whole of the hit that breaks it.
    private void WearDown(BuffNode shield, int damage)
    {
        shield.nowValue -= damage;
        if (shield.nowValue >= 0)
            return;

        shield.nowValue = 0;
        BuffState.ReliveBuff(shield);
    }

    private void ReturnFromLaneEnd()
    {
        RemoveObject();
        GameCtrl.Instance.Reductive(this, cardData.restoreCost);
        GameCtrl.clearChecker?.OnArrivalLine(this);
    }
}
