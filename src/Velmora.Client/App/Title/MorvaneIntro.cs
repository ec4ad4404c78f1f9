using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Net.Web;
using Velmora.Client.Shell.Adverts;
using Velmora.Client.Shell.Assets;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Scenes;
using Velmora.Client.Shell.Sound;
using Velmora.Engine;
using Velmora.Engine.Audio;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Engine.Ui;
using Velmora.Tables;

namespace Velmora.Client.App.Title;

/// <summary>The title: the logo, the server's state, the update, the login and the name, and then the first scene.</summary>
public sealed partial class MorvaneIntro : TitleScreen, IOwnMessageBox
{
    private const string Music = "sound/bgm/01_title_music";
    private const string StateFile = "State.txt";
    private const float FadeDelaySeconds = 0.5f;

    private static bool isAnalyticsReady;

    /// <summary>Whether the tables have been read beneath the pause, once that is known; then the version is asked for there too.</summary>
    private bool? isReadBeneathPause;

    /// <summary>Whether the pause and the server's state are behind, so that the version's answer may show.</summary>
    private bool isPastPause;

    /// <summary>The patch list, asked for with the server's state: whether it has come, what it said, and whether the update began.</summary>
    private (bool Arrived, PatchHeader? List, bool IsUpdating)? patch;

    /// <summary>Whether the content server must show the pinned key. Otherwise the system's authorities judge it.</summary>
    public bool certificate { get; init; } = true;

    public void SetMessage(
        string title, string content, MessageSelectionType selectionType, Action<MessageAnswer>? answerAction, bool autoClose)
    {
        messagePopup.ResetLayout();
        messagePopup.SetMessageTitle(title);
        messagePopup.SetMainMessage(content);
        messagePopup.SetSelectionType(selectionType);
        (messagePopup.answerAction, messagePopup.AutoClose, messagePopup.popupType) = (answerAction, autoClose, PopupType.NONE);
        messagePopup.UpdateAnchors();
        connecting.Active = false;
    }

    public void CompleteLoading() => StartRoutine(BeginFade(false));

