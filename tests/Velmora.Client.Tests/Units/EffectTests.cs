/*
 * Checks how effects end, fly and carry their particles. The first two tests take effects from
 * EffectMovement on a Skirmish's field and pass time through Arena; the third builds a bare World
 * and reads pixels from its snapshot. Each test runs inside its own Sandbox.Run call and sets up
 * what it needs there.
 */
using System.Collections.Generic;
using System.Numerics;
using SkiaSharp;
using Velmora.Client.Units.Effects;
using Velmora.Engine.Graphics;
using Velmora.Engine.Graphics.Effects;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;
using Velmora.Tables;
using Velmora.Testing.Battles;
using Velmora.Testing.Isolation;
using Xunit;

namespace Velmora.Client.Tests.Units;

public sealed class EffectTests
{
    [Fact]
    public void An_effect_returns_to_its_pool_once_however_often_it_is_ended() => Sandbox.Run(() =>
    {
        _ = new Skirmish();
        var first = EffectMovement.Show(Define.EF_Recall, lineIdx: 1)!;
        first.EndEffect();
        first.EndEffect();
        Arena.Wait(2);

        Assert.Same(first, EffectMovement.Show(Define.EF_Recall, lineIdx: 1));
        // Had the second EndEffect put the object back again, the pool would hold it twice and
        // this request would return it too.
        Assert.NotSame(first, EffectMovement.Show(Define.EF_Recall, lineIdx: 1));
    });

    [Fact]
    public void A_flight_lands_exactly_and_reports_once() => Sandbox.Run(() =>
    {
        _ = new Skirmish();
        var (target, landings) = (new Vector3(900, 0, 625), new List<(int, Vector3)>());
        var trail = EffectMovement.Show(Define.EF_ReductiveCostTrail, lineIdx: 2)!;
        trail.MoveBezierFixedTime(Vector3.Zero, target, dir: 1, time: 0.35f, lookAt: true, (lane, place) => landings.Add((lane, place)));
        Arena.Wait(2);

        // A landing reported twice would leave two entries; the 2 is the lineIdx given to Show.
        Assert.Equal([(2, target)], landings);
        Assert.Equal((target, false), (trail.Object.Position, trail.Object.Active));
    });

    [Fact]
    public void A_trail_stays_behind_while_other_particles_go_along() => Sandbox.Run(() =>
    {
        var world = new World();
        var dot = new Emitter { Picture = "fx/dot", Count = 1, Size = 4 };
        var effect = new ParticleEffect([dot with { Trail = true }, dot with { At = new(0, 100) }]);
        var particles = new Particles(effect) { PlayOnEnable = true };
        particles.Object.Add(new AutoDestructEffect());
        particles.Object.Spawn(new Panel().Object.Spawn());
        world.RunFrame(0.1);
        particles.Object.LocalPosition = new Vector3(200, 0, 0);
        particles.Object.LocalRotation = 180;
        world.RunFrame(0.1);

        using var shot = SKBitmap.Decode(world.Snapshot());
        bool IsLit(int x, int y) => shot.GetPixel(Screen.Width / 2 + x, Screen.Height / 2 - y) == SKColors.White;
        // The second dot's offset (0, 100) turns by 180 degrees and travels to (200, -100), while
        // the trail's dot stays at the origin, where the first frame left it.
        Assert.Equal([true, false, true, false], [IsLit(0, 0), IsLit(200, 0), IsLit(200, -100), IsLit(0, 100)]);

        for (var frame = 0; frame < 12; frame++)
            world.RunFrame(0.1);
        Assert.False(particles.Object.Active);
    });
}
