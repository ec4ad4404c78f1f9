namespace Velmora.Tables.Templates;

/// <summary>The kinds of hit spark, named as the clips of the effect that shows them.</summary>
public enum EffectDamage
{
    None,
    shoot_damage,
    slash_damage,
    smash_damage,
}
