using com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Common;

/// <summary>What the player state, the network and a battle need of the screen. They know no popup or scene but through this.</summary>
public interface IAppShell
{
    /// <summary>The overlay that blocks input while a reply is awaited. A switch, not a counter.</summary>
    void SetWaiting(bool shown);

    void SetNetworkError(bool shown);

    /// <summary>A system message with one button. The answer is whether it was confirmed rather than dismissed.</summary>
    void ShowSystemMessage(string text, Action<bool>? answered = null);

    /// <summary>A system message with two buttons.</summary>
    void AskSystemQuestion(string text, Action<bool> answered);

    /// <summary>An ordinary message box with one button.</summary>
    void ShowMessage(string text);

    /// <summary>An ordinary message box with two buttons.</summary>
    void Ask(string title, string text, Action<bool> answered);

    void ShowToast(string text, float seconds);

    void ShowBoardMessage(string text);

    bool HasScene(string name);

    void LoadScene(string name);

    /// <summary>Lets the loading screen go that a scene has kept up until it was ready.</summary>
    void EndLoading();

    void ShowStatusBar();

    /// <summary>Adds a reward that is credited already to those that the next presentation shows.</summary>
    void QueueReward(ItemContent reward);

    void OpenShop(int tab);

    /// <summary>A line for the debug console's log.</summary>
    void Trace(string line);
}
