/*
 * Forwards calls for popups, scenes, content, rewards and sound to the managers that do the work,
 * and keeps no state of its own. Questions go out with a callback, which Confirming adapts from
 * the popup's answer to a plain yes or no. Rewards take two steps: QueueReward hands over each
 * entry, then PresentRewards starts the showing and passes on what is to follow it.
 */
using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Sound;
using Velmora.Engine.Assets;
using Velmora.Engine.Audio;

namespace Velmora.Client.Shell.Scenes;

/// <summary>The popups and the scene manager, as the state, the network and a battle see them.</summary>
public sealed class ScreenShell : IAppShell
{
    /// <summary>
    /// Looked up on each use rather than stored, so the shell holds no reference to a manager.
    /// </summary>
    private static MessagePopupManager Popups => MessagePopupManager.Instance;

    private static SoundMgr Sound => SoundMgr.Instance;

    public void SetWaiting(bool shown) => Popups.SetActiveWaiting(shown);

    public void SetNetworkError(bool shown) => Popups.SetActiveNetworkError(shown);

    public void ShowSystemMessage(string text, Action<bool>? answered = null) =>
        Popups.OpenSystemMessagePopup(DataMgr.InfoTitle, text, MessageSelectionType.ONE_BUTTON, Confirming(answered));

    public void AskSystemQuestion(string text, Action<bool> answered) =>
        Popups.OpenSystemMessagePopup(DataMgr.InfoTitle, text, MessageSelectionType.TWO_BUTTON, Confirming(answered));

    public void ShowMessage(string title, string text) => Popups.OpenMessagePopup(title, text, MessageSelectionType.ONE_BUTTON);

    public void Ask(string title, string text, Action<bool> answered) =>
        Popups.OpenMessagePopup(title, text, MessageSelectionType.TWO_BUTTON, Confirming(answered));

    public void ShowRefusal(string text, float seconds) => Popups.SetToastMessage(text, seconds, refused: true);

    public void ShowBoardMessage(string text) => Popups.SetBoardMessage(text);

    public bool HasScene(string name) => VxSceneManager.Instance.IsHaveScene(name);

    /// <summary>
    /// Gives null when the load yields no DataAsset, so callers must check before reading.
    /// </summary>
    public byte[]? ReadContent(string path) => AssetManager.Load<DataAsset>(path)?.Bytes;

    public void LoadScene(string name) => VxSceneManager.Instance.LoadSceneAsync(name);

    public void EndLoading() => VxSceneManager.Instance.LoadWaite = false;

    public void QueueReward(ItemContent reward) => Popups.AddRewardEvent(reward);

    public void PresentRewards(Action? done) => Popups.StartRewardEvent(done);

    public void EndRewardPresentation() => Popups.EndRewardEvent();

    public void OpenShop(int tab)
    {
        Links.OpenShop(tab);
    }

    public void PlayButtonSound() => Sound.PlayButton();

    public AudioSource? PlaySound(string name) => Sound.Play(name);

    public void RestartSound(string name)
    {
        // A name without a clip is passed over silently, and unlike PlaySound the caller gets no
        // source back to stop.
        if (Sound.GetClip(name) is { } clip)
            Sound.CheckAfterPlay(clip);
    }

    public void StopMusic() => Sound.BgmStop();

    public void Trace(string line) => VxSceneManager.Log(line);

    /// <summary>
    /// Only OK becomes true; any other answer counts as false. A null callback still yields a
    /// delegate, which then does nothing.
    /// </summary>
    private static Action<MessageAnswer> Confirming(Action<bool>? answered) => answer => answered?.Invoke(answer == MessageAnswer.OK);
}
