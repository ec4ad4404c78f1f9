/*
 * Checks the order in which the engine calls component hooks, routines and timers, and how long
 * each of them lives. A Probe writes one word per hook into the list calls, and routines and
 * subscriptions write into the same list, so a test sees one timeline across them. Tests add
 * objects, move time on with RunFrames, then compare the timeline through Take or a single entry
 * through Count. Take empties the list, so its result covers what happened since it was last
 * emptied, while Count leaves the list as it is.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using R3;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Xunit;

namespace Velmora.Engine.Tests;

public sealed class LifeTests : WorldTest
{
    private readonly List<string> calls = [];

    [Fact]
    public void A_frame_runs_its_phases_in_order()
    {
        var probe = Spawn("a");
        // No frame has run yet, so create and enable must come from adding the component to a
        // spawned, active object. Start has to wait for the frame.
        Assert.Equal("a.create a.enable", Take());

        probe.StartRoutine(Steps());
        Observable.Timer(TimeSpan.Zero).Subscribe(_ => calls.Add("timer"));
        // The 0.05 seconds hold two fixed steps of 0.025, hence a.step twice before the one
        // a.update.
        RunFrames(1, 0.05);
        Assert.Equal("first a.start a.step a.step a.update routine timer a.late end a.disable a.destroy", Take());

        IEnumerator<Wait> Steps()
        {
            calls.Add("first");
            yield return Wait.Frame;
            calls.Add("routine");
            yield return Wait.EndOfFrame;
            calls.Add("end");
            probe.Object.Destroy();
            // IsAlive must turn false within the call to Destroy, while the routine is still
            // running.
            Assert.False(probe.IsAlive);
        }
    }

    [Fact]
    public void Creation_waits_for_the_first_activation_and_start_runs_once()
    {
        // The parent is inactive before it is spawned, so the probe below it must stay silent even
        // while a frame runs.
        var parent = new SceneObject("parent") { Active = false }.Spawn();
        new SceneObject("child", parent).Add(new Probe("a", calls));
        RunFrames(1);
        Assert.Equal("", Take());

        // Frames of zero seconds bring no fixed step, so no a.step mixes into the expected text.
        // The second activation gives a.enable again, but neither a.create nor a.start.
        foreach (var active in (bool[])[true, false, true])
        {
            parent.Active = active;
            RunFrames(1, 0);
        }

        Assert.Equal("a.create a.enable a.start a.update a.late a.disable a.enable a.update a.late", Take());
    }

    [Fact]
    public void A_held_scene_replaces_the_old_one_but_for_what_outlives_it()
    {
        Spawn("old");
        var kept = new SceneObject("kept").Spawn();
        kept.KeepAcrossScenes();
        // The probe "a" brings its own object, which becomes the parent of "b". The chain ends on
        // "b", so Object.Parent climbs back to the root that the builder has to return.
        SceneLoader.Register("next", () => new SceneObject("b", new Probe("a", calls).Object).Add(new Probe("b", calls)).Object.Parent!);
        var load = SceneLoader.Load("next");
        load.AllowActivation = false;
        RunFrames(3);
        Assert.False(load.IsDone);

        calls.Clear();
        load.AllowActivation = true;
        RunFrames(1, 0);
        // The old scene is gone before the new one is created, a parent comes before its child,
        // and both are enabled before either starts. Only the beginning is compared, so the rest
        // of the frame is left open.
        Assert.StartsWith("old.disable old.destroy a.create a.enable b.create b.enable a.start b.start a.update", Take());
        Assert.True(kept.IsAlive && load.IsDone && SceneLoader.ActiveName == "next");
    }

    [Fact]
    public void At_time_scale_zero_only_game_time_stands_still()
    {
        var probe = Spawn("a");
        probe.StartRoutine(After(Wait.Seconds(0.1), "game"));
        probe.StartRoutine(After(Wait.RealSeconds(0.1), "real"));
        Observable.Timer(TimeSpan.FromSeconds(0.1), Clock.Game).Subscribe(_ => calls.Add("game"));
        Observable.Timer(TimeSpan.FromSeconds(0.1), Clock.Real).Subscribe(_ => calls.Add("real"));

        Clock.Scale = 0;
        RunFrames(30);
        Assert.Equal((30, 2, 0, 0), (Count("a.update"), Count("real"), Count("game"), Count("a.step")));

        // At scale 2, 30 frames of 1/60 second make one game second. That is 40 steps of 0.025,
        // and more than the 0.1 seconds for which the routine and the timer still wait.
        Clock.Scale = 2;
        RunFrames(30);
        Assert.Equal((2, 40), (Count("game"), Count("a.step")));
    }

    /// <summary>
    /// At scale 1 a frame of 0.1 seconds would hold four steps of 0.025. The first step changes the
    /// scale with 0.075 seconds left: scale 0 turns them into nothing, so 1 step in all, and scale
    /// 4 into 0.3 seconds, so 12 more and 13 in all.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 13)]
    public void A_scale_set_inside_a_fixed_step_holds_for_the_rest_of_the_frame(float scale, int steps)
    {
        Spawn("a");
        Observable.EveryUpdate(Clock.FixedSteps).Subscribe(_ => Clock.Scale = scale);
        RunFrames(1, 0.1);
        Assert.Equal(steps, Count("a.step"));
    }

    [Fact]
    public void Routines_die_with_deactivation_and_subscriptions_with_destruction()
    {
        var probe = Spawn("a");
        var routine = probe.StartRoutine(After(Wait.Frame, "routine"));
        Observable.EveryUpdate().Subscribe(_ => calls.Add("tick")).AddTo(probe);

        probe.Object.Active = false;
        // Activating again before any frame runs must not revive the routine. The subscription is
        // bound to the probe's life instead, so it still ticks in both of the next frames.
        probe.Object.Active = true;
        RunFrames(2);
        probe.Object.Active = false;
        probe.Object.Destroy();
        RunFrames(2);
        Assert.Equal((false, 0, 2, 1), (routine.IsRunning, Count("routine"), Count("tick"), Count("a.destroy")));
    }

    [Fact]
    public void Nothing_escapes_destruction_by_changing_its_parent()
    {
        var (doomed, refuge, late) = (Spawn("doomed").Object, new SceneObject("refuge").Spawn(), Spawn("late"));
        var child = new SceneObject("child", doomed).Add(new Probe("child", calls));
        doomed.Destroy();
        // Both moves come after Destroy but before the frame that follows. A child of a destroyed
        // object stays doomed under a new parent, and an object moved below a destroyed one is no
        // longer alive at once.
        child.Object.Parent = refuge;
        late.Object.Parent = doomed;
        Assert.False(late.IsAlive);

        RunFrames(1);
        Assert.Equal((1, 1), (Count("child.destroy"), Count("late.destroy")));
        Assert.Empty(refuge.Children);
    }

    [Fact]
    public void An_exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        new Thrower().Object.Spawn();
        Spawn("a");
        RunFrames(2);
        Assert.Equal((2, 2), (Errors.Count, Count("a.update")));
        // WorldTest.Dispose fails on any error left in the list, so the two expected ones are
        // removed here.
        Errors.Clear();
    }

    private Probe Spawn(string name) => new SceneObject(name).Spawn().Add(new Probe(name, calls));

    private IEnumerator<Wait> After(Wait wait, string call)
    {
        yield return wait;
        calls.Add(call);
    }

    private int Count(string call) => calls.Count(made => made == call);

    private string Take()
    {
        var taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    private sealed class Thrower : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException();
    }

    private sealed class Probe(string name, List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add($"{name}.create");

        protected override void OnEnable() => calls.Add($"{name}.enable");

        protected override void OnStart() => calls.Add($"{name}.start");

        protected override void OnFixedStep() => calls.Add($"{name}.step");

        protected override void OnUpdate() => calls.Add($"{name}.update");

        protected override void OnLateUpdate() => calls.Add($"{name}.late");

        protected override void OnDisable() => calls.Add($"{name}.disable");

        protected override void OnDestroy() => calls.Add($"{name}.destroy");
    }
}
