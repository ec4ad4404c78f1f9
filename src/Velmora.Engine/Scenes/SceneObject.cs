using System;
using System.Collections;
using System.Collections.Generic;

namespace Velmora.Engine.Scenes;

/// <summary>
/// A named place in the scene tree that carries components. A new object is loose: none of its hooks run until it is
/// spawned or put under something that is in the scene.
/// </summary>
public sealed partial class SceneObject(string name)
{
    private const int FirstCapacity = 4;

    // Arrays of our own rather than lists, so that the walks of a branch, which run each time an object is shown, hidden or
    // moved, read them inline. A leaf shares the empty arrays and carries nothing more.
    private SceneObject[] children = [];
    private int childCount;
    private Component[] components = [];
    private int componentCount;

    private SceneObject? parent;
    private bool isRoot;

    public SceneObject(string name, SceneObject parent) : this(name) => Parent = parent;

    public string Name { get; set; } = name;

    /// <summary>
    /// None for a top-level or loose object. Setting it keeps the local place; none moves an object in the scene to the top.
    /// A destroyed object stays where it is, and whatever is put under one is destroyed with it.
    /// </summary>
    public SceneObject? Parent
    {
        get => parent is { isRoot: true } ? null : parent;
        set => MoveUnder(value ?? (IsInScene ? World.Current.Root : null));
    }

    /// <summary>In drawing order. A destroyed child stays listed until the end of the frame.</summary>
    public ChildView Children => new(this);

    public bool Active
    {
        get;
        set
        {
            // The state below already follows the flag, so setting it again changes nothing.
            if (field == value)
                return;

            field = value;
            RefreshActivity();
        }
    } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The names from the top down to this object.</summary>
    public string Path => Parent is { } above ? $"{above.Path}/{Name}" : Name;

    internal bool OutlivesScene { get; private set; }

    internal ReadOnlySpan<SceneObject> ChildList => new(children, 0, childCount);

    internal ReadOnlySpan<Component> ComponentList => new(components, 0, componentCount);

    private bool IsInScene => isRoot || parent is { IsInScene: true };

    /// <summary>Puts the object into the scene, which runs its creation hooks.</summary>
    public SceneObject Spawn(SceneObject? under = null)
    {
        MoveUnder(under ?? World.Current.Root);
        return this;
    }

    /// <summary>Lets a top-level object survive scene changes.</summary>
    public void KeepAcrossScenes() => OutlivesScene = true;

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        Append(ref components, ref componentCount, component);
        component.Refresh();
        return component;
    }

    /// <summary>Changes the object's place among its siblings, and so its drawing order.</summary>
    public void MoveToIndex(int index)
    {
        if (parent is null)
            return;

        parent.RemoveChild(this);
        index = Math.Min(index, parent.childCount);
        Append(ref parent.children, ref parent.childCount, this);
        Array.Copy(parent.children, index, parent.children, index + 1, parent.childCount - 1 - index);
        parent.children[index] = this;
    }

    /// <summary>The object and all below it are gone at once; their destruction hooks run at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;

        MarkDestroyed();
        World.Current.AwaitDestruction(this);
        MarkActivity();
        RefreshComponents(inactiveToo: true);
    }

    public void DestroyChildren()
    {
        foreach (var child in ChildList.ToArray())
            child.Destroy();
    }

    public override string ToString() => Path;

    internal static SceneObject MakeRoot() => new("") { isRoot = true, ActiveInHierarchy = true };

    internal void FinishDestruction()
    {
        // A destruction hook may still add a component, such as a tween.
        for (var i = 0; i < componentCount; i++)
            components[i].FinishDestruction();
        while (childCount > 0)
            children[0].FinishDestruction();

        (components, componentCount) = ([], 0);
        parent?.RemoveChild(this);
        parent = null;
    }

    private void MoveUnder(SceneObject? newParent)
    {
        if (newParent == parent || IsDestroyed)
            return;

        parent?.RemoveChild(this);
        parent = newParent;
        if (parent is not null)
            Append(ref parent.children, ref parent.childCount, this);
        InvalidatePlace();
        if (parent is { IsDestroyed: true })
            Destroy();
        else
            RefreshActivity();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        for (var i = 0; i < childCount; i++)
            children[i].MarkDestroyed();
    }

    // The whole branch changes state before any hook runs, so that a hook sees its relatives as they are going to be.
    private void RefreshActivity()
    {
        if (MarkActivity())
            RefreshComponents(inactiveToo: false);
    }

    private bool MarkActivity()
    {
        var active = Active && !IsDestroyed && (isRoot || parent is { ActiveInHierarchy: true });
        if (active == ActiveInHierarchy)
            return false;

        ActiveInHierarchy = active;
        // Marking runs no hook, so nothing joins or leaves while the children are walked.
        for (var i = 0; i < childCount; i++)
            children[i].MarkActivity();
        return true;
    }

    private void RefreshComponents(bool inactiveToo)
    {
        // A hook may add a component, such as a tween, which is refreshed in its turn.
        for (var i = 0; i < componentCount; i++)
            components[i].Refresh();

        for (var i = 0; i < childCount; i++)
        {
            var child = children[i];
            if (inactiveToo || child.Active)
                child.RefreshComponents(inactiveToo);

            // A hook may have moved its object away, and the next child into this place.
            if (i < childCount && children[i] != child)
                i--;
        }
    }

    private static void Append<T>(ref T[] items, ref int count, T item)
    {
        if (count == items.Length)
            Array.Resize(ref items, Math.Max(FirstCapacity, items.Length * 2));
        items[count++] = item;
    }

    // Keeps the order of the others, which is the drawing order.
    private void RemoveChild(SceneObject child)
    {
        var index = Array.IndexOf(children, child, 0, childCount);
        if (index < 0)
            return;

        childCount--;
        Array.Copy(children, index + 1, children, index, childCount - index);
        children[childCount] = null!;
    }

    /// <summary>
    /// The children as their object holds them whenever it is read. Counting and indexing it allocate nothing, so that a list read in
    /// every frame costs no garbage; walking it as a sequence makes an enumerator, as any list does.
    /// </summary>
    public readonly struct ChildView : IReadOnlyList<SceneObject>
    {
        private readonly SceneObject owner;

        internal ChildView(SceneObject owner) => this.owner = owner;

        public int Count => owner.childCount;

        public SceneObject this[int index] =>
            (uint)index < (uint)owner.childCount ? owner.children[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<SceneObject> GetEnumerator() => Walk(owner);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private static IEnumerator<SceneObject> Walk(SceneObject owner)
        {
            for (var i = 0; i < owner.childCount; i++)
                yield return owner.children[i];
        }
    }
}
