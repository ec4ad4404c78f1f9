/*
 * Lists small fights of single characters and buildings as rows, each with a name, a number of
 * steps, the expected changes and a set-up. A_fight_goes_as_its_rules_say picks a row by name, and
 * Play runs its set-up on a new Skirmish and then all its steps. A set-up places cards, names what
 * to watch and books actions for later steps, so no time passes while it runs. Hit points watched
 * together are lettered a, b, c in the order given to WatchHp.
 */
using System.Reflection;
using Velmora.Client.Units;
using Velmora.Tables;
using Velmora.Tables.Skills;
using static Velmora.Client.Tests.Units.Skirmish;

namespace Velmora.Client.Tests.Units;

public sealed partial class FightTests
{
    /// <summary>Sets a card's attack length, which its template sets in the card's attack cycle as the card is made.</summary>
    private static void SetAttackLength(RootCard card, Fx length)
    {
        // Both members are found by name, so renaming either still compiles and fails only when a
        // row runs.
        var cycle = typeof(RootCard).GetProperty("Attack", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(card)!;
        cycle.GetType().GetField("fxAttackAniLengthMs")!.SetValue(cycle, length);
    }

    private static FightRow[] Characters =>
    [
        new("Kessa runs twice as fast after two seconds, and leaps in with a stronger cut", 51, "41:800 41:beside=True 51:700", fight =>
            Charge(fight, 1, fromX: -1990)),
        new("Volta, charged, dashes in from twice her range", 63, "53:800 53:beside=True 63:700", fight => Charge(fight, 10, fromX: -2400)),
        new("Vesper dashes in as Volta does", 63, "53:800 53:beside=True 63:700", fight => Charge(fight, 23, fromX: -2400)),
        new("a stun takes Kessa's charge away, and her first cut is a plain one", 60, "47:900 57:800", fight =>
        {
            Charge(fight, 1, fromX: -1990);
            // Charge places the charger before the dummy, so Cards[0] is Kessa. The stun comes
            // ahead of step 41, where her leap lands for 200 in the first row; here she deals 100
            // in step 47 and again ten steps later.
            fight.Afflict(35, Cards[0], [Buff(E_BuffType.STUN, forMs: 100)]);
        }),
        new("a charge makes no leap at a target that has left the field", 53, "", fight =>
        {
            var volta = fight.Ally(10, -2400, tune: data => data.moveSpeed = 300);
            // This dummy is placed now and only its removal waits, while the lambda below also
            // puts off placing the second one. In Volta's own row the dash lands in step 53, so
            // here the target vanishes shortly before; the empty expectation means no hit and no
            // advance past -900.
            fight.Before(51, fight.Dummy(0).RemoveObject);
            fight.Before(52, () => fight.WatchHp(fight.Dummy(0)));
            fight.Watch(() => X(volta) > -900);
        }),
        new("Cinda's fireball bursts into both neighbouring lanes", 19, "7:b=900 19:a=900 19:c=900", fight =>
        {
            // At one attack a second another fireball would follow in step 17 and add a change;
            // 5000 keeps it out of the 19 steps.
            fight.Ally(2, 0, tune: data => data.attackSpeed = 5000);
            fight.WatchHp(fight.Dummy(300, lane: 0), fight.Dummy(300), fight.Dummy(300, lane: 2));
        }),
        new("Cinda's fireball on the top lane bursts downwards only", 19, "7:c=900 19:b=900", fight =>
        {
            fight.Ally(2, 0, lane: 2, tune: data => data.attackSpeed = 5000);
            fight.WatchHp(fight.Dummy(300, lane: 0), fight.Dummy(300), fight.Dummy(300, lane: 2));
        }),
        new("Odette sets down a row of hares and leaves", 8, "3:3@0,601@-100,601@0,601@100 8:601@-100,601@0,601@100", fight =>
        {
            fight.Ally(3, 0, tune: data => data.identityValue = 3);
            fight.Watch(Field);
        }),
        new("Odette summons none of more than five", 8, "8:", fight =>
        {
            // Six is over the limit, so no hare appears, yet she leaves in step 8; Field then
            // joins no cards and gives an empty value.
            fight.Ally(3, 0, tune: data => data.identityValue = 6);
            fight.Watch(Field);
        }),
        new("Odette can be chosen and hit until she has left", 8, "7:900", fight =>
        {
            fight.Foe(601, 400);
            fight.WatchHp(fight.Ally(3, 0, tune: data => data.identityValue = 6));
        }),
        new("a stun does not bring Odette back to summon again", 20, "3:3 8:2", fight =>
        {
            fight.Afflict(4, fight.Ally(3, 0), [Buff(E_BuffType.STUN, forMs: 100)]);
            fight.Watch(() => Cards.Count);
        }),
        new("the toy crate lets its hares out and leaves", 8, "3:201@500,601@400,601@600 8:601@400,601@600", fight =>
        {
            fight.Ally(201, 500);
            fight.Watch(Field);
        }),
        new("a tactical summoner leaves once its time is over, though no step meets it exactly", 9, "3:201@500,601@400,601@600 9:601@400,601@600", fight =>
        {
            var crate = fight.Ally(201, 500);
            // A step is 100 ms, so the time goes from 400 to 500 and is never 450; a test for
            // equality would keep the crate on the field.
            SetAttackLength(crate, 450);
            fight.Watch(Field);
        }),
        new("Tobin's volley lands on three lanes", 9, "9:a=900 9:b=900 9:c=900", fight =>
        {
            fight.Ally(8, 0);
            fight.WatchHp(fight.Dummy(450, lane: 0), fight.Dummy(450), fight.Dummy(600, lane: 2), fight.Dummy(1000));
        }),
        new("Pippa, beaten, runs at a building and blows up", 26, "25:800 25:cards=1", fight =>
        {
            var pippa = fight.Ally(9, 0);
            fight.Before(3, () => Kill(pippa));
            fight.WatchHp(fight.Wall(900));
            fight.Watch(() => Cards.Count, "cards");
        }),
        new("Pippa falls again when her building is gone", 26, "15:1 24:0", fight =>
        {
            var pippa = fight.Ally(9, 0);
            fight.Before(3, () => Kill(pippa));
            fight.Before(15, fight.Wall(900).RemoveObject);
            fight.Watch(() => Cards.Count);
        }),
        new("Liora throws all the cards that she has gathered, and starts again with one", 50, "36:900 37:800 39:700 46:600", fight =>
        {
            fight.Ally(16, 0, tune: data => data.identityValue = 1500);
            var foe = fight.Dummy(2400);
            // The jump from 2400 to 300 brings the foe into range without a walk. Three gathered
            // cards take 100 each in steps 36, 37 and 39, and a single one follows in step 46.
            fight.Before(35, () => foe.RealPos.x = 300);
            fight.WatchHp(foe);
        }),
        new("Nerine's wave rises where her target stands", 9, "9:a=900 9:b=900", fight =>
        {
            fight.Ally(18, 0);
            fight.WatchHp(fight.Dummy(450), fight.Dummy(800), fight.Dummy(1100));
        }),
    ];

    private static FightRow[] Buildings =>
    [
        new("the laser grows for two levels on one target", 34, "9:989 14:969 19:939 24:899 29:849 34:799", fight =>
        {
            // The hits come five steps apart, as 500 ms asks, and take 11, 20, 30, 40, 50 and 50:
            // the damage climbs to the base of 10 plus two levels of 20, and stays there.
            fight.Ally(401, 0, tune: data => (data.attack, data.attackSub, data.attackSpeed, data.identityValue) = (10, 20, 500, 1000));
            fight.WatchHp(fight.Dummy(400));
        }),
        new("flak fires five shells", 36, "4:900 9:800 15:700 21:600 27:500 36:400", fight =>
        {
            fight.Ally(402, 0, tune: data => data.attackSpeed = 3200);
            fight.WatchHp(fight.Dummy(200));
        }),
        new("flak breaks its salvo off when the target dies", 38, "4:a=50 9:a=0 38:b=900", fight =>
        {
            fight.Ally(402, 0, tune: data => data.attackSpeed = 3200);
            fight.WatchHp(fight.Dummy(200, tune: data => data.hp = 150), fight.Dummy(300));
        }),
        new("the bell recharges, and then freezes three lanes", 47, "27:a=900 27:b=900 47:a=800 47:b=800", fight =>
        {
            // The first blow falls in step 27, not 7, because a full period of 20 steps is spent
            // recharging. The second dummy is hit although it stands in another lane and beyond
            // the usual range.
            fight.Ally(403, 0, tune: data => data.attackSpeed = 2000);
            fight.WatchHp(fight.Dummy(400), fight.Dummy(1200, lane: 0));
        }),
        new("the sword recharges, and takes one step more between strikes", 47, "26:900 47:800", fight =>
        {
            fight.Ally(404, 0, tune: data => data.attackSpeed = 2000);
            fight.WatchHp(fight.Dummy(400));
        }),
        new("the mill makes cost", 11, "6:3000 11:6000", fight =>
        {
            fight.Ally(405, 0, tune: data => (data.attack, data.attackSpeed) = (Fx.FromFloat(1.5f), 500));
            var before = Skirmish.Battle.summonerUser.CostValue;
            fight.Watch(() => Skirmish.Battle.summonerUser.CostValue - before);
        }),
        new("the coil's bolt jumps on while it has flights left", 15, "7:a=900 9:b=900 11:c=900", fight =>
        {
            SkillOf(406).penetration = 3;
            fight.Ally(406, 0, tune: data => data.identityValue = 700);
            // The dummies stand 550 apart, so the fourth is no harder to reach than the others; it
            // is spared because three flights are used up.
            fight.WatchHp(fight.Dummy(300), fight.Dummy(850), fight.Dummy(1400), fight.Dummy(1950));
        }),
        new("a rocket bursts on its own lane", 9, "9:a=900 9:b=900", fight =>
        {
            fight.Ally(407, 0);
            fight.WatchHp(fight.Dummy(450), fight.Dummy(800), fight.Dummy(450, lane: 0));
        }),
    ];

    private static void Charge(Skirmish fight, int id, int fromX)
    {
        var charger = fight.Ally(id, fromX, tune: data => data.moveSpeed = 300);
        fight.WatchHp(fight.Dummy(0));
        // The leap must end at exactly -381 from the dummy at 0, so any change to the landing
        // distance shows up as a missing "beside" in the rows.
        fight.Watch(() => X(charger) == -381, "beside");
    }
}
