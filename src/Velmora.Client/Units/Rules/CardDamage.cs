/*
 * Turns hits, burns and heals into changes of a card's shields and hit points, and takes the card
 * off the field. The first ToHit works out damage and buff values from the skill type, and the
 * second deals the damage and adds the buffs if the card lives. Every change of this kind passes
 * through Survives, which calls ApplyDamage and starts the death when hit points reach 0.
 * DeathRoutine then books the removal after a delay, while Reductive and ReturnFromLaneEnd serve a
 * card that leaves without being killed.
 */
using System;
using Velmora.Client.Battle;
using Velmora.Client.Common;
using Velmora.Client.Units.Buffs;
using Velmora.Client.Units.Skills;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;
using Velmora.Tables.Templates;
using static Velmora.Client.Units.RootCard;

namespace Velmora.Client.Units.Rules;

/// <summary>
/// What hits a card: damage against its shields and hit points, its death and its removal, a clone's single hit point, and the
/// return of a unit that has reached the end of its lane.
/// </summary>
internal sealed class CardDamage(RootCard card, CardTemplate template)
{
    private const int GaugePerBuildingDamage = 50;
    private const int GaugePerBuildingHit = 100;

    /// <summary>
    /// Stays null for a template without a body, and IsBoxOverlap then returns false for any boxes.
    /// </summary>
    private readonly JudgMentCube? shootingCube = template.Body is { } body ? new JudgMentCube(card, body) : null;

