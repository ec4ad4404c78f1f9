/*
 * Tells whom a SkillData aims at; numbers follow declaration order from 0.
 */
namespace Velmora.Tables.Skills;

public enum E_SkillTarget
{
    ENEMY,
    FRIEND,
    ENEMY_FRIEND,
}
