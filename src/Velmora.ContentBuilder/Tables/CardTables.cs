/*
 * Builds the cards, their growth by level, their extras and their skills, and adds two enciphered
 * files. Compile reads the tactics first, since a card's role is an index into the role list found
 * there. ReadCards then goes over the rows twice: ReadCard creates and registers each card, and a
 * second pass follows references, reads skills and extras and checks texts. The levels and skills
 * lists gather results along the way and are written only at the end, so one instance serves one
 * build.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Tables;
using Velmora.Tables.Cards;
using Velmora.Tables.Configuration;
using Velmora.Tables.Files;
using Velmora.Tables.Rules;

namespace Velmora.ContentBuilder.Tables;

/// <summary>Compiles cards.yaml and tactics.yaml into the card file and the skill file.</summary>
internal sealed partial class CardTables(TableBuild tables)
{
    private const int TalkLines = 4;
    private const decimal GrowthPerLevel = 1.1m;

    /// <summary>
    /// ReadAttack adds one entry for each card, and Compile hands the list to the card file.
    /// </summary>
    private readonly List<CardLevelingData> levels = [];

    /// <summary>The collision layers. The battle knows the last one: nothing pushes it.</summary>
    private enum Body
    {
        Melee,
        Ranged,
        Small,
        /// <summary>
        /// ReadBody gives this layer to tactical cards and buildings without asking the row.
        /// </summary>
        Fixed,
        Flying = CardFile.LayerCount - 1,
    }

    public static void Compile(TableBuild tables) => new CardTables(tables).Compile();

    private void Compile()
    {
        // This must come before the cards: while the role list is empty, RoleIndex refuses every
        // role.
        var (layers, counters) = tables.Read("tactics", root => (ReadCollisions(root["collisions"]), ReadCounters(root)));
        tables.Read("cards", ReadCards);

        var keys = Settings.Committed.ContentKeys;
        var file = new CardFile([.. tables.Cards.Values], [.. tables.CardExtras.Values], levels, layers, counters);
        tables.AddEnciphered(TableFiles.Cards, file.Write(), keys.CardData);
        tables.AddEnciphered(TableFiles.Skills, ObjectGraph.Write(skills), keys.SkillData);
    }

    private void ReadCards(Yaml root)
    {
        // Rows refer to one another, so every card exists before the references are followed.
        var cards = root.Rows(ReadCard);
        // Rows and cards are in the same order, so Zip gives each card its own row again.
        foreach (var (row, card) in root.Items.Zip(cards))
        {
            // A card may summon one that stands further down, as all are registered by now; 0
            // means it summons nothing.
            card.subCardId = row.Optional("summons") is { } summoned ? tables.Card(summoned).id : 0;
            ReadSkills(row, card);
            tables.CardExtras[card.id] = ReadExtra(row, card);
            if (card.id <= ItemIds.LastCollectibleCard)
                CheckTexts(row, card);
        }

        // Each rarity except ALL must occur on at least one card, so removing the last card of a
        // rarity fails the build.
        foreach (var rarity in Enum.GetValues<E_CardRate>().Except([E_CardRate.ALL]))
            root.Check(tables.CardExtras.Values.Any(extra => extra.cardRate == rarity), $"no card is {rarity}");
    }

    private CardData ReadCard(Yaml row)
    {
        // Costs and refunds are written in points and stored multiplied by rateCostToValue, so the
        // upper limit is divided by the same factor.
        const int maxPoints = Define.maxCost / Define.rateCostToValue;
        var id = tables.NewItem(row, 1, ItemIds.LastCard);
        var type = TypeOf(id);
        var card = new CardData(id, type, (row.Optional("cost")?.IntIn(0, maxPoints) ?? 0) * Define.rateCostToValue)
        {
            impactType = type,
            restoreCost = (row.Optional("refund")?.IntIn(0, maxPoints) ?? 0) * Define.rateCostToValue,
            operationMs = row["deployMs"].Positive,
            identityValue = row.Optional("special")?.Scalar ?? 0,
            killerIdx = RoleIndex(row["role"]),
        };
        // The body must be read before the attack, which adds a flag to the damageET that is set
        // here.
        ReadBody(row, card);
        ReadAttack(row, card);
        return tables.Cards[id] = card;
    }

    /// <summary>
    /// The type follows from the id alone: 201 to 399 are tactical, and 401 up to
    /// LastCollectibleCard are buildings. Everything else is a unit, including 200, 400 and the ids
    /// above LastCollectibleCard.
    /// </summary>
    private static E_CardType TypeOf(int id) => id switch
    {
        > 200 and < 400 => E_CardType.TACTICAL,
        > 400 and <= ItemIds.LastCollectibleCard => E_CardType.BUILD,
        _ => E_CardType.UNIT,
    };

    /// <summary>
    /// Units above LastCollectibleCard are not characters: they get no transcendence and no
    /// affinity reward.
    /// </summary>
    private static bool IsCharacter(CardData card) => card is { cardType: E_CardType.UNIT, id: <= ItemIds.LastCollectibleCard };

    /// <summary>
    /// Fills the card in stages and stops as soon as its type needs no more. A tactical card keeps
    /// only the fixed layer, mass 1 and immunity to knockback; a building adds health, shield and
    /// width; a unit then replaces the fixed values with its own.
    /// </summary>
    private static void ReadBody(Yaml row, CardData card)
    {
        (card.cardLayer, card.mass, card.knockbackIgnore) = ((int)Body.Fixed, 1, true);
        if (card.cardType == E_CardType.TACTICAL)
            return;

        (card.hp, card.shield) = (row["hp"].Positive, row.Optional("shield")?.Positive ?? 0);
        (card.width, card.damageET) = (row["width"].Positive, E_ExistenceType.GROUND);
        if (card.cardType == E_CardType.BUILD)
            return;

        var body = row["body"].Choice<Body>();
        (card.cardLayer, card.mass, card.knockbackIgnore) = ((int)body, row["mass"].Positive, false);
        card.moveSpeed = row["speed"].Positive;
        if (body == Body.Flying)
            card.damageET = E_ExistenceType.AIR;
    }

    private void ReadAttack(Yaml row, CardData card)
    {
        var attack = row["attack"];
        card.targetET = attack.Optional("targets")?.Choice<E_ExistenceType>() ?? E_ExistenceType.GROUND;
        card.attackET = card.targetET;
        // The flag is added to GROUND or AIR from ReadBody, so a unit can also be hit as a
        // FIGHTER. Units that themselves target only FIGHTER do not get it.
        if (card.cardType == E_CardType.UNIT && card.targetET != E_ExistenceType.FIGHTER)
            card.damageET |= E_ExistenceType.FIGHTER;
        card.threeEyes = attack.Optional("acrossLanes")?.Bool ?? false;
        card.attackSpeed = attack.Optional("everyMs")?.Positive ?? (int)Define.secend;
        card.attackRange = attack.Optional("range")?.Int ?? Define.fxMapGridWidth;
        // Without a sight of its own a card sees exactly as far as it reaches, which satisfies the
        // check below.
        card.visualRange = attack.Optional("sight")?.Int ?? card.attackRange;
        attack.Check(card.attackRange > Define.fxMapGridWidthHalf, $"the range must exceed half a column, {Define.fxMapGridWidthHalf}");
        attack.Check(card.visualRange >= card.attackRange, "a card must see as far as it reaches");
        // Card 402, for instance, needs at least 2400 ms between attacks; for cards without a
        // salvo the minimum is 0.
        attack.Check(card.attackSpeed >= SalvoMs(card.id), $"this card's shots alone take {SalvoMs(card.id)} ms");

        // Holds a value for each level, with the first level at index 0. The card itself also gets
        // those first values, so both come from the same curve.
        var curve = new CardLevelingData
        {
            id = card.id,
            values = ReadCurve(attack.Optional("damage")),
            subValues = ReadCurve(attack.Optional("second")),
            TDValues = ReadCurve(row.Optional("transcendence")?.Optional("value")),
        };
        (card.attack, card.attackSub, card.TDValue) = (curve.values[0], curve.subValues[0], curve.TDValues[0]);
        levels.Add(curve);
    }

    /// <summary>Two card classes fire several shots at fixed times, which one attack must have room for.</summary>
    private static int SalvoMs(int id) => id switch { 16 => 400, 402 => 2400, _ => 0 };

    /// <summary>A number grows by a tenth each level; <c>{ from, to }</c> runs evenly from the first level to the last.</summary>
    private static Fx[] ReadCurve(Yaml? curve)
    {
        var values = new Fx[Define.maxCardLevel];
        if (curve is { IsMap: true })
        {
            // The first step gives from and the last exactly to, because the divisor is one less
            // than the number of levels.
            var (from, to) = (curve["from"].Number<decimal>(), curve["to"].Number<decimal>());
            for (var step = 0; step < values.Length; step++)
                values[step] = Fx.FromDecimal(from + (to - from) * step / (values.Length - 1));
        }
        else
        {
            // The unrounded value is carried on, and only the stored copy is rounded, with halves
            // going to the even number. From 5 the levels are 5, 5.5 stored as 6, and 6.05 stored
            // as 6; growing the rounded 6 would give 7 instead. A missing curve is 0 at every
            // level.
            decimal value = curve?.Positive ?? 0;
            for (var step = 0; step < values.Length; step++, value *= GrowthPerLevel)
                values[step] = (int)Math.Round(value);
        }

        return values;
    }

    private CardAddData ReadExtra(Yaml row, CardData card) => new()
    {
        id = card.id,
        cardRate = row["rarity"].Choice<E_CardRate>(),
        openChapterIdx = row.Optional("chapter")?.IntIn(0, Define.maxChapter - 1) ?? 0,
        affinityRewards = IsCharacter(card) ? [tables.Reward(row["affinityReward"])] : [],
        abilitys = [.. row.ItemsOf("stats").Select(ReadHeader)],
    };

    private AbilityHeader ReadHeader(Yaml name)
    {
        var stat = name.Choice<E_Ability_Stat>();
        // A stat normally shares its name with its icon, so the same word is read as both. These
        // two stats take an icon of another name.
        var icon = stat switch
        {
            E_Ability_Stat.buf_shield_amount => E_Ability_Icon.shield_amount,
            E_Ability_Stat.slow_time => E_Ability_Icon.slow,
            _ => name.Choice<E_Ability_Icon>(),
        };
        var header = new AbilityHeader { icon = icon, stat = stat };
        tables.Text(name, header.statKey);
        return header;
    }

    private void CheckTexts(Yaml row, CardData card)
    {
        // For a collectible unit 7 the keys are _normal_skill_7, _transcend_skill_7 and _talk_7_1
        // to _talk_7_4; tactical cards and buildings need only the first.
        tables.Text(row, $"_normal_skill_{card.id}");
        if (card.cardType != E_CardType.UNIT)
            return;

        tables.Text(row, $"_transcend_skill_{card.id}");
        for (var line = 1; line <= TalkLines; line++)
            tables.Text(row, $"_talk_{card.id}_{line}");
    }
}
