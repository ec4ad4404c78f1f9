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

    public string Name { get; } = name;

    /// <summary>Where the place stands, in the screen's own units with the origin at its centre.</summary>
    public Rect Area => area();

    /// <summary>Whether the place is on the screen now, as the screen judges it.</summary>
    public bool Shown => owner.IsAlive && (shown?.Invoke() ?? owner.ActiveInHierarchy);

    /// <summary>Does what a click on the place does.</summary>
    public void Click() => click?.Invoke(null);

    /// <summary>Does what a click on the place does, and hears it when the server will not do what the click asked.</summary>
    public void Click(Action refused) => click?.Invoke(refused);

    /// <summary>Does what the wheel turned over the place does, by so many notches.</summary>
    public void Turn(float notches) => wheel?.Invoke(notches);

    /// <summary>Takes the place off the screen, as a screen puts away a control that has done its part.</summary>
    public void Hide() => owner.Active = false;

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
        for (var part = clicked; part is not null; part = part.Parent)
        {
            if (part == owner)
                return true;
        }

        return false;
    }

    internal bool Alive => owner.IsAlive;
}
