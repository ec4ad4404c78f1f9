using System.Linq;
using Velmora.Client.Battle.Ui;
using Velmora.Client.Data.Progress;
using Velmora.Client.Units;
using Velmora.Engine.Animation;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;
using static Velmora.Client.Tests.Units.Skirmish;
using static Velmora.Tables.Skills.E_BuffType;

namespace Velmora.Client.Tests.Units;

/// <summary>
/// What a card shows of its condition and its start-up, step by step as "step:value". The look hears it from the logic, so these
/// follow a card through the paths on which a call could be missed: ailments that overlap and end, a clone, death, the end of the
/// battle and a second life from the pool.
/// </summary>
public sealed class CardLookTests
{
    private static readonly Sandbox Client = new();

    public static TheoryData<string> Names => [.. Rows.Select(row => row.Name)];

    private static FightRow[] Rows =>
    [
        new("an ailment glows while it lasts, and the one beneath shows again when a later one ends", 8, "2:slow 4:freeze 6:slow 7:none",
            fight =>
            {
                var card = fight.Dummy(0);
                fight.Afflict(1, card, [Buff(SLOW, forMs: 500)]);
                fight.Afflict(3, card, [Buff(FREEZING, forMs: 200)]);
                WatchLook(fight, card);
            }),
        new("a clone is blue and glows white for its whole life, ailments or not", 5, "2:SLOW/clone 4:-/clone", fight =>
        {
            var original = fight.Dummy(0);
            var clone = Skirmish.Battle.CloneRequest(original, level: 1, original.userGUID, isPorto: false, original.RealPos, lineIdx: 0);
            fight.Afflict(1, clone, [Buff(SLOW, forMs: 200)]);
            var figure = FigureOf(clone);
            fight.Watch(() => $"{(clone.BuffState.AttributeState is var state && state == default ? "-" : state)}/{Shown(figure)}");
        }),
        new("a card that dies frozen glows until its freeze is over", 14, "2:freeze 6:dead+freeze 12:dead+none", fight =>
        {
            var card = fight.Dummy(0);
            fight.Afflict(1, card, [Buff(FREEZING, forMs: 1000)]);
            fight.Before(6, () => card.ToHit(card.calHp, subjectId: 0));
            WatchLook(fight, card);
        }),
        new("a card shows a clock while it starts up, and its gauge once it may act", 3, "2:gauge", fight =>
        {
            var card = fight.Dummy(0);
            var bar = card.rootRenderer.GetInChildren<HealthBar>()!;
            fight.Watch(() => bar.IsActiveClock ? "clock" : "gauge");
        }),
    ];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_card_shows_what_its_logic_says(string name) =>
        Assert.Equal(Rows.Single(row => row.Name == name).Changes, Client.Ask(Rows.Single(row => row.Name == name).Play));

    [Fact]
    public void The_end_of_the_battle_puts_out_an_ailment_but_leaves_a_clone_blue() => Client.Do(() =>
    {
        var fight = new Skirmish();
        var card = fight.Dummy(0);
        var clone = Skirmish.Battle.CloneRequest(card, level: 1, card.userGUID, isPorto: false, card.RealPos, lineIdx: 0);
        fight.Afflict(1, card, [Buff(SLOW, forMs: 5000)]);
        fight.Run(3);
        Assert.Equal(["slow", "clone"], [Shown(FigureOf(card)), Shown(FigureOf(clone))]);

        // No step follows it.
        Skirmish.Battle.gameProcess.StandDown(CompetitionResult.Victory);
        Assert.Equal(["none", "clone"], [Shown(FigureOf(card)), Shown(FigureOf(clone))]);
    });

    [Fact]
    public void A_card_taken_again_from_the_pool_shows_nothing_of_its_last_life() => Client.Do(() =>
    {
        var fight = new Skirmish();
        var first = fight.Dummy(0);
        fight.Afflict(1, first, [Buff(FREEZING, forMs: 5000)]);
        fight.Run(3);
        first.RemoveObject();
        fight.Run(1);

        var second = fight.Dummy(0);
        fight.Run(1);
        Assert.Same(first, second);
        Assert.Equal("none", Shown(FigureOf(second)));
    });

    private static void WatchLook(Skirmish fight, RootCard card)
    {
        var figure = FigureOf(card);
        fight.Watch(() => (card.IsDeath && Shown(figure) != "clone" ? "dead+" : "") + Shown(figure));
    }

    /// <summary>
    /// The glow and tint a figure wears once it has been drawn, by their hue: the clone's tint is blue and its glow white. The frame
    /// takes no time, so that no logic step runs in it. A card in these fights takes no blow that would make it flash.
    /// </summary>
    private static string Shown(Rig figure)
    {
        Arena.RunFrame(0);
        var (glow, tint) = (figure.Glow, figure.Color);
        if (tint.B > tint.R && glow == Velmora.Engine.Graphics.Color.White)
            return "clone";
        if (glow.R + glow.G + glow.B == 0)
            return "none";
        return glow.R > glow.G && glow.R > glow.B ? "burn" : glow.B > glow.G ? "freeze" : "slow";
    }
}
