/*
 * Builds the text rows of a card's information from the data tables. GetNormalAbilitys reads the
 * card's record at its level and at the next one, plus its skill, then passes them to ValueOf once
 * per header, keeping the headers' order. ValueOf picks the field and format by the header's stat.
 * The skill is looked up by card id alone, so values read from its buffs show no growth by level.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;

namespace Velmora.Client.Data;

/// <summary>The rows of the card information screen.</summary>
public static class CardAbilities
{
    private const int MsPerSecond = 1000;
    private const int SecondsPerMinute = 60;

    extension(CardData card)
    {
        /// <summary>One row for each of the card's headers. Values that grow also show what the next level brings.</summary>
        public List<Ability> GetNormalAbilitys(int cardLevel)
        {
            // A level of zero or less is read as level 1.
            var level = Math.Max(cardLevel, 1);
            var now = DataMgr.GetCardData(card.id, level);
            // At the top level this is the same level as now, so growing rows show the same value
            // twice.
            var next = DataMgr.GetCardData(card.id, Math.Min(level + 1, Define.maxCardLevel));
            var skill = DataMgr.GetCardIdToSkillData(card.id);
            var headers = DataMgr.CardAddDatas[card.id].abilitys;
            return [.. headers.Select(header => new Ability(header, ValueOf(header.stat, now, next, skill)))];
        }
    }

    private static string ValueOf(E_Ability_Stat stat, CardData now, CardData next, SkillData? skill)
    {
        var attacks = skill?.skillType == E_SkillType.ATTACK;
        // A stat whose guard fails falls through to the empty text, and its row stays in the list.
        // Attack speed is in milliseconds: attack 120 at 1500 gives 120 / 1.5, shown as 80.0 per
        // second.
        return stat switch
        {
            E_Ability_Stat.dmg => Growing(card => $"{card.attack.ToInt()}"),
            E_Ability_Stat.dmg_dps => Growing(card => $"{(card.attack / (card.attackSpeed / MsPerSecond)).ToFloat():F1}"),
            E_Ability_Stat.hp => Growing(card => $"{card.hp}"),
            E_Ability_Stat.shield_amount => Growing(card => $"{card.shield}"),
            E_Ability_Stat.recovery when skill?.skillType == E_SkillType.BUFF => Growing(card => Percent(card.attackSub)),
            E_Ability_Stat.reco_rps when attacks => Growing(card => Percent(card.attackSub / SecondsPerMinute)),
            E_Ability_Stat.depoly => Seconds(now.operationMs),
            E_Ability_Stat.attspeed or E_Ability_Stat.activation_time => Seconds(now.attackSpeed.ToInt()),
            E_Ability_Stat.speed => $"{now.moveSpeed.ToInt()}",
            E_Ability_Stat.range => $"{now.attackRange.ToInt()}",
            E_Ability_Stat.target => $"str_{now.targetET}".ToLowerInvariant(),
            E_Ability_Stat.unit_number => $"{now.identityValue.ToInt()}",
            E_Ability_Stat.copyunit_level => $"{now.attackSub.ToInt()}",
            E_Ability_Stat.multiunit_level => $"{now.attack.ToInt()}",
            E_Ability_Stat.stun => OfBuff(E_BuffType.STUN, buff => Seconds(buff.timeMS)),
            E_Ability_Stat.acceleration when !attacks => OfBuff(E_BuffType.SPEEDUP, buff => Percent(buff.applyValue)),
            E_Ability_Stat.acceleration_time => OfBuff(E_BuffType.SPEEDUP, buff => Seconds(buff.timeMS)),
            E_Ability_Stat.slow when attacks => OfBuff(E_BuffType.FREEZING, buff => Percent(buff.applyValue)),
            E_Ability_Stat.slow_time when attacks => OfBuff(E_BuffType.FREEZING, buff => Seconds(buff.timeMS)),
            E_Ability_Stat.buf_shield_amount => OfBuff(E_BuffType.SHIELD, buff => $"{buff.applyValue}"),
            _ => "",
        };

        // The bracket holds the next level's whole value, not the gain: 100 growing to 110 reads
        // 100, then +110.
        string Growing(Func<CardData, string> text) => $"{text(now)} ([FFFF00]+{text(next)}[-])";

        // Takes the first buff of the type; no skill, or none of that type, gives empty text.
        string OfBuff(E_BuffType type, Func<SkillBuffData, string> text) =>
            skill?.buffDatas.FirstOrDefault(buff => buff.buffType == type) is { } first ? text(first) : "";
    }

    /// <summary>
    /// Dividing as decimal keeps the fraction: 1500 gives 1.5s, where integer division would give
    /// 1s.
    /// </summary>
    private static string Seconds(int ms) => $"{(decimal)ms / MsPerSecond}s";

    /// <summary>
    /// The format multiplies by 100, so the share must be a fraction: 0.25 shows as 25.0 percent.
    /// </summary>
    private static string Percent(Fx share) => $"{share.ToFloat():P1}";
}
