using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.Client.Units;

/// <summary>What the hits of a skill deliver.</summary>
public sealed class AttackInfo
{
    /// <summary>The damage; for a buff skill, the buff's time in ms.</summary>
    public Fx unitAttackValue;

    /// <summary>The damage that a tactical card does to a building.</summary>
    public Fx buildAttackValue;

    /// <summary>By skill type: transcendence damage, the strength of a buff or shield, or the level of a clone.</summary>
    public Fx specialValue;

    public E_CardType impactType;
    public E_SkillType skillType;
    public long userGuid;
}