    /// <summary>Fills the gauge by chance, for showing the title without a server.</summary>
    public IEnumerator<Wait> TempLoadingBar()
    {
        for (var filled = 0f; filled <= 1; filled += Clock.Delta * Random.Shared.NextSingle())
        {
            ShowProgress("", filled);
            yield return Wait.Frame;
        }

        VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby);
    }

    public void InitializeAnalytics()
    {
        if (isAnalyticsReady)
            return;

        if (Platform.Analytics.CheckDependencies() is { } status)
            Log.Error($"Analytics cannot be used: {status}");
        else
            isAnalyticsReady = true;
    }

    protected override void OnStart() => StartRoutine(Open());

    protected override void OnLateUpdate() => veil.Active = messagePopup.Active;

    /// <summary>
    /// The window shows the city first; the saved data and the music come a frame later, and the logo fades in while the server,
    /// which may still be starting, gets ready.
    /// </summary>
    private IEnumerator<Wait> Open()
    {
        yield return Wait.Frame;
        _ = VxSceneManager.Instance;
        AssetManager.certificate = certificate;
        GameData.LoadLocalData();
        DataMgr.FristLangauge();
        if (!AssetManager.TryToRead(AssetManager.Init))
            yield break;

        SoundMgr.Instance.CheckAfterPlayBgm(AssetManager.Load<AudioClip>(Music));
        AdMgr.Init();
        StartRoutine(BeginFade(true));

        yield return Wait.Until(() => Hosting.IsNamed);
        MakeNetwork();
        // A change of language comes here with its connection still open, or on its way back.
        NWMgr.Instance.HangUp();
        btnGoogle.OnClick(() => LoginTry(LoginType.GOOGLE, 0));
        btnGest.OnClick(() => LoginTry(LoginType.NONE, 0));
    }

    private static string Texts(params string[] keys) => string.Join("\r\n", keys.Select(key => DataMgr.GetString(key)));

    private IEnumerator<Wait> BeginFade(bool flag)
    {
        yield return Wait.Seconds(FadeDelaySeconds);
        logoPanel.Active = true;
        for (var t = 0f; t <= 1; t += Clock.Delta)
        {
            logoPanel.Alpha = flag ? t : 1 - t;
            yield return Wait.Frame;
        }

        logoPanel.Alpha = flag ? 1 : 0;
        FinishFade(flag);
    }

    private void FinishFade(bool flag)
    {
        if (flag)
            StartRoutine(StateCheck());
        else
            VxSceneManager.Instance.LoadSceneAsync(Define.sceneName_lobby);
    }

    private IEnumerator<Wait> StateCheck()
    {
        ShowBelow(connecting);
        yield return Wait.Until(() => NWMgr.IsExists);
        // Both lists are asked for as the title's pause begins, and an update that asks nothing of the player begins as soon as
        // its list is there, so that the pause hides their round trips and the download: the gauge shows what is left of it.
        WebRequestCertificate.SSL = Hosting.Connection.Certificate;
        var request = new WebFetch(bundleUrl + StateFile, certificate);
        if (AssetManager.state == AssetManager.ManagetState.Stand)
        {
            patch = (false, null, false);
            StartRoutine(FetchPatchList(certificate, list =>
            {
                patch = (true, list, IsUnseen(list) && BeginUpdate(list));
                if (patch.Value.IsUpdating)
                    StartRoutine(ReadWhenDownloaded());
            }));
        }

        yield return Wait.Seconds(PauseSeconds);
        yield return request.Done;

        if (request is not { Error: null, Text.Length: > 1 })
        {
            StartRoutine(Starter());
            yield break;
        }

        Tell(Texts("_inspection_server"), _ =>
        {
            if (VxSceneManager.Instance.DebugOn)
                StartRoutine(Starter());
            else
                NWMgr.ApplicationQuit();
        });
    }

    private IEnumerator<Wait> Starter()
    {
        var isBeneathPause = false;
        if (patch is not null)
        {
            yield return Wait.Until(() => patch.Value.Arrived);
            (_, var list, isBeneathPause) = patch.Value;
            patch = null;
            if (!isBeneathPause && !BeginUpdate(list))
                yield break;

            // A download that the pause has hidden whole leaves no gauge to take down.
            if (AssetManager.state is AssetManager.ManagetState.Stand or AssetManager.ManagetState.Download)
            {
                yield return Wait.For(FollowDownload(ShowProgress));
                ShowBelow(null);
                yield return Wait.Frame;
                yield return Wait.Frame;
            }
        }

        yield return Wait.For(FollowPackagedCopy("Check", ShowProgress));
        ShowBelow(null);
        if (isBeneathPause)
            yield return Wait.Until(() => isReadBeneathPause is not null);
        if (!(isBeneathPause ? isReadBeneathPause == true : ReadTables()))
            yield break;

        yield return Wait.Until(() => AssetManager.state == AssetManager.ManagetState.Complete);
        isPastPause = true;
        if (!isBeneathPause)
            StartRoutine(VersionCheck());
    }

    /// <summary>
    /// The packaged bundles, the tables and the login server's version follow the download beneath the pause too. A download or an unpacking that fails stays in
    /// its phase, and its message says why.
    /// </summary>
    private IEnumerator<Wait> ReadWhenDownloaded()
    {
        yield return Wait.Until(() => AssetManager.state != AssetManager.ManagetState.Stand && AssetManager.state != AssetManager.ManagetState.Download);
        AssetManager.LoadStreamingAssets();
        yield return Wait.Until(() => AssetManager.state == AssetManager.ManagetState.Complete);
        isReadBeneathPause = ReadTables();
        if (isReadBeneathPause == true)
            StartRoutine(VersionCheck());
    }

    private static bool ReadTables()
    {
        AssetManager.Init();
        return AssetManager.TryToRead(DataMgr.Init) && AssetManager.TryToRead(DataMgr.InitLangaugeTable);
    }

    /// <summary>
    /// Whether the update can begin beneath the pause: a list that could not be had, an app that the store must update, and a large
    /// download on mobile data are the player's to hear of, and wait for the pause's end.
    /// </summary>
    private static bool IsUnseen(PatchHeader? list) =>
        list is not null && !list.Outdates(Platform.AppVersion) && Platform.Device.Network != NetworkReach.Carrier;

    private bool BeginUpdate(PatchHeader? list)
    {
        if (list is null)
        {
            Fail(Texts("_failed_patch", "_exit_game"));
            return false;
        }

        GameData.SeeNewestVersion(list.NewestVersion);
        NWMgr.Instance.Ip_port = list.Servers ?? NWMgr.Instance.Ip_port;
        if (list.Outdates(Platform.AppVersion))
        {
            Tell(Texts("_update_movestore_0", "_update_movestore_1"), _ => OpenStorePage());
            return false;
        }

        AssetManager.MB = NWMgr.Instance;
        AssetManager.UpdateCheck(bundleUrl, list.Bundles);
        return true;
    }

    private void Tell(string text, Action<MessageAnswer> answered) =>
        SetMessage(MessageTitle, text, MessageSelectionType.ONE_BUTTON, answered, autoClose: true);

    private void Fail(string text) => Tell(text, _ => NWMgr.ApplicationQuit());

    private void ShowProgress(string text, float rate)
    {
        ShowBelow(downloadBar);
        (txtDownload.Text, gauge.FillAmount) = (text, rate);
    }

    /// <summary>The foot of the screen shows one thing at a time.</summary>
    private void ShowBelow(Widget? shown)
    {
        foreach (var part in (ReadOnlySpan<Widget>)[connecting, downloadBar, buttonGroupBox])
            part.Active = part == shown;
    }
}
