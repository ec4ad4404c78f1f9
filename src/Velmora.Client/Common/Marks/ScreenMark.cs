namespace Velmora.Client.Common.Marks;

/// <summary>
/// A place on a screen that a guide may point at, under the name the screen gives it: where it stands on the screen, whether
/// it shows, and what a click on it does. The screen keeps the widget; a guide sees only this.
/// </summary>
public sealed class ScreenMark(string name, SceneObject owner, Func<Rect> area, Action? click)
{
    public string Name { get; } = name;

    /// <summary>Where the place stands, in the screen's own units with the origin at its centre.</summary>
    public Rect Area => area();

    /// <summary>Whether the place is on the screen now.</summary>
    public bool Shown => owner.IsAlive && owner.ActiveInHierarchy;

    /// <summary>Does what a click on the place does.</summary>
    public void Click() => click?.Invoke();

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
