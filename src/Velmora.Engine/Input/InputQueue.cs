using System;
using System.Collections.Generic;
using System.Numerics;

namespace Velmora.Engine.Input;

/// <summary>What the player has done since the last frame, delivered in order at the start of the next.</summary>
public sealed class InputQueue
{
    private readonly Queue<Action> events = [];

    internal PointerRouter Pointer { get; } = new();

    internal KeyboardState Keyboard { get; } = new();

    /// <param name="position">In the screen's space.</param>
    public void MovePointer(Vector2 position) => events.Enqueue(() => Pointer.Move(position));

    public void PressPointer() => events.Enqueue(Pointer.Press);

    public void ReleasePointer() => events.Enqueue(Pointer.Release);

    /// <param name="notches">Positive away from the player.</param>
    public void TurnWheel(float notches) => events.Enqueue(() => Pointer.TurnWheel(notches));

    /// <summary>Also for each repeat of a key that is held.</summary>
    public void PressKey(Key key) => events.Enqueue(() => Keyboard.Press(key));

    public void ReleaseKey(Key key) => events.Enqueue(() => Keyboard.Release(key));

    public void Type(string text) => events.Enqueue(() => Keyboard.Focus?.Insert(text));

    /// <summary>What an input method is composing and has not typed yet.</summary>
    public void Compose(string text) => events.Enqueue(() => Keyboard.Focus?.Compose(text));

    internal void Deliver()
    {
        Pointer.BeginFrame();
        Keyboard.BeginFrame();
        while (events.TryDequeue(out var happened))
            Scenes.Guard.Run(happened);
        Pointer.UpdateHover();
    }
}
