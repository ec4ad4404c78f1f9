/*
 * Turns the window's events into pointer, key and text calls on the engine's input queue, and
 * keeps the system's text input in step with the engine's focused text field. The host passes on
 * each event it does not take itself through Handle, then calls FollowTextFocus once the world has
 * run its frame, so that a change of focus in that frame takes effect at once. Pointer positions
 * are converted from window to screen units on the way in, and the text area the other way on the
 * way out.
 */
using System.Numerics;
using SDL;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Velmora.Desktop.Window;

/// <summary>Hands the window's mouse and keyboard to the engine.</summary>
internal sealed unsafe class WindowInput(GameWindow window, InputQueue input)
{
    private const SDL_Keymod ShortcutKeys = SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI;

    /// <summary>
    /// The area last given to SDL, in window units, or null while text input is off.
    /// </summary>
    private Rect? textArea;
    private bool isPressed;

    public void Handle(SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                MovePointer(happened.motion.x, happened.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when happened.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // The press carries its own position, which goes first so that it lands where the
                // button changed.
                MovePointer(happened.button.x, happened.button.y);
                SetPressed(happened.button.down);
                break;
            // With the button held the pointer stays where it was, so leaving the window does not
            // throw a drag off the screen.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE when !isPressed:
                // Off the screen, so that nothing keeps its hover look.
                input.MovePointer(Screen.Size);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                input.TurnWheel(happened.wheel.y);
                break;
            // A held Escape or Enter counts once, while keys such as Backspace and Left repeat.
            case SDL_EVENT_KEY_DOWN when KeyOf(happened.key) is { } key && !(happened.key.repeat && key is (Key.Escape or Key.Enter)):
                input.PressKey(key);
                break;
            case SDL_EVENT_KEY_UP when KeyOf(happened.key) is { } key:
                input.ReleaseKey(key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                input.Type(happened.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                input.Compose(happened.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>Switches the input method on while a text field has the focus, with its candidates beside that field.</summary>
    public void FollowTextFocus()
    {
        var inWindow = Keyboard.TextArea?.Transform(Screen.ToWindow(window.Size));
        // Two nulls are equal too, so SDL is called only when the field, its place or the window's
        // scaling changes.
        if (inWindow == textArea)
            return;

        textArea = inWindow;
        if (inWindow is not { } area)
        {
            SDL_StopTextInput(window.Handle);
            return;
        }

        var rectangle = new SDL_Rect { x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height };
        SDL_SetTextInputArea(window.Handle, &rectangle, cursor: 0);
        // Moving from one field to another only moves the area, as input is already on.
        if (!SDL_TextInputActive(window.Handle))
            SDL_StartTextInput(window.Handle);
    }

    /// <summary>
    /// A plain V gives null and reaches the engine as typed text; either Ctrl or GUI key makes it
    /// Paste.
    /// </summary>
    private static Key? KeyOf(SDL_KeyboardEvent stroke) => stroke.key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_V when (stroke.mod & ShortcutKeys) != 0 => Key.Paste,
        _ => null,
    };

    private void MovePointer(float x, float y) => input.MovePointer(Screen.FromWindow(new Vector2(x, y), window.Size));

    private void SetPressed(bool pressed)
    {
        isPressed = pressed;
        if (pressed)
            input.PressPointer();
        else
            input.ReleasePointer();
    }
}
