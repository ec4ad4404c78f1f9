namespace Velmora.Client.Theme.Controls;

public enum ButtonKind
{
    /// <summary>Gold: the one main action of a screen.</summary>
    Primary,

    Secondary,

    Danger,

    /// <summary>Green: makes or takes something that can be had right now, such as a card the shelter's stacks can pay for.</summary>
    Go,

    /// <summary>Dark, for menus and for choices among many.</summary>
    Quiet,

    Round,

    /// <summary>Looks enabled while it is the chosen one.</summary>
    Tab,

    /// <summary>
    /// A filter that is on or off, many of a row at once: lit with a cyan strip along its top while enabled, dimmed, icon and word,
    /// while not.
    /// </summary>
    Toggle,

    /// <summary>Dark and outlined as a text field is: a choice in force that opens a list of the others.</summary>
    Field,

    /// <summary>No face of its own: only its content shows and moves.</summary>
    Bare,
}
