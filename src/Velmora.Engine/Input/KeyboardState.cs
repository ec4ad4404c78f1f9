/*
 * Pressed and Released gather until BeginFrame empties them, so a repeat adds nothing there, yet
 * the focused field gets an edit for each press.
 */
using System.Collections.Generic;
using Velmora.Engine.Ui;

namespace Velmora.Engine.Input;

internal sealed class KeyboardState
{
    public HashSet<Key> Pressed { get; } = [];

    public HashSet<Key> Released { get; } = [];

    public TextInput? Focus { get; set; }

    public void BeginFrame()
    {
        Pressed.Clear();
        Released.Clear();
    }

    public void Press(Key key)
    {
        Pressed.Add(key);
        Focus?.Edit(key);
    }

    public void Release(Key key) => Released.Add(key);
}
