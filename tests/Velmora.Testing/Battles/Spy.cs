using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Velmora.Engine.Scenes;

namespace Velmora.Testing.Battles;

/// <summary>Stands in for a screen, and remembers what it was last told by each of its methods.</summary>
public class Spy<T> : DispatchProxy where T : class
{
    private readonly Dictionary<string, (int Count, object?[] Arguments)> calls = [];

    public T Face => (this as T)!;

    public static Spy<T> Make() => (Spy<T>)Create(typeof(T), typeof(Spy<T>));

    public int Count(string method) => calls.GetValueOrDefault(method).Count;

    /// <summary>The arguments of the last call; none if there was no call.</summary>
    public object?[] Last(string method) => calls.GetValueOrDefault(method).Arguments ?? [];

    protected override object? Invoke(MethodInfo? method, object?[]? arguments)
    {
        calls[method!.Name] = (Count(method.Name) + 1, arguments ?? []);
        // Whatever the face was to show is over at once, as a presentation with nothing to show is.
        foreach (var done in (arguments ?? []).OfType<Action>())
            done();
        if (method.ReturnType == typeof(SceneObject))
            return new SceneObject(method.Name).Spawn();
        return method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType) : null;
    }
}
