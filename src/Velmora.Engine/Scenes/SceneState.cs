/*
 * Holds the registered builders, the queue of requested loads and the active scene. ActivateLoaded
 * takes loads from the queue in order; Activate clears the old scenes unless the load is additive,
 * then builds and spawns the new one and raises Loaded.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Velmora.Engine.Scenes;

/// <summary>What a world knows of its scenes and templates; <see cref="SceneLoader"/> and <see cref="Templates"/> are its faces.</summary>
internal sealed class SceneState
{
    public Dictionary<string, Func<SceneObject>> Builders { get; } = [];

    public Dictionary<string, Func<SceneObject>> Templates { get; } = new(StringComparer.OrdinalIgnoreCase);

    public Queue<SceneLoad> Pending { get; } = [];

    public string ActiveName { get; private set; } = "";

    public SceneObject? ActiveRoot { get; private set; }

    public Action? Unloaded { get; set; }

    public Action<SceneLoad>? Loaded { get; set; }

    public void ActivateLoaded()
    {
        // The count is fixed first, so a load requested during activation waits for the next call.
        // A head that may not activate holds back those behind it.
        for (var due = Pending.Count; due > 0 && Pending.Peek().AllowActivation; due--)
            Activate(Pending.Dequeue());
    }

    private void Spawn(Func<SceneObject> build, bool additive)
    {
        // Creation hooks run inside this Spawn, so they still see the former ActiveRoot.
        var root = build().Spawn();
        if (!additive)
            ActiveRoot = root;
    }

    private void Activate(SceneLoad load)
    {
        // Set even for an unknown name, so that a routine waiting on the load is not stuck.
        load.IsDone = true;
        if (!Builders.TryGetValue(load.Name, out var build))
        {
            Log.Error($"There is no scene \"{load.Name}\".");
            return;
        }

        if (!load.Additive)
        {
            var world = World.Current;
            foreach (var leaving in world.Root.Children.Where(child => !child.OutlivesScene).ToArray())
                leaving.Destroy();
            // Runs the destruction hooks now instead of at the end of the frame, so they precede
            // Unloaded and the new build.
            world.FinishDestruction();
            Guard.Run(Unloaded);
            ActiveName = load.Name;
        }

        // If the builder throws, the fault is logged, ActiveRoot stays as it was and Loaded is
        // still raised.
        Guard.Run(static pair => pair.state.Spawn(pair.build, pair.load.Additive), (state: this, build, load));
        Guard.Run(Loaded, load);
    }
}
