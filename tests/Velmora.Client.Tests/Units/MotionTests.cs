/*
 * Checks what is drawn against what the fight's logic says: walking, a blow, an arrow's flight and
 * the end of a battle. Each test has its own Sandbox.Run, advances the logic through the stage or
 * a Skirmish, and then reads view positions, animation clips or the effects left in the scene.
 * Where clips or movement between steps matter, frames are run as well, since logic steps are
 * longer than frames.
 */
using System.Linq;
using System.Numerics;
using Velmora.Client.Battle;
using Velmora.Client.Data.Progress;
using Velmora.Client.Units.Effects;
using Velmora.Client.Units.Skills;
using Velmora.Engine.Animation;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Tables;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;
using static Velmora.Client.Tests.Battle.StageSteps;

namespace Velmora.Client.Tests.Units;

/// <summary>How a fight looks from one frame to the next.</summary>
public sealed class MotionTests
{
    private const double FrameSeconds = 1 / 60.0;

    [Fact]
    public void A_walker_is_drawn_equally_far_on_in_every_frame() => Sandbox.Run(() =>
    {
        PrepareStage();
        StartFight();
        var walker = Place(Tank, column: 2, lane: 0);
        Arena.Wait(2);

        // The speed is per second, so 300 would give 5 units a frame. Each frame is measured from
        // the one before, so a jump cannot be evened out by a later standstill.
        var stride = walker.cardData.moveSpeed.ToFloat() * FrameSeconds;
        for (var frame = 0; frame < 20; frame++)
        {
            var before = walker.View.BodyPosition.X;
            Arena.RunFrame(FrameSeconds);
            Assert.Equal(stride, walker.View.BodyPosition.X - before, tolerance: 0.01);
        }
    });

    [Fact]
    public void A_blow_lands_with_its_clip_between_fighters_that_are_drawn_apart() => Sandbox.Run(() =>
    {
        var field = new Skirmish();
        var (striker, struck) = (field.Ally(Swordsman, 0), field.Foe(Swordsman, 300));
        // Each logic step is matched by the same length of display time, which keeps the clip's
        // clock comparable with the step of the hit.
        while (struck.calHp == struck.maxHp)
            field.Run(1, () => Arena.RunFrame(GameCtrl.deltaTimeMs / 1000.0));

        // The step of the hit has run to its end.
        Assert.Equal(0.6 + Arena.PeriodSeconds, striker.Object.GetInChildren<Rig>()!.Time, tolerance: 0.01);
        // They are placed 300 apart for the logic, so a gap of 450 or more exists only in the
        // picture.
        Assert.InRange(struck.nowViewPos.X - striker.nowViewPos.X, 450, 600);
    });

    [Fact]
    public void An_arrow_is_seen_to_reach_its_target_before_it_hits() => Sandbox.Run(() =>
    {
        var field = new Skirmish();
        field.Ally(Archer, 0, tune: data => data.attackRange = data.visualRange = 2000);
        var target = field.Dummy(1700);
        Vector3? lastSeen = null;
        while (target.calHp == target.maxHp)
        {
            // Read before the step, so that after the loop it holds the arrow's place just before
            // the hit; it is null while no arrow flies.
            lastSeen = World.Current.Root.GetInChildren<SkillMovement>()?.positioner.nowViewPos;
            field.Run(1);
        }

        Assert.InRange(Vector3.Distance(lastSeen!.Value, target.View.BodyCenter), 0, 1);
    });

    [Fact]
    public void Nothing_hangs_in_the_air_when_a_battle_has_ended() => Sandbox.Run(() =>
    {
        const int Sunspire = 401, Fireball = 2;
        var field = new Skirmish { UsesTableValues = true };
        var (winner, loser) = (field.Ally(Fireball, 0), field.Foe(Archer, 1000));
        field.Foe(Sunspire, 1200);
        field.Afflict(1, winner, [Skirmish.Buff(Tables.Skills.E_BuffType.SHIELD, 9000, forMs: 60_000)]);
        // All is also true of an empty scene, so this runs on until a skill without attribution is
        // under way when the battle ends.
        while (World.Current.Root.GetAllInChildren<SkillMovement>().All(skill => skill.attribution))
            field.Run(1);

        Arena.Battle.gameProcess.StandDown(CompetitionResult.Victory);
        Arena.Wait(2);

        Assert.Equal(Define.amtKeyVictory, winner.Object.GetInChildren<Rig>()!.Clip);
        Assert.Equal(Define.amtKeyDead, loser.Object.GetInChildren<Rig>()!.Clip);
        var playing = World.Current.Root.GetAllInChildren<Particles>().Where(particles => particles.IsPlaying);
        Assert.All(playing, particles => Assert.StartsWith("tile_", particles.Object.GetInParent<EffectMovement>()?.Key));
    });
}
