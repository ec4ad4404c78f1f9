namespace Velmora.Client.Shell.Status;

public enum BarShown
{
    /// <summary>What lies below decides.</summary>
    Inherit,

    /// <summary>Down, unless the screen below keeps it up.</summary>
    Hidden,

    /// <summary>Up, until a popup above puts it down.</summary>
    Shown,

    /// <summary>Up, whatever the popups above ask, unless one covers the screen.</summary>
    Kept,

    /// <summary>Down, even over a screen that keeps it: the popup covers what the bar would point at.</summary>
    Covered,
}
