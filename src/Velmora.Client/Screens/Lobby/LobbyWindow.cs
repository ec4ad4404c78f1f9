namespace Velmora.Client.Screens.Lobby;

/// <summary>What the lobby's windows of mail, news and settings share.</summary>
internal static class LobbyWindow
{
    /// <summary>A window stands a little below the middle of the screen, under the currency bar that the lobby keeps over it.</summary>
    public const float Y = -26;
}
