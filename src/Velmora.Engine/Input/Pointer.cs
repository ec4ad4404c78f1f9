using System;
using System.Numerics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Input;

/// <summary>The mouse, in the screen's space, and the notifications that every collider's events also raise.</summary>
public static class Pointer
{
    /// <summary>Before the clicked collider's own handlers.</summary>
    public static event Action<SceneObject>? Clicked { add => Router.Clicked += value; remove => Router.Clicked -= value; }

    /// <summary>With what was pressed, if anything, and true for the press and false for the release.</summary>
    public static event Action<SceneObject?, bool>? Pressed { add => Router.Pressed += value; remove => Router.Pressed -= value; }

    /// <summary>With what is dragged and the movement.</summary>
    public static event Action<SceneObject, Vector2>? Dragged { add => Router.Dragged += value; remove => Router.Dragged -= value; }

    /// <summary>With what lies under the pointer, if anything, and what was dragged. It comes before the release.</summary>
    public static event Action<SceneObject?, SceneObject>? Dropped { add => Router.Dropped += value; remove => Router.Dropped -= value; }

    public static Vector2 Position => Router.Position;

    /// <summary>The movement since the last press.</summary>
    public static Vector2 TotalDelta => Router.Position - Router.PressPosition;

    public static bool IsDown => Router.IsDown;

    /// <summary>In this frame, on anything or nothing, also while input is ignored.</summary>
    public static bool WasPressed => Router.WasPressed;

    /// <inheritdoc cref="WasPressed"/>
    public static bool WasReleased => Router.WasReleased;

    /// <summary>The wheel's notches in this frame, positive away from the player.</summary>
    public static float Wheel => Router.Wheel;

    /// <summary>The object of the topmost collider under the pointer, other than one that is being dragged.</summary>
    public static SceneObject? Hovered => Router.Hovered?.Object;

    /// <summary>While set, no collider hears anything. A press that is under way is let go, without a click or a drop.</summary>
    public static bool IgnoreAllEvents { get => Router.IgnoreAll; set => Router.IgnoreAll = value; }

    private static PointerRouter Router => World.Current.Input.Pointer;

    /// <summary>The collider that a press at a point would reach.</summary>
    public static Collider? HitTest(Vector2 point) => World.Current.CollectDisplay().Hit(point, except: null);
}
