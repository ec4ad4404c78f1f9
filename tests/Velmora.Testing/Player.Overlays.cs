using Velmora.Client.Shell.Popups;

namespace Velmora.Testing;

/// <summary>The overlays that the game puts over a screen by itself, brought up or taken down at a moment that a test chooses.</summary>
public sealed partial class Player
{
    /// <summary>The overlay of a request that waits for its answer, which takes all input.</summary>
    public void ShowWaiting(bool shown) => Do(() => MessagePopupManager.Instance.SetActiveWaiting(shown));

    /// <summary>The overlay of a connection that has stalled.</summary>
    public void ShowNetworkError(bool shown) => Do(() => MessagePopupManager.Instance.SetActiveNetworkError(shown));
}
