/*
 * AbilityHeader.statKey puts "_str_" before the member's name, so slow_time gives "_str_slow_time"
 * and renaming a member changes the key.
 */
namespace Velmora.Tables.Cards;

/// <summary>The names are part of text keys.</summary>
public enum E_Ability_Stat
{
    dmg,
    dmg_dps,
    depoly,
    attspeed,
    speed,
    range,
    hp,
    target,
    stun,
    acceleration,
    slow,
    recovery,
    reco_rps,
    unit_number,
    activation_time,
    shield_amount,
    buf_shield_amount,
    acceleration_time,
    copyunit_level,
    multiunit_level,
    slow_time,
}
