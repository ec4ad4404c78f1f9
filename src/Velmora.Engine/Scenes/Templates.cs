using System;
using System.Collections.Generic;

namespace Velmora.Engine.Scenes;

/// <summary>Layouts by asset path, in any letter case. A template is a function that builds a loose object.</summary>
public static class Templates
{
    public static void Register(string path, Func<SceneObject> build) => World.Current.Scenes.Templates[path] = build;

    /// <summary>Registers a template that is one component, which builds the rest.</summary>
    public static void Register<T>(string path) where T : Component, new() => Register(path, () => new T().Object);

    public static Func<SceneObject>? Find(string path) => World.Current.Scenes.Templates.GetValueOrDefault(path);

    public static SceneObject Instantiate(string path, SceneObject? parent = null) =>
        (Find(path) ?? throw new KeyNotFoundException($"There is no template \"{path}\"."))().Spawn(parent);
}
