/*
 * Lists small fights about attacks as rows of set-up, step count and expected changes.
 * FightRow.Play runs the set-up on a new Skirmish and then the steps, during which the Before
 * actions fire and the watches are read. The expected text leaves out starting values, and WatchHp
 * letters several cards a, b, c in the order of its arguments. A step lasts 100 ms, and an untuned
 * dummy has 1000 hit points.
 */
using Velmora.Tables.Cards;
using Velmora.Tables.Skills;
using Xunit;
using static Velmora.Client.Tests.Units.Skirmish;

namespace Velmora.Client.Tests.Units;

public sealed partial class FightTests
{
    private static FightRow[] Attacks =>
    [
        new("a stroke hits the nearest foe of its lane once a period", 20, "7:b=900 17:b=800", fight =>
        {
            fight.Ally(601, 0);
            fight.WatchHp(fight.Dummy(450), fight.Dummy(400), fight.Dummy(100, lane: 0));
        }),
        new("a unit walks up to a foe that it sees", 21, "21:900", fight =>
        {
            fight.Ally(601, 0, tune: data => data.moveSpeed = 300);
            fight.WatchHp(fight.Dummy(900));
        }),
        new("a built-in shield takes the whole of the hit that breaks it", 27, "27:900", fight =>
        {
            fight.Ally(601, 0);
            // Blows of 100 fall in steps 7, 17 and 27. The first leaves 50 of the shield, the
            // second breaks it without costing hit points, and the third is felt.
            fight.WatchHp(fight.Dummy(400, tune: data => data.shield = 150));
        }),
        new("the dead lie for their death time", 17, "7:0 17:field=601@0", fight =>
        {
            fight.Ally(601, 0);
            fight.WatchHp(fight.Dummy(400, tune: data => data.hp = 100));
            fight.Watch(Field, "field");
        }),
        new("an area stroke spends its hits on the nearest", 7, "7:b=900 7:c=900", fight =>
        {
            SkillOf(23).penetration = 2;
            fight.Ally(23, 0);
            // With two hits to spend, c at 300 takes the first; b and d tie at 400, and b, set
            // down earlier, takes the second.
            fight.WatchHp(fight.Dummy(450), fight.Dummy(400), fight.Dummy(300), fight.Dummy(400));
        }),
        new("a homing shot follows a target that moves away", 11, "11:900", fight =>
        {
            fight.Ally(5, 0, tune: data => data.attackRange = 1000);
            var foe = fight.Dummy(950);
            fight.Before(8, () => foe.RealPos.x = 1400);
            fight.WatchHp(foe);
        }),
        new("a shot never hits the next life of its target's object", 12, "", fight =>
        {
            fight.Ally(5, 0, tune: data => data.attackRange = 1000);
            var foe = fight.Dummy(950);
            fight.Before(8, foe.RemoveObject);
            fight.Before(9, () =>
            {
                // Unless the pool hands back the same object, the row proves nothing. The watch
                // starts only now, so the empty result speaks of the new life alone.
                Assert.Same(foe, fight.Dummy(950));
                fight.WatchHp(foe);
            });
        }),
        new("a lobbed shot misses a target that has left the spot", 22, "22:900", fight =>
        {
            fight.Ally(411, 0, tune: data => data.attackRange = data.visualRange = 1500);
            var foe = fight.Dummy(1000);
            fight.Before(8, () => foe.RealPos.x = 1400);
            fight.WatchHp(foe);
        }),
        new("a flyer is out of reach of ground attacks", 8, "7:b=900", fight =>
        {
            fight.WatchHp(fight.Ally(603, 0), fight.Foe(601, 300, tune: data => data.targetET = E_ExistenceType.GROUND));
        }),
        new("a healer tends the weakest friend of her lane", 17, "7:b=800 17:a=1000", fight =>
        {
            SkillOf(4).buffDatas = [Buff(E_BuffType.HPRECOVERY, 0.5)];
            fight.Ally(4, 0);
            // Half of the full 1000 is healed at a time: b goes from 300 to 800, which makes a the
            // weakest, and a's 600 stops at 1000.
            var (hurt, worse) = (fight.Dummy(100, mine: true), fight.Dummy(300, mine: true));
            (hurt.calHp, worse.calHp) = (600, 300);
            fight.WatchHp(hurt, worse);
        }),
        new("a heavier body takes back its share of each step", 5, "3:10 4:20 5:30", fight =>
        {
            var walker = fight.Dummy(0, mine: true, tune: data => data.moveSpeed = 400);
            // The walker makes 40 a step, and the mass of 12 against its 4 takes back 30, so 10
            // remain.
            fight.Dummy(200, tune: data => data.mass = 12);
            fight.Watch(() => X(walker));
        }),
        new("a main building has 1.43 times the hit points, and its damage fills its side's gauge", 7, "7:1329 7:gauge=5100", fight =>
        {
            fight.Ally(601, 0);
            fight.WatchHp(fight.Wall(400, isMain: true));
            var before = Skirmish.Battle.summonerOther.TDValue;
            fight.Watch(() => Skirmish.Battle.summonerOther.TDValue - before, "gauge");
        }),
        new("a tactical strike deals its second value to buildings, and leaves with its skill", 14, "7:a=900 7:b=800 14:cards=3", fight =>
        {
            fight.Ally(202, 0);
            fight.WatchHp(fight.Dummy(-500), fight.Wall(500), fight.Dummy(0, lane: 2));
            fight.Watch(() => Cards.Count, "cards");
        }),
        new("a pulse stuns a neighbouring lane, whose blow in the same step still lands", 24, "7:900 24:800", fight =>
        {
            // The foe's blow in step 7 lands although the stun comes in that step; the next is put
            // off from step 17 to 24.
            SkillOf(207).buffDatas = [Buff(E_BuffType.STUN, forMs: 1000)];
            fight.Ally(207, 0);
            fight.Foe(601, 400, lane: 0);
            fight.WatchHp(fight.Dummy(0, lane: 0, mine: true));
        }),
    ];
}
