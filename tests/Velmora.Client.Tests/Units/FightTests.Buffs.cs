/*
 * Lists fights that put buffs on cards, first through Afflict and then through the transcendences
 * of fighters set down with transcends: true. A row prepares skill data, cards and watches before
 * FightRow.Play runs its steps, and its expected text names only changes from the starting values.
 * A step lasts 100 ms, so a buff of 1000 ms put on in step 1 shows from step 2 and is gone in step
 * 12.
 */
using System.Linq;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Tables.Skills;
using static Velmora.Client.Tests.Units.Skirmish;
using static Velmora.Tables.Skills.E_BuffType;

namespace Velmora.Client.Tests.Units;

public sealed partial class FightTests
{
    private static FightRow[] Buffs =>
    [
        new("a speed-up is renewed by its own skill, and stacks with another's", 15, "2:1.5 5:2 8:1.5 15:1", fight =>
        {
            var card = WatchSpeedRate(fight);
            fight.Afflict(1, card, [Buff(SPEEDUP, 0.5, forMs: 1000)]);
            fight.Afflict(4, card, [Buff(SPEEDUP, 0.5, forMs: 1000)]);
            // Renewal restarts the first skill's 1000 ms, so it ends in step 15, not 12. Skill 2
            // adds its own 0.5 from step 5 to 8, which makes 2.
            fight.Afflict(4, card, [Buff(SPEEDUP, 0.5, forMs: 300)], skillId: 2);
        }),
        new("one skill can speed up and slow down at once", 5, "2:1.25 4:0.75 5:1", fight =>
            fight.Afflict(1, WatchSpeedRate(fight), [Buff(SPEEDUP, 0.5, forMs: 200), Buff(SPEEDDOWN, 0.25, forMs: 300)])),
        new("two slows count once, a freeze adds to them, and an interval changes nothing", 12, "2:0.5 4:0 6:0.5 12:1", fight =>
        {
            var card = WatchSpeedRate(fight);
            // Together the slows hold the rate at 0.5, so the shorter one's end in step 7 brings
            // no change; the longer one's end in step 12 restores 1.
            fight.Afflict(1, card, [Buff(SLOW, forMs: 500), Buff(SLOW, forMs: 1000, everyMs: 500)]);
            fight.Afflict(3, card, [Buff(FREEZING, forMs: 200)]);
        }),
        new("no ailment makes a unit walk backwards", 6, "3:30 4:60", fight =>
        {
            var card = fight.Dummy(0, mine: true, tune: data => data.moveSpeed = 300);
            fight.Afflict(4, card, [Buff(SLOW, forMs: 900), Buff(FREEZING, forMs: 900), Buff(SPEEDDOWN, 0.5, forMs: 900)]);
            fight.Watch(() => X(card));
        }),
        new("no speed-up makes attacks come faster than one a step", 6, "4:900 5:800 6:700", fight =>
        {
            fight.Afflict(1, fight.Ally(601, 0), [Buff(SPEEDUP, 1.5, forMs: 900)]);
            fight.WatchHp(fight.Dummy(400));
        }),
        new("a burn acts at both ends of its time, and not on buildings", 35, "2:a=990 12:a=980 22:a=970 32:a=960", fight =>
        {
            RootCard[] cards = [fight.Dummy(0), fight.Wall(0)];
            foreach (var card in cards)
                fight.Afflict(1, card, [Buff(BURN, 10, forMs: 3000, everyMs: 1000)]);
            // The first burn acts at once, so 3000 ms hold four, in steps 2, 12, 22 and 32. The
            // wall is b and must not appear.
            fight.WatchHp(cards);
        }),
        new("a burn that breaks a shield acts once in that step", 12, "12:970", fight =>
        {
            var card = fight.Dummy(0);
            // In step 2 the burn's 30 break the shield of 20 and the 10 left over are lost; only
            // the burn of step 12 costs hit points.
            fight.Afflict(1, card, [Buff(SHIELD, 20, forMs: 5000), Buff(BURN, 30, forMs: 1000, everyMs: 1000)]);
            fight.WatchHp(card);
        }),
        new("a cure heals by points up to the full amount", 22, "2:820 12:940 22:1000", fight =>
        {
            var card = fight.Dummy(0);
            card.calHp = 700;
            fight.Afflict(1, card, [Buff(HPRECOVERY, 120, forMs: 2000, everyMs: 1000)]);
            fight.WatchHp(card);
        }),
        new("a card stunned while it starts up waits for the last stun to end", 13, "13:30", fight =>
        {
            var card = fight.Dummy(0, mine: true, tune: data => data.moveSpeed = 300);
            // An unstunned card first moves in step 3; the longer stun's ten steps make that 13,
            // and the shorter one's end must not wake it.
            fight.Afflict(0, card, [Buff(STUN, forMs: 300), Buff(STUN, forMs: 1000)]);
            fight.Watch(() => X(card));
        }),
        new("a knock-back pushes away from the skill and wears off", 8, "2:175 3:225 4:250", fight => Push(fight, KNOCKBACK, fromX: 0)),
        new("a knock-back from its own spot pushes left on the host", 8, "2:25 3:-25 4:-50", fight => Push(fight, KNOCKBACK, fromX: 100)),
        new("a push to base drives a foe to the right", 8, "2:175 3:225 4:250", fight => Push(fight, MoveToBase, fromX: 500)),
        new("gravity pulls towards its centre, also from beyond it", 8, "2:25 3:-25 4:0", fight => Push(fight, GRAVITY, fromX: 0)),
    ];

