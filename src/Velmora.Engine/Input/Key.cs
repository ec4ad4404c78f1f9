namespace Velmora.Engine.Input;

/// <summary>The keys and key chords that the game knows.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Paste,
}
