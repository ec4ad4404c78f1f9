using System;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Shell.Status;
using Velmora.Engine.Graphics;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Shell.Popups;

/// <summary>The popup stack, the message boxes, the overlays and the toast. It is made at first use and outlives every scene.</summary>
public sealed partial class MessagePopupManager : PersistentSingleton<MessagePopupManager>
{
    private const float SpinnerDelaySeconds = 0.4f;

    private IDisposable? waiteTimerDispose;
    private IDisposable? loadingHold;

    public MessagePopupManager() => this.Holding(Layout());

    public static MessagePopupManager Instance
    {
        get
        {
            if (!IsExists)
                new MessagePopupManager().Object.Spawn();
            return instance!;
        }
    }

    /// <summary>The parent for popups that must outlive their scene.</summary>
    public SceneObject GetParentObj() => widget.Object;

    /// <summary>Input is ignored at once; the spinner shows only when the wait grows noticeable.</summary>
    public void SetActiveWaiting(bool value)
    {
        Pointer.IgnoreAllEvents = value;
        StatusBar.KeepOverWait(value);
        waiteTimerDispose.CheckAfterDispose();
        waiteTimerDispose = value ? Observable.Timer(TimeSpan.FromSeconds(SpinnerDelaySeconds)).Subscribe(_ => ShowSpinner()) : null;
        if (!value)
            SetActivePopup(loadingState.Object, false, PopupType.SYSTEM);
    }

    public void SetActiveNetworkError(bool value) => SetActivePopup(networkErrorState.Object, value, PopupType.SYSTEM);

    public void SetActiveLoading(bool value, RenderTexture? texture)
    {
        loadingScreen.Active = value;
        loadingScreenTexture.Texture = texture ?? loadingScreenTexture.Texture;
        if (value)
            loadingHold ??= StatusBar.HoldDown();
        else
        {
            loadingHold?.Dispose();
            loadingHold = null;
        }
    }

    /// <param name="refused">Whether it tells why something was not done, rather than that it was.</param>
    public void SetToastMessage(string text, float duration, bool refused = false) => toastMessage.SetToastMessage(text, duration, refused);

    public void SetBoardMessage(string text) => boardMessage.SetBoardMessage(text);

    public void AddRewardEvent(ItemContent item) => boxOpenUI.AddRewardEvent(item);

    /// <param name="pos">How many of each box's contents to show; 0 for all.</param>
    public void StartRewardEvent(Action? done, int pos = 0) => boxOpenUI.StartRewardEvent(done, pos);

    public void EndRewardEvent() => boxOpenUI.EndRewardEvent();

    /// <returns>The object under which the caller shows what was in the box.</returns>
    public SceneObject OpenBoxEvent(int boxId, Action opened)
    {
        UITools.SetActivePopup(boxOpenUI.Object, true);
        boxOpenUI.BoxOpen(boxId, opened);
        return boxOpenUI.Object;
    }

    public void CloseBoxEvent() => UITools.SetActivePopup(boxOpenUI.Object, false);

    protected override void Init()
    {
        StatusBar.Apply();
        SceneLoader.Unloaded += EndRewardEvent;
    }

    private void ShowSpinner()
    {
        SetActivePopup(loadingState.Object, true, PopupType.SYSTEM);
        Pointer.IgnoreAllEvents = false;
        waiteTimerDispose = null;
    }
}
