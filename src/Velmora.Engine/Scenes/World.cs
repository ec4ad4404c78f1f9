using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using R3;
using Velmora.Engine.Time;

namespace Velmora.Engine.Scenes;

/// <summary>Everything that lives, and the frame that moves it. A host makes one and calls <see cref="RunFrame"/>.</summary>
public sealed partial class World
{
    private readonly List<SceneObject> doomed = [];
    private readonly Queue<Component> unstarted = [];

    /// <param name="wallClock">Tells the date; the system's unless a test brings its own.</param>
    public World(TimeProvider? wallClock = null)
    {
        Current = this;
        Clock = new ClockState(wallClock ?? TimeProvider.System);
        ObservableSystem.DefaultTimeProvider = Clock.Game;
        ObservableSystem.DefaultFrameProvider = Clock.Frames;
        ObservableSystem.RegisterUnhandledExceptionHandler(Log.Exception);
    }

    /// <summary>The world made last, which the engine's static classes speak for.</summary>
    public static World Current { get => field ?? new World(); private set; }

    /// <summary>The parent of every top-level object.</summary>
    public SceneObject Root { get; } = SceneObject.MakeRoot();

    internal ClockState Clock { get; }

    internal SceneState Scenes { get; } = new();

    internal RoutineRunner Routines { get; } = new();

    internal ConcurrentQueue<Action> Posted { get; } = new();

    internal HookList FixedStepHooks { get; } = new(Hook.FixedStep);

    internal HookList UpdateHooks { get; } = new(Hook.Update);

    internal HookList LateUpdateHooks { get; } = new(Hook.LateUpdate);

    /// <summary>Runs one frame, all but its drawing.</summary>
    /// <param name="seconds">The real time since the frame before.</param>
    public void RunFrame(double seconds)
    {
        Clock.BeginFrame(seconds);
        Scenes.ActivateLoaded();
        StartNewcomers();
        Input.Deliver();

        while (Clock.BeginFixedStep())
            RunFixedStep();
        Clock.EndFixedSteps();

        StartNewcomers();
        UpdateHooks.Run();
        RunPosted();
        Routines.Resume(RoutinePhase.Update);
        Clock.RunTimersAndFrameWork();

        StartNewcomers();
        LateUpdateHooks.Run();
        Routines.Resume(RoutinePhase.EndOfFrame);
        FinishDestruction();
    }

    public void NotifyPause(bool paused) => Broadcast(paused ? Hook.AppPaused : Hook.AppResumed);

    public void NotifyFocus(bool focused) => Broadcast(focused ? Hook.AppFocused : Hook.AppUnfocused);

    /// <summary>Tells everything that the app ends, and then destroys it.</summary>
    public void Quit()
    {
        Broadcast(Hook.AppQuit);
        Root.DestroyChildren();
        FinishDestruction();
        Canvas.Release();
    }

    internal void AwaitStart(Component component) => unstarted.Enqueue(component);

    internal void AwaitDestruction(SceneObject destroyed) => doomed.Add(destroyed);

    internal void FinishDestruction()
    {
        // A destruction hook may destroy more.
        for (var i = 0; i < doomed.Count; i++)
            doomed[i].FinishDestruction();
        doomed.Clear();
    }

    private void RunFixedStep()
    {
        StartNewcomers();
        FixedStepHooks.Run();
        Clock.FixedSteps.Run();
        Routines.Resume(RoutinePhase.FixedStep);
    }

    private void StartNewcomers()
    {
        while (unstarted.TryDequeue(out var component))
            component.StartIfDue();
    }

    private void RunPosted()
    {
        for (var due = Posted.Count; due > 0 && Posted.TryDequeue(out var action); due--)
            Guard.Run(action);
    }

    private void Broadcast(Hook hook)
    {
        foreach (var component in Root.GetAllInChildren<Component>())
            component.Run(hook);
    }
}
