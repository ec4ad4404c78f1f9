/*
 * Flattens a tree of scene objects into entries that carry their place on the screen and what they
 * inherit, then sorts them by rank. Drawing runs through the entries forwards and the pointer's
 * search backwards, so both need a Collect first and see the places and alphas of that moment. A
 * running panel or sorting group becomes one entry with a nested list, whose contents are sorted
 * among themselves and drawn or searched as a unit.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Graphics;

/// <summary>The renderers and colliders of a tree from back to front. Drawing and the pointer share it, so they cannot disagree.</summary>
internal sealed class DisplayList
{
    private readonly List<Entry> entries = [];
    /// <summary>
    /// A pool: the first groupsInUse lists belong to the present tree, and the rest wait empty for
    /// a later one.
    /// </summary>
    private readonly List<DisplayList> groups = [];
    private int groupsInUse;
    /// <summary>
    /// The object whose tree is collected. Nested lists are given the same one, so that Visit can
    /// tell it from other objects with a RenderTexture.
    /// </summary>
    private SceneObject? top;

    public void Collect(SceneObject root, Projection projection)
    {
        Reset(root);
        Visit(root, new Context(projection, Order: 0, Alpha: 1, Grey: false, InGroup: false));
        Sort();
    }

    /// <param name="handOver">
    /// Starts the graphics card on what is drawn so far, so that it fills one part while the next is drawn: called once the
    /// background layer is drawn, if it has anything in it, and once the first half of the rest is.
    /// </param>
    public void Draw(Canvas canvas, Action? handOver = null)
    {
        // The span looks straight into the list's storage, so entries must not be added or removed
        // until drawing ends.
        var all = CollectionsMarshal.AsSpan(entries);
        var background = 0;
        while (background < all.Length && all[background].Rank.Layer < 0)
            background++;

        // With 10 entries, 2 of them background, half is 6: the parts are 0 to 1, 2 to 5 and 6 to
        // 9.
        var half = background + (all.Length - background) / 2;
        Draw(canvas, all[..background]);
        if (background > 0)
            handOver?.Invoke();
        Draw(canvas, all[background..half]);
        if (half > background)
            handOver?.Invoke();
        Draw(canvas, all[half..]);
    }

    /// <summary>The topmost collider at a point of the screen, leaving out those on and below one object.</summary>
    public Collider? Hit(Vector2 point, SceneObject? except)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            // A place squashed to no area has no inverse and cannot be hit.
            if (entry.Component is not Collider && entry.Group is null || !Matrix3x2.Invert(entry.Place, out var toLocal))
                continue;

            var local = Vector2.Transform(point, toLocal);
            // A group gets the screen point, not the local one, because its entries hold their own
            // places on the screen. A miss lets the search go on to what lies below.
            var hit = entry.Component switch
            {
                Collider collider => collider.Area.Contains(local) && !IsAtOrBelow(collider.Object, except) ? collider : null,
                Panel panel when entry.Alpha <= 0 || !panel.Shows(local) => null,
                _ => entry.Group!.Hit(point, except),
            };
            if (hit is not null)
                return hit;
        }

        return null;
    }

    /// <summary>
    /// Climbs the parents until it meets the ancestor or runs out; a null ancestor therefore leaves
    /// nothing out.
    /// </summary>
    private static bool IsAtOrBelow(SceneObject? candidate, SceneObject? ancestor) =>
        candidate is not null && (candidate == ancestor || IsAtOrBelow(candidate.Parent, ancestor));

    private static void Draw(Canvas canvas, ReadOnlySpan<Entry> entries)
    {
        foreach (ref readonly var entry in entries)
        {
            if (entry.Component is not Renderer renderer || entry.Alpha <= 0)
                continue;

            using var saved = canvas.Save();
            if (entry.Group is null)
                DrawOne(canvas, renderer, entry);
            else
                entry.Group.DrawGroup(canvas, renderer as Panel, entry.Place);
        }
    }

    private static void DrawOne(Canvas canvas, Renderer renderer, in Entry entry)
    {
        canvas.Transform(entry.Place);
        // The entry's alpha already includes the renderer's own Alpha, so only its colour is
        // multiplied in here.
        canvas.Tint *= renderer.Color with { A = renderer.Color.A * entry.Alpha };
        canvas.Grey |= entry.Grey;
        canvas.Additive |= renderer.Additive;
        // A renderer that throws is logged, and the entries after it are still drawn.
        try
        {
            renderer.Draw(canvas);
        }
        catch (Exception fault)
        {
            Log.Exception(fault);
        }
    }

    private void DrawGroup(Canvas canvas, Panel? panel, Matrix3x2 place)
    {
        if (panel is null or { Clipping: Clipping.None })
        {
            Draw(canvas);
            return;
        }

        var screen = canvas.ToDevice;
        var soft = panel.Clipping == Clipping.Inside && panel.Softness != Vector2.Zero;
        canvas.Transform(place);
        canvas.Clip(panel.Bounds, inverted: panel.Clipping == Clipping.Outside);
        if (soft)
            canvas.BeginLayer();

        // The contents' places lead to the screen by themselves, so the panel's place must be off
        // while they are drawn. It returns for the fade, which works in the panel's space. The
        // caller's saved state ends the clip and the layer.
        canvas.ToDevice = screen;
        Draw(canvas);
        canvas.Transform(place);
        if (soft)
            canvas.FadeEdges(panel.Bounds, panel.Softness);
    }

    private void Visit(SceneObject visited, Context context)
    {
        if (!visited.Active || visited.IsDestroyed)
            return;

        Renderer? group = null;
        foreach (var component in visited.ComponentList)
        {
            // Leaves out the whole branch, unless this is the object being collected.
            if (component is RenderTexture && visited != top)
                return;
            // A stopped panel or group makes no list, so its children join the surrounding one. Of
            // several running on one object, the last counts.
            if (component is Panel or SortingGroup && component.IsRunning)
                group = (Renderer)component;
        }

        if (group is null)
            AddContents(visited, context);
        else
            AddGroup(group, context);
    }

    private void AddGroup(Renderer group, Context outer)
    {
        // A panel outside every group is laid flat; one inside a group keeps that group's
        // projection.
        var projection = group switch
        {
            Panel when !outer.InGroup => Projection.Flat,
            SortingGroup { IsBillboard: true } => outer.Projection.BillboardAt(group.Object.Position),
            _ => outer.Projection,
        };
        var own = outer.With(group) with { Projection = projection };

        if (groupsInUse == groups.Count)
            groups.Add(new DisplayList());
        var contents = groups[groupsInUse++];
        Add(group, own, contents);

        contents.Reset(top);
        // Order restarts at 0 because the group's own order has already placed it among its
        // neighbours. Calling Visit here would find the same group again without end.
        contents.AddContents(group.Object, own with { Order = 0, InGroup = true });
        contents.Sort();
    }

    private void AddContents(SceneObject visited, Context context)
    {
        var below = context;
        foreach (var component in visited.ComponentList)
        {
            if (component is not Renderer renderer || component is Panel or SortingGroup)
                continue;

            // A widget hands its order, alpha and grey down to colliders and children, even when
            // it is not running; other renderers keep theirs to themselves.
            if (renderer is Widget)
                below = context.With(renderer);
            if (renderer.IsRunning)
                Add(renderer, context.With(renderer));
        }

        // Colliders wait for a second pass, when the widget's context is settled. Added later,
        // they also lie above a renderer of equal rank.
        foreach (var component in visited.ComponentList)
        {
            if (component is Collider { IsRunning: true })
                Add(component, below);
        }

        foreach (var child in visited.ChildList)
            Visit(child, below);
    }

    private void Add(Component component, Context context, DisplayList? group = null)
    {
        // Doubling leaves the odd numbers to panels: in layer 1 renderers get 2 and panels 3,
        // still below layer 2 at 4. Inside a group layers do not count.
        var layer = context.InGroup || component is not Renderer renderer ? 0 : (int)renderer.SortingLayer * 2 + (renderer is Panel ? 1 : 0);
        // The smaller z is drawn later, thus in front. The count numbers the entries in tree
        // order, which settles ties that List.Sort, not being stable, could shuffle.
        var rank = new Rank(layer, context.Order, -component.Object.Position.Z, entries.Count);
        entries.Add(new Entry(component, rank, context.Projection.Place(component.Object), context.Alpha, context.Grey, group));
    }

    private void Reset(SceneObject? root)
    {
        // Groups that have gone must not keep their objects alive.
        for (var i = 0; i < groupsInUse; i++)
            groups[i].Reset(null);
        entries.Clear();
        (groupsInUse, top) = (0, root);
    }

    private void Sort() => entries.Sort(static (left, right) => left.Rank.CompareTo(right.Rank));

    /// <summary>What an object inherits from those above it.</summary>
    private readonly record struct Context(Projection Projection, int Order, float Alpha, bool Grey, bool InGroup)
    {
        /// <summary>
        /// Orders add up, alphas multiply and grey sticks: orders 10 and 5 give 15, alphas 0.5 and
        /// 0.5 give 0.25.
        /// </summary>
        public Context With(Renderer renderer) => this with
        {
            Order = Order + renderer.SortingOrder + (renderer is Panel panel ? panel.DepthOffset : 0),
            Alpha = Alpha * renderer.Alpha,
            Grey = Grey || renderer.Grey,
        };
    }

    private readonly record struct Rank(int Layer, int Order, float Nearness, int Sequence)
    {
        public int CompareTo(Rank other) =>
            Layer != other.Layer ? Layer.CompareTo(other.Layer)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Nearness != other.Nearness ? Nearness.CompareTo(other.Nearness)
            : Sequence.CompareTo(other.Sequence);
    }

    private readonly record struct Entry(Component Component, Rank Rank, Matrix3x2 Place, float Alpha, bool Grey, DisplayList? Group);
}
