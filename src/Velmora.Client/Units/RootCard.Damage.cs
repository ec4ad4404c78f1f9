using Velmora.Client.Units.Skills;
using Velmora.Engine;
using Velmora.Tables;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

// Hits, death and the return from the lane's end are a part of their own (CardDamage); these are its doors.
public partial class RootCard
{
    public bool IsClone => life.isClone;

    /// <summary>A skill's hit: its type decides what the attack values mean.</summary>
    public void ToHit(THPositioner positioner, AttackInfo attackInfo, SkillData skillData, int subjectId) =>
        Damage.ToHit(positioner, attackInfo, skillData, subjectId);

    /// <summary>Damage and then, for a survivor, the skill's buffs. A buff value or time of 0 stands for the record's.</summary>
    public void ToHit(
        int damage, Fx buffValue, int buffTime, THPositioner positioner, SkillData skillData, int subjectId, AttackInfo attackInfo) =>
        Damage.ToHit(damage, buffValue, buffTime, positioner, skillData, subjectId, attackInfo);

    /// <summary>Damage alone; a negative one heals.</summary>
    public void ToHit(int damage, int subjectId) => Damage.ToHit(damage, subjectId);

    public bool DeathCheck()
    {
        if (!Object.Active)
            Log.Warning($"Off object Hit, hp : {calHp}");
        return IsDeath;
    }

    public bool IsBoxOverlap(JudgMentCube[] judgMentRect3Ds) => Damage.IsBoxOverlap(judgMentRect3Ds);

    public void ToHitDeathRoutine() => Damage.ToHitDeathRoutine();

    /// <summary>Takes it off the field at the end of this step, without a death.</summary>
    public void RemoveObject() => Damage.RemoveObject();

    /// <summary>It stands on a tile that sends cards home.</summary>
    public void Reductive() => Damage.Reductive();

    public void SetClone(int level) => Damage.SetClone(level);

    protected virtual void DeathRoutine() => Damage.DeathRoutine();

    protected internal void BookRemoval() => Pools.BookingRestoreCard(this);
}
