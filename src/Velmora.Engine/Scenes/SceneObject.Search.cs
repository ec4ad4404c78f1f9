using System.Collections.Generic;
using System.Linq;

namespace Velmora.Engine.Scenes;

public sealed partial class SceneObject
{
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < componentCount; i++)
        {
            if (components[i] is T match)
                return match;
        }

        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>On this object or the nearest one above it.</summary>
    public T? GetInParent<T>() where T : class => Get<T>() ?? parent?.GetInParent<T>();

    /// <summary>On this object or the first one below it.</summary>
    public T? GetInChildren<T>(bool inactiveToo = false) where T : class
    {
        var found = Get<T>();
        for (var i = 0; found is null && i < childCount; i++)
        {
            if (children[i].IsSearched(inactiveToo))
                found = children[i].GetInChildren<T>(inactiveToo);
        }

        return found;
    }

    /// <summary>On this object and all below it, parents first.</summary>
    public List<T> GetAllInChildren<T>(bool inactiveToo = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, inactiveToo);
        return found;
    }

    /// <summary><see cref="GetAllInChildren{T}"/> into the caller's list, for use in every frame.</summary>
    public void CollectInChildren<T>(List<T> found, bool inactiveToo = false) where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in ChildList)
        {
            if (child.IsSearched(inactiveToo))
                child.CollectInChildren(found, inactiveToo);
        }
    }

    /// <summary>The object, active or not, at a path of child names with "/" between them.</summary>
    public SceneObject? Find(string path) =>
        path.Split('/').Aggregate((SceneObject?)this, (at, step) => at?.Children.FirstOrDefault(child => child.Name == step && !child.IsDestroyed));

    /// <summary>The first object of a name, active or not, at any depth below this one.</summary>
    public SceneObject? FindBelow(string name) => Children
        .Where(child => !child.IsDestroyed)
        .Select(child => child.Name == name ? child : child.FindBelow(name))
        .FirstOrDefault(found => found is not null);

    private bool IsSearched(bool inactiveToo) => !IsDestroyed && (Active || inactiveToo);
}
