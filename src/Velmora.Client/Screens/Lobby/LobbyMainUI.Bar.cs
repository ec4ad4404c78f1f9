using R3;
using Velmora.Client.Shell.Status;

namespace Velmora.Client.Screens.Lobby;

public sealed partial class LobbyMainUI : IShowsStatusBar
{
    private readonly ReactiveProperty<StatusBarUse> barUse = new(StatusBarUse.Hidden);

    /// <summary>The whole bar, kept over every popup, once the lobby is the player's; a guide that takes its place keeps it down.</summary>
    public ReadOnlyReactiveProperty<StatusBarUse> BarUse => barUse;
}
