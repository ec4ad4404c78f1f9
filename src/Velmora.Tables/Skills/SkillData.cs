using System.Collections.Generic;
using Velmora.Tables.Cards;
using Velmora.Tables.Files;

namespace Velmora.Tables.Skills;

/// <summary>A card's skill (card id + 20000) or its transcendence skill (card id + 25000).</summary>
[StoredRecord]
public sealed class SkillData
{
    public int id;
    public E_SkillType skillType;
    public E_SkillTarget skillTarget;
    public E_SkillTarget_Sub skillTargetSub;

    /// <summary>The cards that a transcendence search considers.</summary>
    public E_ExistenceType searchType;

    /// <summary>How many targets a transcendence search takes.</summary>
    public int searchCount;

    public Fx moveDistance;
    public Fx moveSpeed;

    /// <summary>How many cards it may hit: 0 is any number, and below 0 only its own target.</summary>
    public int penetration;

    public int applyCount;
    public int genCount;
    public bool propertyEffectOff;

    /// <summary>Whether a positional transcendence also applies on the middle lane.</summary>
    public bool centerLineApply;

    /// <summary>The footprint of a tactical card or building, as offsets from its target cell.</summary>
    public List<Coord2d> tacticalRects = [];

    public SkillBuffData[] buffDatas = [];

    public bool IsSingleAttack => penetration < 0;
}
