using System;
using System.Collections.Generic;

namespace Velmora.Engine.Scenes;

/// <summary>Scenes by name. A scene is a function that builds its objects under one loose object.</summary>
public static class SceneLoader
{
    /// <summary>When the old scenes have been destroyed, before the one that replaces them is built.</summary>
    public static event Action? Unloaded
    {
        add => State.Unloaded += value;
        remove => State.Unloaded -= value;
    }

    /// <summary>After a scene's creation hooks, before its start hooks.</summary>
    public static event Action<SceneLoad>? Loaded
    {
        add => State.Loaded += value;
        remove => State.Loaded -= value;
    }

    /// <summary>The scene that last replaced all others.</summary>
    public static string ActiveName => State.ActiveName;

    /// <summary>The object that the builder of the last scene loaded alone made.</summary>
    public static SceneObject? ActiveRoot => State.ActiveRoot;

    public static IEnumerable<string> Names => State.Builders.Keys;

    private static SceneState State => World.Current.Scenes;

    public static void Register(string name, Func<SceneObject> build) => State.Builders[name] = build;

    /// <summary>Registers a scene that is one component, which builds the rest.</summary>
    public static void Register<T>(string name) where T : Component, new() => Register(name, () => new T().Object);

    public static bool Has(string name) => State.Builders.ContainsKey(name);

    /// <summary>Asks for a scene, which replaces the present ones unless it is additive. Loads finish in the order asked.</summary>
    public static SceneLoad Load(string name, bool additive = false)
    {
        var load = new SceneLoad(name, additive);
        State.Pending.Enqueue(load);
        return load;
    }
}
