/*
 * Sorts the skills of SkillData; inserting a member shifts the numbers after it.
 */
namespace Velmora.Tables.Skills;

public enum E_SkillType
{
    ATTACK,
    BUFF,
    HPRECOVERY,
    SHIELD,
    KNOCKBACK,
    BURN,
    DROPCOSTREDUCE,
    GEN_UNIT,
    TD_Attack,
}