    public void ToHit(THPositioner positioner, AttackInfo attackInfo, SkillData skillData, int subjectId)
    {
        if (card.DeathCheck())
            return;

        var isFoe = attackInfo.userGuid != card.userGUID;
        // Exactly one buff makes a SHIELD or BURN skill work through that buff, which carries
        // specialValue. With none or several, SHIELD adds to the card's own shield and BURN deals
        // its attack value at once.
        var hasOneBuff = skillData.buffDatas.Length == 1;
        var strikesBuilding = attackInfo.impactType == E_CardType.TACTICAL && card.IsBuilding;
        var attack = (strikesBuilding ? attackInfo.buildAttackValue : attackInfo.unitAttackValue).ToInt();
        if (attackInfo.skillType == E_SkillType.SHIELD && !hasOneBuff)
            card.calShield += attackInfo.specialValue.ToInt();

        // An ATTACK or TD_Attack from the card's own side falls to the last case: it deals no
        // damage, yet the skill's buffs are still added. For BUFF, unitAttackValue serves as the
        // buff's time and not as damage.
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

    public void ToHit(
        int damage, Fx buffValue, int buffTime, THPositioner positioner, SkillData skillData, int subjectId, AttackInfo attackInfo)
    {
        if (!Survives(damage, subjectId))
            return;

        foreach (var buffData in skillData.buffDatas)
            card.BuffState.AddBuff(skillData, subjectId, buffData, buffValue, buffTime, positioner, attackInfo);
    }

    public void ToHit(int damage, int subjectId) => Survives(damage, subjectId);

    /// <summary>
    /// Negative damage heals. A recovery value above 1 is a flat amount, and one up to 1 is a share
    /// of maxHp: 30 heals 30, while 0.25 with a maxHp of 200 heals 50.
    /// </summary>
    public void ApplyBuff(BuffNode buff)
    {
        if (buff.Type == E_BuffType.BURN)
            ToHit(buff.nowValue.ToInt(), buff.subjectId);
        else if (buff.Type == E_BuffType.HPRECOVERY)
            ToHit(-(buff.nowValue > Fx.One ? buff.nowValue : buff.nowValue * card.maxHp).ToInt(), buff.subjectId);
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
        card.SetUnitState(UnitState.DEATH);
        card.OnDied();
        if (card.IsBuilding)
            GameCtrl.clearChecker?.OnDestroyBuild(card);
        else
            GameCtrl.clearChecker?.OnKillUnit(card);
    }

    /// <summary>
    /// Unlike ToHitDeathRoutine, this reports no kill and enters no DEATH state.
    /// </summary>
    public void RemoveObject()
    {
        card.calHp = 0;
        card.Attack.EndOwnSkill();
        card.Cue(CardCue.EffectsOff);
        card.BookRemoval();
    }

    public void Reductive()
    {
        if (card.ArrivalLineCallBack.Call(card))
            return;

        // With no hit points left the card counts as dead at once, so CardTargeting no longer
        // picks it as a target.
        card.calHp = 0;
        card.LifeState.isReductive = true;
        card.OnReachedLaneEnd();
    }

    /// <summary>
    /// Must follow Init, which would otherwise overwrite both the single hit point and the level.
    /// </summary>
    public void SetClone(int level)
    {
        card.calHp = card.maxHp = 1;
        (card.LifeState.isClone, card.LifeState.level) = (true, level);
        card.OnConditionChanged();
    }

    public void DeathRoutine()
    {
        card.Attack.EndOwnSkill();
        // The time counts from the SetUnitState call that entered DEATH, so the card stays on the
        // field for DeathMs.
        if (card.States.unitStateTimeMs >= template.DeathMs)
            card.BookRemoval();
        card.Cue(CardCue.EffectsOff);
    }

    /// <summary>At the end of a step, a unit that has reached the end of its lane leaves, and its side is paid back.</summary>
    public void ReturnFromLaneEnd()
    {
        RemoveObject();
        GameCtrl.Instance.Reductive(card, card.cardData.restoreCost);
        GameCtrl.clearChecker?.OnArrivalLine(card);
    }

    /// <summary>
    /// The check at the start keeps a dead card from dying again, so a death is reported once even
    /// when several hits land in one step.
    /// </summary>
    private bool Survives(int damage, int subjectId)
    {
        if (card.DeathCheck())
            return false;

        ApplyDamage(damage, subjectId);
        if (!card.IsDeath)
            return true;

        ToHitDeathRoutine();
        return false;
    }

    /// <summary>
    /// Only one layer pays for a hit: a shield buff first, then the card's own shield, then its hit
    /// points. A hit of 50 on an own shield of 30 leaves the shield at 0 and the hit points
    /// untouched. A heal skips both shields and stops at maxHp.
    /// </summary>
    private void ApplyDamage(int damage, int subjectId)
    {
        if (damage == 0)
            return;

        if (damage > 0 && !card.IsMine)
            GameCtrl.Instance.AchieveCounter_DamageCheck(subjectId, damage);

        // Taken before anything changes, because OnHit reports the values from before the hit.
        var (hpBefore, ownShieldBefore) = (card.calHp, card.calShield);
        var shield = damage > 0 ? card.BuffState.FindShield() : null;
        if (shield is not null)
            WearDown(shield, damage);
        else if (damage > 0 && card.calShield > 0)
            card.calShield = Math.Max(card.calShield - damage, 0);
        else
            card.calHp = Math.Clamp(card.calHp - damage, 0, card.maxHp);

        // A hit of 10 on a building adds 10 * 50 + 100 = 600 to the gauge of the building's own
        // side, even if a shield took the damage.
        if (card.IsBuilding)
            GameCtrl.Instance.AddTranscendence(card.userGUID, damage * GaugePerBuildingDamage + GaugePerBuildingHit);
        card.OnHit(new CardHit(damage, hpBefore, ownShieldBefore, shield is { IsOver: false } ? shield : null));
    }

    // A shield takes the whole of the hit that breaks it.
    private void WearDown(BuffNode shield, int damage)
    {
        shield.nowValue -= damage;
        if (shield.nowValue >= 0)
            return;

        // A shield of 30 hit for 40 would stand at -10, so it is set to 0 before the buff is
        // ended.
        shield.nowValue = 0;
        card.BuffState.ReliveBuff(shield);
    }
}
