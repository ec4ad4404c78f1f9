/*
 * Implements IAppShell without showing anything: some requests set a flag or add to a list that a
 * test can read, and the rest do nothing. Install must run before Current is read, because Current
 * casts whatever AppShell.Current holds. Message boxes and questions share one callback, which a
 * test triggers through Answer in place of a player's click.
 */
using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Engine.Audio;

namespace Velmora.Client.Tests.Support;

/// <summary>Stands in for the popups and the scene manager, and remembers what it was asked to show.</summary>
internal sealed class RecordingShell : IAppShell
{
    /// <summary>
    /// Holds the callback of the latest box only: a newer one replaces it, with null if it brings
    /// none.
    /// </summary>
    private Action<bool>? answered;

    public bool IsWaiting { get; private set; }

    public bool ShowsNetworkError { get; private set; }

    /// <summary>The texts of message boxes, toasts and the notice board.</summary>
    public List<string> Shown { get; } = [];

    public List<string> ScenesLoaded { get; } = [];

    public HashSet<string> KnownScenes { get; } = [];

    /// <summary>The one that is installed in the client that runs this.</summary>
    public static RecordingShell Current => (RecordingShell)AppShell.Current!;

    public static RecordingShell Install() => (RecordingShell)(AppShell.Current = new RecordingShell());

    /// <summary>
    /// Throws if the latest box had no callback. The callback is kept afterwards, so a second call
    /// runs it again.
    /// </summary>
    public void Answer(bool accepted) => answered!(accepted);

    public void SetWaiting(bool shown) => IsWaiting = shown;

    public void SetNetworkError(bool shown) => ShowsNetworkError = shown;

    public void ShowSystemMessage(string text, Action<bool>? answered = null)
    {
        Shown.Add(text);
        this.answered = answered;
    }

    public void AskSystemQuestion(string text, Action<bool> answered) => ShowSystemMessage(text, answered);

    public void ShowMessage(string title, string text) => Shown.Add(text);

    public void Ask(string title, string text, Action<bool> answered) => ShowSystemMessage(text, answered);

    public void ShowRefusal(string text, float seconds) => Shown.Add(text);

    public void ShowBoardMessage(string text) => Shown.Add(text);

    public bool HasScene(string name) => KnownScenes.Contains(name);

    public byte[]? ReadContent(string path) => null;

    public void LoadScene(string name) => ScenesLoaded.Add(name);

    /// <summary>
    /// Goes into the same list as the scenes, which keeps their order: tab 2 is recorded as "shop
    /// tab 2".
    /// </summary>
    public void OpenShop(int tab) => ScenesLoaded.Add($"shop tab {tab}");

    public void EndLoading() { }

    public void QueueReward(ItemContent reward) { }

    /// <summary>
    /// Calls back at once, so a flow that waits for the rewards continues within the same call.
    /// </summary>
    public void PresentRewards(Action? done) => done?.Invoke();

    public void EndRewardPresentation() { }

    public void PlayButtonSound() { }

    public AudioSource? PlaySound(string name) => null;

    public void RestartSound(string name) { }

    public void StopMusic() { }

    public void Trace(string line) { }
}
