/*
 * Reads the skills that stand in a card's row: its own, an optional second one and, for a
 * character, the transcendence. ReadCards calls ReadSkills for each card once all cards exist,
 * because checking a push needs the masses of all units. Each skill passes through ReadSkill,
 * which appends it to the shared list that Compile writes as the skill file.
 */
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.ContentBuilder.Tables;

internal sealed partial class CardTables
{
    /// <summary>
    /// Skill ids are derived from the card's id and not written in the YAML: the second skill of
    /// card 5 is 21005.
    /// </summary>
    private const int SecondSkillIdOffset = 21000;

    private readonly List<SkillData> skills = [];

    private void ReadSkills(Yaml row, CardData card)
    {
        var isTactical = card.cardType == E_CardType.TACTICAL;
        // A tactical card is read as having a skill in any case; other cards may go without one.
        if ((isTactical ? row["skill"] : row.Optional("skill")) is { } own)
        {
            var skill = ReadSkill(own, card.id + CardData.SkillIdOffset);
            // A tactical skill covers the footprint from its row, a building's skill the single
            // cell (0, 0), and a unit's skill no cells.
            skill.tacticalRects = isTactical ? ReadFootprint(own["footprint"]) : card.cardType == E_CardType.BUILD ? [new(0, 0)] : [];
        }

        if (row.Optional("secondSkill") is { } second)
            ReadSkill(second, card.id + SecondSkillIdOffset);

        if (IsCharacter(card))
            ReadTranscendence(row["transcendence"], card);
    }

    private void ReadTranscendence(Yaml source, CardData card)
    {
        var skill = ReadSkill(source, card.tdSkillId);
        // ReadSkill takes a missing type for ATTACK, so this also refuses a transcendence that
        // names no type.
        source.Check(skill.skillType != E_SkillType.ATTACK, "a transcendence deals damage only with the type TD_Attack");
        // The card's own id serves as the template unless the row names another. With
        // DROPCOSTREDUCE the field is left untouched.
        if (skill.skillType != E_SkillType.DROPCOSTREDUCE)
            card.tdPrefabID = source.Optional("template")?.Positive ?? card.id;
    }

    private SkillData ReadSkill(Yaml source, int id)
    {
        var skill = new SkillData
        {
            id = id,
            skillType = source.Optional("type")?.Choice<E_SkillType>() ?? E_SkillType.ATTACK,
            skillTarget = source.Optional("side")?.Choice<E_SkillTarget>() ?? E_SkillTarget.ENEMY,
            skillTargetSub = source.Optional("pick")?.Choice<E_SkillTarget_Sub>() ?? E_SkillTarget_Sub.ALL,
            searchType = source.Optional("among")?.Choice<E_ExistenceType>() ?? E_ExistenceType.GROUND_AIR,
            searchCount = source.Optional("count")?.Positive ?? 0,
            moveSpeed = source.Optional("speed")?.Positive ?? 0,
            centerLineApply = source.Optional("onMiddleLane")?.Bool ?? false,
            penetration = ReadHits(source.Optional("hits")),
            buffDatas = [.. source.ItemsOf("buffs").Select(ReadBuff)],
        };
        skills.Add(skill);
        return skill;
    }

    /// <summary>
    /// A missing value and "all" both give 0, "target" gives -1, and a number such as 3 stands for
    /// itself.
    /// </summary>
    private static int ReadHits(Yaml? hits) => hits?.Text switch { null or "all" => 0, "target" => -1, _ => hits.Positive };

    private SkillBuffData ReadBuff(Yaml source)
    {
        var buff = new SkillBuffData
        {
            buffType = source["type"].Choice<E_BuffType>(),
            applyValue = source.Optional("value")?.Scalar ?? 0,
            timeMS = source.Optional("forMs")?.StepMs ?? 0,
            intervalMs = source.Optional("everyMs")?.StepMs ?? 0,
        };
        if (buff.buffType is E_BuffType.KNOCKBACK or E_BuffType.GRAVITY or E_BuffType.MoveToBase)
        {
            // The push is measured against the lightest unit: if that has mass 2, the value must
            // exceed twice Define.fxFictionForce. Changing the mass of one unit can therefore make
            // another card's buff fail here.
            var leastMass = tables.Cards.Values.Where(card => card.cardType == E_CardType.UNIT).Min(card => card.mass);
            var friction = leastMass * Define.fxFictionForce;
            source.Check(buff.applyValue > friction, $"a force of {friction} or less moves no unit at all");
        }

        return buff;
    }

    /// <summary>A block of cells around the target.</summary>
    private static List<Coord2d> ReadFootprint(Yaml source)
    {
        var columns = source["columns"].IntIn(1, Define.mapGridHorizontalCount);
        var lanes = source["lanes"].IntIn(1, Define.mapGridVerticalCount);
        // The minus applies before the division, which rounds toward zero. Three columns start at
        // -3 / 2 = -1 and give -1, 0, 1; four start at -2 and give -2 to 1, so an even size
        // reaches one cell further to the negative side.
        var cells =
            from x in Enumerable.Range(-columns / 2, columns)
            from y in Enumerable.Range(-lanes / 2, lanes)
            select new Coord2d(x, y);
        return [.. cells];
    }
}
