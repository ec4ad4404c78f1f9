namespace Velmora.Client.Common;

public static class AppShell
{
    /// <summary>Absent until the title has brought up the popups and the scene manager.</summary>
    public static IAppShell? Current { get; set; }
}
