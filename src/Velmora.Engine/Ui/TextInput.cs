/*
 * Keeps an edited line of text with its caret and mirrors both in a label. A click or a call to
 * Focus puts this object into Keyboard.State.Focus; Insert, Compose and Edit then change the text,
 * the unfinished syllable or the caret. New text goes in through Replace, which redraws by Show
 * and raises Changed. Blur ends the editing and keeps what was still being composed.
 */
using System;
using System.Globalization;
using System.Linq;
using System.Numerics;
using System.Text;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;

namespace Velmora.Engine.Ui;

/// <summary>One line of text that the player edits after a click on this object. It shows in a label.</summary>
public class TextInput : Component
{
    private const double BlinkSeconds = 1;
    private const float PlaceholderAlpha = 0.4f;

    // Clear of the last glyph: against a Hangul syllable that ends in a vertical stroke, the caret would read as one more stroke.
    private const float CaretGap = 3;
    private const float CaretWidth = 2;
    private const float CaretHeightScale = 1.1f;

    private readonly Plate caretMark = new Plate().Hidden();
    private string text = "";
    private string composing = "";
    /// <summary>
    /// A UTF-16 index into the text, from 0 to its length. The composing text shows at this place
    /// but is not counted in it.
    /// </summary>
    private int caret;
    private double lastEdit;

    /// <summary>
    /// Marks are off so that brackets the player types show as they are instead of colouring the
    /// text.
    /// </summary>
    public TextInput(Label label)
    {
        Label = label.Holding(caretMark);
        (label.ReadsMarks, label.MaxLines) = (false, 1);
    }

    public event Action? Changed;

    /// <summary>The player pressed Enter.</summary>
    public event Action? Submitted;

    public Label Label { get; }

    /// <summary>What shows, faintly, while the text is empty.</summary>
    public string Placeholder
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = "";

    /// <summary>The most characters; 0 for any number.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows a dot for each character.</summary>
    public bool IsMasked
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public string Text
    {
        get => text;
        set
        {
            (text, caret) = ("", 0);
            // Insert filters and limits the value as it does typing, raises Changed for code too,
            // and leaves the caret behind the text.
            Insert(value);
        }
    }

    public bool HasFocus => Keyboard.State.Focus == this;

    public void Focus()
    {
        // The Blur of a field does nothing once the focus has moved on, so the former holder has
        // to finish before the focus is set.
        if (!HasFocus)
            Keyboard.Blur();
        (Keyboard.State.Focus, caret) = (this, text.Length);
        Show();
    }

    /// <summary>Ends the editing. A syllable that was still being composed counts as typed.</summary>
    public void Blur()
    {
        if (!HasFocus)
            return;

        // The focus goes first, so that Show and the Changed handlers reached through Insert
        // already find the field without it, and a nested Blur returns at once.
        Keyboard.State.Focus = null;
        if (composing.Length > 0)
            Insert(composing);
        Show();
    }

    internal void Insert(string typed)
    {
        // Counts runes, so a surrogate pair takes one place. With a limit of 5 and "abcd" present,
        // room is 1, and a line feed followed by "xy" adds just "x", as control characters drop
        // out before the count. A negative room takes nothing.
        var room = CharacterLimit > 0 ? CharacterLimit - text.EnumerateRunes().Count() : int.MaxValue;
        var accepted = string.Concat(typed.EnumerateRunes().Where(character => !Rune.IsControl(character)).Take(room));
        // Cleared before Replace, whose Show would otherwise still draw the syllable beside the
        // accepted text.
        composing = "";
        Replace(caret, caret, accepted);
    }

    internal void Compose(string unfinished)
    {
        composing = unfinished;
        Show();
    }

    internal void Edit(Key key)
    {
        // While composing, the keys belong to the input method.
        if (composing.Length > 0)
            return;

        // Steps go by text element, so a letter and its combining accent are passed or deleted
        // together. At the start previous falls back to 0, and at the end next equals the caret.
        var previous = StringInfo.ParseCombiningCharacters(text).LastOrDefault(start => start < caret);
        var next = caret + StringInfo.GetNextTextElementLength(text, caret);
        switch (key)
        {
            case Key.Backspace: Replace(previous, caret, ""); break;
            case Key.Delete: Replace(caret, next, ""); break;
            case Key.Left: caret = previous; break;
            case Key.Right: caret = next; break;
            case Key.Home: caret = 0; break;
            case Key.End: caret = text.Length; break;
            case Key.Paste: Insert(Platform.Clipboard.Text); break;
            case Key.Escape: Blur(); break;
            case Key.Enter:
                // Ends the editing first, so that a handler of Submitted may focus the field
                // again.
                Blur();
                Submitted?.Invoke();
                break;
        }

        Show();
    }

    protected override void OnCreate()
    {
        Collider.Of(Object).Clicked += Focus;
        Show();
    }

    /// <summary>
    /// Lit for half a second after lastEdit, then dark for as long: hidden at 0.7 s, shown at 1.2
    /// s. Show resets lastEdit, so the caret stays lit during typing.
    /// </summary>
    protected override void OnUpdate() => caretMark.Alpha = (Clock.RealTime - lastEdit) % BlinkSeconds < BlinkSeconds / 2 ? 1 : 0;

    protected override void OnDisable() => Blur();

    private void Replace(int from, int to, string with)
    {
        (text, caret) = (text[..from] + with + text[to..], from + with.Length);
        Show();
        Changed?.Invoke();
    }

    private void Show()
    {
        // One dot per UTF-16 unit keeps the masked string as long as the real one, so the caret's
        // index fits both.
        var shown = IsMasked ? new string('•', text.Length + composing.Length) : text.Insert(caret, composing);
        var isEmpty = shown.Length == 0 && !HasFocus;
        Label.Text = isEmpty ? Placeholder : shown;
        Label.Alpha = isEmpty ? PlaceholderAlpha : 1;

        // The caret stands behind the composing text. The width is scaled to the size really
        // shown: 100 at font size 20 becomes 75 at 15.
        var beforeCaret = Label.Measure(shown[..(caret + composing.Length)]).X * Label.ShownFontSize / Label.FontSize;
        caretMark.Position = new Vector2(Label.TextBounds.Left + beforeCaret + CaretGap, Label.Bounds.Center.Y);
        (caretMark.Size, caretMark.Color, caretMark.Active) =
            (new Vector2(CaretWidth, Label.FontSize * CaretHeightScale), Label.Color, HasFocus);
        lastEdit = Clock.RealTime;
    }
}
