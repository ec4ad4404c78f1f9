using System.Linq;
using Velmora.Client.Data;
using Velmora.Client.Units;
using Velmora.Tables.Skills;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Units;

/// <summary>
/// Small fights, each with the changes that it must bring as "step:value". Unless a row says otherwise a card has 1000 hit points,
/// stands still, deals 100 (200 as its second value, 300 as its transcendence) once a second up to 500 away, and its shots cover 300
/// a step and carry no buffs. It starts up in step 2, sees its target in 3, begins to attack in 4 and releases its skill in 7.
/// </summary>
public sealed partial class FightTests
{
    private static readonly Sandbox Client = new();

    public static TheoryData<string> Names => [.. All.Select(row => row.Name)];

    private static FightRow[] All => [.. Attacks, .. Characters, .. Buildings, .. Buffs, .. Transcendences];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fight_goes_as_its_rules_say(string name) =>
        Assert.Equal(All.Single(row => row.Name == name).Changes, Client.Ask(() => Play(name)));

    private static string Play(string name)
    {
        var row = All.Single(row => row.Name == name);
        var fight = new Skirmish();
        foreach (var skill in DataMgr.skillDatas.Values.Where(skill => skill.id < Skirmish.FirstTranscendenceId))
            (skill.moveSpeed, skill.buffDatas) = (3000, []);

        row.SetUp(fight);
        return fight.Run(row.Steps);
    }

    /// <summary>Every card on the field as id@x, with a slash and its lane if that is not the middle one.</summary>
    private static string Field() => string.Join(',', Skirmish.Cards.Select(card =>
        $"{(card.IsMine ? "" : "foe")}{card.id}@{Skirmish.X(card)}{(card.lineIdx == 1 ? "" : $"/{card.lineIdx}")}"));

    private static void Kill(RootCard card) => card.ToHit(card.calHp, subjectId: 0);

    private static SkillBuffData Buff(E_BuffType type, double value = 0, int forMs = 0, int everyMs = 0) =>
        Skirmish.Buff(type, value, forMs, everyMs);
}