    private static FightRow[] Transcendences =>
    [
        new("Kessa speeds up the other friends of her lane", 2, "1:a=1.5", fight =>
        {
            // The buff leaves out its value, and the TDValue of a half supplies it: 1 + 0.5. Only
            // a may change; b stands in lane 0, c is a foe and d is Kessa herself.
            TranscendenceOf(1).buffDatas = [Buff(SPEEDUP, forMs: 1000)];
            RootCard[] others = [fight.Dummy(0, mine: true), fight.Dummy(0, lane: 0, mine: true), fight.Dummy(2000)];
            var kessa = fight.Ally(1, -1000, tune: data => data.TDValue = Fx.Half, transcends: true);
            foreach (var (card, name) in others.Append(kessa).Zip("abcd"))
                fight.Watch(() => card.BuffState.SpeedRate, $"{name}");
        }),
        new("Odette's transcendence takes whole points off her side's next card", 1, "1:4000", fight =>
        {
            fight.Watch(() => Skirmish.Battle.summonerUser.ReduceCostValue);
            fight.Ally(3, 0, tune: data => data.TDValue = Fx.FromDecimal(2.75m), transcends: true);
        }),
        new("Cinda's firestorm opens under the nearest foe and draws the others in", 6, "5:a=700 5:b=700 6:x=925", fight =>
        {
            TranscendenceOf(2).buffDatas = [Buff(GRAVITY, 4000)];
            var drawn = fight.Dummy(1000);
            fight.WatchHp(fight.Dummy(500), drawn, fight.Dummy(1500));
            // The pull follows a step after the damage and moves the card by 75, from 1000 to 925.
            // The foe at 1500 is c and loses nothing.
            fight.Watch(() => X(drawn), "x");
            fight.Ally(2, -1000, transcends: true);
        }),
        new("Fenn's volley hits every unit of his lane", 2, "1:a=700 1:b=700", fight =>
        {
            fight.WatchHp(fight.Dummy(500), fight.Dummy(2000), fight.Wall(2400), fight.Dummy(500, lane: 0));
            fight.Ally(5, -1000, transcends: true);
        }),
        new("Bram's shield takes blows until it breaks", 47, "47:900", fight =>
        {
            TranscendenceOf(6).buffDatas = [Buff(SHIELD, forMs: 9000)];
            fight.Foe(601, 400);
            // The shield takes the blows of steps 7, 17, 27 and 37. Its 9000 ms outlast the run,
            // so it ends by breaking, not by time.
            fight.WatchHp(fight.Dummy(0, mine: true));
            fight.Ally(6, -2000, transcends: true);
        }),
        new("Tobin drops robots on the other lanes", 7, "6:8@0,603@-100/0,603@100/0,603@-100/2,603@100/2", fight =>
        {
            fight.Ally(8, 0, transcends: true);
            fight.Watch(Field);
        }),
        new("Pippa clones the strongest friend, with one hit point", 2, "1:6@100,6@200,9@0,6@200/0,6@200/2 1:hp=1", fight =>
        {
            fight.Dummy(100, mine: true).calHp = 500;
            fight.Dummy(200, mine: true);
            fight.Ally(9, 0, tune: data => data.TDValue = 3, transcends: true);
            fight.Watch(Field);
            // The last card is Pippa until her clones join the list. They copy the friend at 200,
            // as the one at 100 has only 500 hit points.
            fight.Watch(() => Cards[^1].calHp, "hp");
        }),
        new("Volta brings the strongest foe of another lane to hers", 5, "1:700 5:lane=1", fight =>
        {
            TranscendenceOf(10).buffDatas = [Buff(BringToMyLine, forMs: 300)];
            fight.Dummy(1000, lane: 0).calHp = 500;
            var strongest = fight.Dummy(1000, lane: 2);
            fight.WatchHp(strongest);
            fight.Watch(() => strongest.lineIdx, "lane");
            fight.Ally(10, -1000, transcends: true);
        }),
        new("Liora turns the strongest foe of her lane into a hare", 1, "1:foe6@1200,16@-1000,foe601@1500", fight =>
        {
            TranscendenceOf(16).searchCount = 1;
            fight.Dummy(1200).calHp = 500;
            fight.Dummy(1500);
            fight.Ally(16, -1000, tune: data => data.TDValue = 1, transcends: true);
            fight.Watch(Field);
        }),
        new("Nerine heals, shields and recalls the weakest friend", 2, "1:500 1:x=-1905 1:shield=300", fight =>
        {
            var weakest = fight.Dummy(1000, mine: true);
            weakest.calHp = 200;
            fight.Dummy(1200, mine: true).calHp = 400;
            fight.WatchHp(weakest);
            fight.Watch(() => X(weakest), "x");
            // The fallback to 0 gives a reading before there is a shield, so its arrival shows as
            // a change to 300.
            fight.Watch(() => weakest.BuffState.FindShield()?.nowValue ?? 0, "shield");
            fight.Ally(18, -1000, transcends: true);
        }),
        new("Vesper strikes the nearest foe and drives it home", 2, "1:a=700 2:x=1075", fight =>
        {
            TranscendenceOf(23).buffDatas = [Buff(MoveToBase, 4000)];
            var nearest = fight.Dummy(1000);
            fight.WatchHp(nearest, fight.Dummy(1400));
            fight.Watch(() => X(nearest), "x");
            // Vesper stands to the left, so a force of 4000 that drives the foe home adds 75 to
            // its 1000.
            fight.Ally(23, -1000, transcends: true);
        }),
    ];

    private static RootCard WatchSpeedRate(Skirmish fight)
    {
        var card = fight.Dummy(0);
        fight.Watch(() => card.BuffState.SpeedRate);
        return card;
    }

    /// <summary>A force of 4000 on a mass of 4 moves a card by 75, 50 and 25.</summary>
    private static void Push(Skirmish fight, E_BuffType force, int fromX)
    {
        var card = fight.Dummy(100);
        // Gravity shows that the direction is taken anew for each move: from 100 it goes to 25,
        // overshoots the centre at 0 to -25, and comes back to 0.
        fight.Afflict(1, card, [Buff(force, 4000)], fromX: fromX);
        fight.Watch(() => X(card));
    }
}
