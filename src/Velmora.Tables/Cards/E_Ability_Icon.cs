/*
 * AbilityHeader.iconKey puts "ic_" before the member's name, so dmg gives "ic_dmg" and renaming a
 * member changes the key.
 */
namespace Velmora.Tables.Cards;

/// <summary>The names are part of sprite names.</summary>
public enum E_Ability_Icon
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
    multiunit_level,
    activation_time,
    shield_amount,
    acceleration_time,
    copyunit_level,
}
