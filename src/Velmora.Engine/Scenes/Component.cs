using System;
using System.Collections.Generic;
using R3;

namespace Velmora.Engine.Scenes;

/// <summary>Behaviour on a <see cref="SceneObject"/>. An exception in a hook is logged and stops nothing else.</summary>
public abstract class Component
{
    private SceneObject? owner;
    private CompositeDisposable? subscriptions;
    private bool created;
    private bool started;

    /// <summary>The object that carries this component. One that was never added to an object gets one of its own.</summary>
    public SceneObject Object => owner ?? CarryAlone();

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, on an object that is active in the scene.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed => owner is { IsDestroyed: true };

    /// <summary>One bit for each <see cref="HookList"/> that holds this component.</summary>
    internal int HookLists { get; set; }

    /// <summary>Counts the times that all routines were stopped; a routine lives while the count is the one it began with.</summary>
    internal int RoutineEpoch { get; private set; }

    /// <summary>Runs the first step at once. The routine ends early when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => World.Current.Routines.Start(this, steps);

    public void StopAllRoutines() => RoutineEpoch++;

    /// <summary>Once, at the first activation, inside the call that caused it.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first fixed step or update.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    /// <summary>At the end of the frame in which the object was destroyed, if it had been created.</summary>
    protected virtual void OnDestroy() { }

    protected virtual void OnAppPause(bool paused) { }

    protected virtual void OnAppFocus(bool focused) { }

    protected virtual void OnAppQuit() { }

    internal void AttachTo(SceneObject carrier) =>
        owner = owner is null ? carrier : throw new InvalidOperationException($"This {GetType().Name} is on \"{owner.Name}\" already.");

    internal void Own(IDisposable subscription)
    {
        if (IsDestroyed)
            subscription.Dispose();
        else
            (subscriptions ??= []).Add(subscription);
    }

    /// <summary>Runs the hooks that bring the component in line with its object.</summary>
    internal void Refresh()
    {
        if (owner is null)
            return;

        if (owner.ActiveInHierarchy && !created)
        {
            created = true;
            Run(Hook.Create);
        }

        if (!owner.ActiveInHierarchy)
            StopAllRoutines();
        if (IsRunning != (Enabled && owner.ActiveInHierarchy))
            SetRunning(!IsRunning);
        if (owner.IsDestroyed)
            subscriptions?.Dispose();
    }

    internal void StartIfDue()
    {
        if (started || !IsRunning)
            return;

        started = true;
        JoinFrame();
        Run(Hook.Start);
    }

    internal void FinishDestruction()
    {
        if (created)
            Run(Hook.Destroy);
    }

    internal void Run(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Update: OnUpdate(); break;
                case Hook.LateUpdate: OnLateUpdate(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.AppPaused or Hook.AppResumed: OnAppPause(hook == Hook.AppPaused); break;
                case Hook.AppFocused or Hook.AppUnfocused: OnAppFocus(hook == Hook.AppFocused); break;
                case Hook.AppQuit: OnAppQuit(); break;
            }
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
        }
    }

    private SceneObject CarryAlone()
    {
        new SceneObject(GetType().Name).Add(this);
        return owner!;
    }

    private void SetRunning(bool running)
    {
        IsRunning = running;
        if (running && started)
            JoinFrame();
        else if (running)
            World.Current.AwaitStart(this);
        Run(running ? Hook.Enable : Hook.Disable);
    }

    private void JoinFrame()
    {
        var world = World.Current;
        world.FixedStepHooks.Offer(this);
        world.UpdateHooks.Offer(this);
        world.LateUpdateHooks.Offer(this);
    }
}
