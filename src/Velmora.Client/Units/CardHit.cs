using Velmora.Client.Units.Buffs;

namespace Velmora.Client.Units;

/// <summary>What a hit or a heal did to a card.</summary>
/// <param name="Damage">Negative for a heal.</param>
/// <param name="HpBefore">Its hit points before.</param>
/// <param name="OwnShieldBefore">Its own shield before.</param>
/// <param name="Shield">The shield buff that took the hit and still stands, if one did.</param>
public readonly record struct CardHit(int Damage, int HpBefore, int OwnShieldBefore, BuffNode? Shield);
