using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Input;

public static class Keyboard
{
    /// <summary>Where on the screen text is being typed, if anywhere. The host shows the input method there.</summary>
    public static Rect? TextArea => State.Focus?.Label.WorldBounds;

    internal static KeyboardState State => World.Current.Input.Keyboard;

    /// <summary>In this frame.</summary>
    public static bool WasPressed(Key key) => State.Pressed.Contains(key);

    /// <summary>In this frame.</summary>
    public static bool WasReleased(Key key) => State.Released.Contains(key);

    /// <summary>Ends the editing of whichever field is being typed in.</summary>
    public static void Blur() => State.Focus?.Blur();
}
