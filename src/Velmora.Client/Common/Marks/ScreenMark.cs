using System;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Client.Common.Marks;

/// <summary>
/// A place on a screen that a guide may point at, under the name the screen gives it: where it stands on the screen, whether
/// it shows, and what a click or the wheel on it does. The screen keeps the widget; a guide sees only this.
/// </summary>
public sealed class ScreenMark(string name, SceneObject owner, Func<Rect> area, Action<Action?>? click)
{
    private Action<float>? wheel;
    private Func<bool>? shown;

    // The object that stands for the place now: the owner itself, or what the screen finds anew at each look.
    private Func<SceneObject?> part = () => owner;

    public string Name { get; } = name;

    /// <summary>Where the place stands, in the screen's own units with the origin at its centre.</summary>
    public Rect Area => area();

    /// <summary>The object that stands for the place now, which an overlay may lift in front of its dim and give back.</summary>
    public SceneObject? Part => owner.IsAlive ? part() : null;

    /// <summary>Whether the place is on the screen now, as the screen judges it.</summary>
    public bool Shown => owner.IsAlive && (shown?.Invoke() ?? part() is { ActiveInHierarchy: true });

    /// <summary>Does what a click on the place does.</summary>
    public void Click() => click?.Invoke(null);

    /// <summary>Does what a click on the place does, and hears it when the server will not do what the click asked.</summary>
    public void Click(Action refused) => click?.Invoke(refused);

    /// <summary>Does what the wheel turned over the place does, by so many notches.</summary>
    public void Turn(float notches) => wheel?.Invoke(notches);

    /// <summary>Takes the place off the screen, as a screen puts away a control that has done its part.</summary>
    public void Hide()
    {
        if (part() is { } place)
            place.Active = false;
    }

    /// <summary>Gives the place what the wheel does over it.</summary>
    public ScreenMark Turns(Action<float> action)
    {
        wheel = action;
        return this;
    }

    /// <summary>Lets the screen say when the place counts as shown, where more than its being active decides it.</summary>
    public ScreenMark ShownWhile(Func<bool> condition)
    {
        shown = condition;
        return this;
    }

    /// <summary>Whether a clicked object is the place or a part of it.</summary>
    public bool Holds(SceneObject? clicked)
    {
        var place = part();
        for (var under = clicked; under is not null && place is not null; under = under.Parent)
        {
            if (under == place)
                return true;
        }

        return false;
    }

    internal bool Alive => owner.IsAlive;

    /// <summary>Lets the place be whatever the screen finds at each look, while the owner keeps it published.</summary>
    internal ScreenMark Following(Func<SceneObject?> find)
    {
        part = find;
        return this;
    }
}
