using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Common.Marks;

/// <summary>
/// The places that screens offer a guide, by name, and the screens' word that they are open. A screen publishes what may be
/// pointed at and says when it stands; a guide listens for that and reads the places, and neither knows the other's types.
/// </summary>
public static class ScreenMarks
{
    private static readonly Dictionary<string, ScreenMark> Published = new(StringComparer.Ordinal);

    /// <summary>Raised when a screen stands with its places published, with the screen's name and the object it lives on.</summary>
    public static event Action<string, SceneObject>? Opened;

    /// <summary>True while a guide leads the player on the current screen; the screen then keeps its own offers back.</summary>
    public static bool Guiding { get; set; }

    /// <summary>Publishes a widget as a place; a click on it does <paramref name="click"/>.</summary>
    public static ScreenMark Publish(string name, Widget widget, Action? click = null) =>
        Publish(name, widget.Object, () => widget.WorldBounds, click);

    /// <summary>Publishes a widget whose click asks the server for something, and says so when it is refused.</summary>
    public static ScreenMark Publish(string name, Widget widget, Action<Action?> click) =>
        Enter(new ScreenMark(name, widget.Object, () => widget.WorldBounds, click));

    /// <summary>Publishes a row of widgets as one place, which takes them all in.</summary>
    public static ScreenMark Publish(string name, IReadOnlyList<Widget> widgets, Action? click = null) =>
        Publish(name, widgets[0].Object, () => widgets.Skip(1).Aggregate(widgets[0].WorldBounds, (area, widget) => area.Union(widget.WorldBounds)), click);

    /// <summary>
    /// Publishes a widget by all that it draws, where its own size leaves some of that out: a gauge has no size of its own,
    /// and a button's face or a list's rows reach past the frame that holds them.
    /// </summary>
    public static ScreenMark PublishDrawn(string name, Widget widget, Action? click = null) =>
        Publish(name, widget.Object, () => Drawn(widget), click);

    /// <summary>The same for a row of widgets, as one place that takes in all that they draw.</summary>
    public static ScreenMark PublishDrawn(string name, IReadOnlyList<Widget> widgets) =>
        Publish(name, widgets[0].Object, () => widgets.Select(Drawn).Aggregate((all, area) => all.Union(area)));

    /// <summary>Publishes a widget as a place unless a living one of that name is out already: the first of a list's items.</summary>
    public static void PublishFirst(string name, Widget widget, Action? click = null)
    {
        if (Find(name) is null)
            Publish(name, widget, click);
    }

    /// <summary>Publishes a place whose area the screen works out itself, such as a cell of a world under its own camera.</summary>
    public static ScreenMark Publish(string name, SceneObject owner, Func<Rect> area, Action? click = null) =>
        Enter(new ScreenMark(name, owner, area, click is null ? null : _ => click()));

    /// <summary>
    /// Publishes a place that the screen finds anew at each look, such as the first cell of a list that reuses its cells: while
    /// the screen finds none, the place is not shown. A click on it does <paramref name="click"/> to what was found.
    /// </summary>
    public static ScreenMark PublishFound<T>(string name, SceneObject screen, Func<T?> find, Action<T>? click = null)
        where T : Widget =>
        Enter(new ScreenMark(name, screen, () => find()?.WorldBounds ?? default, click is null ? null : _ =>
        {
            if (find() is { } found)
                click(found);
        }).Following(() => find()?.Object));

    /// <summary>The same for a place that reaches past the found widget, as a card's cost reaches out past its frame.</summary>
    public static ScreenMark PublishFound<T>(string name, SceneObject screen, Func<T?> find, Func<T, Rect> area, Action<T> click)
        where T : Widget =>
        Enter(new ScreenMark(name, screen, () => find() is { } found ? area(found) : default, _ =>
        {
            if (find() is { } found)
                click(found);
        }).Following(() => find()?.Object));

    // What a widget and every part of it with a size of its own cover; the widget's own bounds where nothing has a size.
    private static Rect Drawn(Widget widget)
    {
        var parts = widget.Object.GetAllInChildren<Widget>().Where(part => part.Width > 0 && part.Height > 0).Select(part => part.WorldBounds);
        return parts.Prepend(widget.WorldBounds).Where(area => area.Width > 0 && area.Height > 0).DefaultIfEmpty(widget.WorldBounds)
            .Aggregate((all, area) => all.Union(area));
    }

    private static ScreenMark Enter(ScreenMark mark)
    {
        Published[mark.Name] = mark;
        return mark;
    }

    /// <summary>The place of that name, or null while no living screen publishes it.</summary>
    public static ScreenMark? Find(string name) => Published.TryGetValue(name, out var mark) && mark.Alive ? mark : null;

    /// <summary>Every place that a living screen shows now.</summary>
    public static IEnumerable<ScreenMark> Shown => Published.Values.Where(mark => mark.Shown);

    /// <summary>The place of that name, which the screen that is open must have published.</summary>
    public static ScreenMark Get(string name) =>
        Find(name) ?? throw new InvalidOperationException($"No screen shows the place '{name}'.");

    /// <summary>Says that a screen stands, so that a guide due on it may begin.</summary>
    public static void Open(string screen, SceneObject host)
    {
        Guiding = false;
        Opened?.Invoke(screen, host);
    }
}
