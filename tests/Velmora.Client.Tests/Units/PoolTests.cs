using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Velmora.Client.Battle;
using Velmora.Client.Data;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Units;

/// <summary>Cards that come back from their pool, which the logic must not be able to tell from new ones.</summary>
public sealed class PoolTests
{
    private const int FightSteps = 300;
    private const int BuryingSteps = 100;
    private const int FoeX = 600;
    private const int Scribbling = 77;

    /// <summary>Where the parts that hold a card's rules are.</summary>
    private const string RulesNamespace = "Velmora.Client.Units.Rules";

    [Fact]
    public void A_card_that_has_fought_starts_its_next_life_as_a_new_one() => Sandbox.Run(() =>
    {
        DataMgr.Init();
        int[] ids = [.. Arena.Roster.Where(id => !BattleCardIds.IsTactical(id))];
        var fight = new Skirmish { UsesTableValues = true };
        foreach (var (index, id) in ids.Index())
        {
            fight.Ally(id, 0, lane: index % 3);
            fight.Foe(id, FoeX, lane: index % 3);
        }

        var used = new HashSet<RootCard>(ReferenceEqualityComparer.Instance);
        fight.Run(FightSteps, () => used.UnionWith(Skirmish.Cards));
        foreach (var card in Skirmish.Cards.ToList())
            card.ToHit(card.calHp + card.calShield, subjectId: 0);
        fight.Run(BuryingSteps);

        var differences = ids.SelectMany(id =>
        {
            var (again, fresh) = TakeUsedAndNew(id, used);
            return again is null ? [$"{id}: no card came back to the pool"] : LogicFields(again).Zip(LogicFields(fresh))
                .Where(pair => !Equals(pair.First.Value, pair.Second.Value))
                .Select(pair => $"{id}.{pair.First.Name}: {pair.First.Value} for {pair.Second.Value}");
        });
        Assert.Empty(differences);
    });

    /// <summary>A card that has lived before, if its pool holds one, and one that has not; both started in the same place.</summary>
    private static (RootCard? Used, RootCard Fresh) TakeUsedAndNew(int id, HashSet<RootCard> used)
    {
        var taken = new List<RootCard>();
        RootCard card;
        do
            taken.Add(card = Skirmish.Battle.GetCardForPool(id));
        while (used.Contains(card));

        // Whatever the last life left behind, however unlikely, must be gone.
        var last = taken.FirstOrDefault(used.Contains);
        if (last is not null)
        {
            Scribble(last);
            Skirmish.Battle.RestorCard(last);
        }
        var again = last is null ? null : Skirmish.Battle.GetCardForPool(id);
        foreach (var started in (RootCard?[])[again, card])
        {
            if (started is not null)
                Skirmish.Battle.InitCard(started, new Coord2d(Define.EnableUnitGrid, 1), mine: true);
        }
        return (again, card);
    }

    /// <summary>What a card holds that the logic may read: numbers, flags and whether a callback is set, but nothing that only shows.</summary>
    private static IEnumerable<(string Name, object? Value)> LogicFields(RootCard card)
    {
        foreach (var (holder, type, field) in FieldsOf(card))
        {
            var value = field.GetValue(holder);
            if (field.FieldType.IsAssignableTo(typeof(Delegate)))
                yield return (field.Name, value is not null);
            else if (field.FieldType.IsValueType && !IsLeftAlone(field))
                yield return ($"{type.Name}.{field.Name}", value);
        }
    }

    /// <summary>Gives every number and flag that a life may change another value. The pool's stamps are its own.</summary>
    private static void Scribble(RootCard card)
    {
        foreach (var (holder, _, field) in FieldsOf(card))
        {
            if (field.IsInitOnly || IsLeftAlone(field) || IsConstructorArgument(field))
                continue;
            var value = field.GetValue(holder);
            object? scribbled = value switch
            {
                bool flag => !flag,
                int number => number + Scribbling,
                long number => number + Scribbling,
                Fx number => number + Scribbling,
                Enum choice => Enum.ToObject(field.FieldType, Convert.ToInt64(choice) + 1),
                _ => null,
            };
            if (scribbled is not null)
                field.SetValue(holder, scribbled);
        }
    }

    /// <summary>The fields of a card's own classes, and of the parts that hold its rules, each with the object that holds it.</summary>
    private static IEnumerable<(object Holder, Type Type, FieldInfo Field)> FieldsOf(RootCard card)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var fields = new List<(object, Type, FieldInfo)>();
        for (var type = card.GetType(); type != typeof(THPositioner).BaseType; type = type!.BaseType)
            fields.AddRange(type!.GetFields(Declared).Select(field => ((object)card, type, field)));

        var parts = fields.Select(field => field.Item3.GetValue(card)).Where(value => value?.GetType().Namespace == RulesNamespace);
        foreach (var part in parts.ToList())
            fields.AddRange(part!.GetType().GetFields(Declared).Select(field => (part, part.GetType(), field)));
        return fields;
    }

    /// <summary>
    /// What only shows, what counts lives, the pool's own stamps, the numbers that the field gives a card as it enters, and the period
    /// that a preview waits for, which the logic never reads of a card on the field.
    /// </summary>
    private static bool IsLeftAlone(FieldInfo field) =>
        field.FieldType == typeof(float) || field.FieldType == typeof(double) || field.FieldType.Namespace == typeof(Vector3).Namespace
        || field.Name is nameof(RootCard.id) or nameof(RootCard.prefabId) or nameof(RootCard.isProto)
        || ((string[])[nameof(RootCard.InstanceID), nameof(RootCard.EntryNumber), nameof(RootCard.ClientRQTick)]).Any(name => field.Name.Contains(name, StringComparison.Ordinal));

    /// <summary>A class's constructor argument, which the compiler keeps and nothing assigns.</summary>
    private static bool IsConstructorArgument(FieldInfo field) => field.Name.EndsWith(">P", StringComparison.Ordinal);
}
