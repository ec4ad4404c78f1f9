using System;
using System.Collections.Generic;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>A switch that a click flips, or one choice of a group.</summary>
public class Toggle : Component
{
    private static readonly List<Toggle> Running = [];

    /// <summary>Raised by a click and by code alike, and once at the start.</summary>
    public event Action<bool>? Changed;

    /// <summary>Of the running toggles that share a number other than 0, only one is on, and a click never turns it off.</summary>
    public int Group { get; set; }

    public bool Value
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value && Group != 0)
            {
                foreach (var other in Running.FindAll(other => other != this && other.Group == Group))
                    other.Value = false;
            }

            Changed?.Invoke(value);
        }
    }

    /// <summary>
    /// Off, a click leaves the toggle as it is and only code sets it: for a toggle whose holder decides whether a click counts, such
    /// as a button that takes no click while it is disabled.
    /// </summary>
    public bool FlipsOnClick { get; set; } = true;

    protected override void OnCreate() => Collider.Of(Object).Clicked += () =>
    {
        if (Enabled && FlipsOnClick)
            Value = Group != 0 || !Value;
    };

    protected override void OnEnable() => Running.Add(this);

    protected override void OnStart() => Changed?.Invoke(Value);

    protected override void OnDisable() => Running.Remove(this);
}
