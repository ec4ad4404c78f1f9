namespace Velmora.Client.Shell.Popups;

public enum PopupType
{
    /// <summary>Shown and hidden in place, outside the stack.</summary>
    NONE,

    /// <summary>Closed by a scene change.</summary>
    NORMAL,

    /// <summary>Above every normal popup, and open across scene changes.</summary>
    SYSTEM,
}
