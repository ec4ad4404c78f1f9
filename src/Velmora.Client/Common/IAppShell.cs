using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Engine.Audio;

namespace Velmora.Client.Common;

/// <summary>What the player state, the network and a battle need of the screen. They know no popup, scene or sound but through this.</summary>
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
    void ShowMessage(string title, string text);

    /// <summary>An ordinary message box with two buttons.</summary>
    void Ask(string title, string text, Action<bool> answered);

    /// <summary>A toast that tells why something was not done.</summary>
    void ShowRefusal(string text, float seconds);

    void ShowBoardMessage(string text);

    bool HasScene(string name);

    /// <summary>A content file: the downloaded bundle's copy before the one built into the game.</summary>
    byte[]? ReadContent(string path);

    void LoadScene(string name);

    /// <summary>Lets the loading screen go that a scene has kept up until it was ready.</summary>
    void EndLoading();

    /// <summary>Adds a reward that is credited already to those that the next presentation shows.</summary>
    void QueueReward(ItemContent reward);

    /// <summary>Shows the queued rewards, then calls <paramref name="done"/>.</summary>
    void PresentRewards(Action? done);

    /// <summary>Closes the presentation, and forgets what it had still to show.</summary>
    void EndRewardPresentation();

    void OpenShop(int tab);

    /// <summary>The button answers to a click.</summary>
    void PlayButtonSound();

    /// <summary>An effect or jingle that the sound manager knows by name, on a source of its own; none if it knows none.</summary>
    AudioSource? PlaySound(string name);

    /// <summary>A sound that starts again where it is already playing, so that a crowd is no louder than a duel.</summary>
    void RestartSound(string name);

    void StopMusic();

    /// <summary>A line for the debug console's log.</summary>
    void Trace(string line);
}
