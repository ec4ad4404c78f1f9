/*
 * Takes the title from the login server's connection to the first scene. VersionCheck connects,
 * AskVersion waits for the reply, and ChooseLogin either logs in at once or shows the buttons,
 * whose clicks also call LoginTry. A login that succeeds goes through OnLogin to EnterGame.
 * VersionCheck may start while the title's pause still runs, so outcomes are held until
 * isPastPause is set.
 */
using System;
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.App.Debugging;
using Velmora.Client.App.Reminders;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Client.Shell.Popups;
using Velmora.Client.Shell.Purchases;
using Velmora.Client.Shell.Scenes;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.App.Title;

public sealed partial class MorvaneIntro
{
    /// <summary>
    /// Counts start at 0, so ERROR_PACKET is retried at counts 0 to 3 and the fifth attempt's
    /// refusal is shown to the player.
    /// </summary>
    private const int MaxLoginRetries = 4;
    private const float VersionPatienceSeconds = 10;
    private const float VersionToastSeconds = 1.5f;

    public void LoginTry(LoginType requestType, int tryCount)
    {
        ShowBelow(null);
        NWMgr.Instance.Login(requestType, OnLogin, OnRefusal, FailToConnect);

        void OnRefusal(ResultType result)
        {
            if (result == ResultType.ERROR_PACKET && tryCount < MaxLoginRetries)
                LoginTry(requestType, tryCount + 1);
            else
                Fail(string.Format(DataMgr.GetString("_failed_login", "로그인 실패.\r\n{0}"), result));
        }
    }

    private static void EnterGame()
    {
        // Both conditions must hold; a finished intro or a missing scene leads to the lobby.
        var seesIntro = !GameData.CheckTutorial(GameData.TutoriarIndex.INTRO)
            && VxSceneManager.Instance.IsHaveScene(Define.sceneName_introAnimation);
        VxSceneManager.Instance.LoadSceneAsync(seesIntro ? Define.sceneName_introAnimation : Define.sceneName_lobby);
    }

    private IEnumerator<Wait> VersionCheck()
    {
        yield return Wait.Frame;
        ShowBelow(connecting);
        // Replaces only the address and keeps the ports; it has to happen before the connection is
        // opened.
        if (Platform.Preferences.GetString(DebugConsole.AddressPreference) is { Length: > 0 } address)
            NWMgr.Instance.Ip_port.LSIp = address;
        NWMgr.Instance.LoginServerConnect(() => StartRoutine(AskVersion()), () => StartRoutine(AfterPause(FailToConnect)));
    }

    /// <summary>A version asked for beneath the pause is answered to the player only once the pause is over.</summary>
    private IEnumerator<Wait> AfterPause(Action answer)
    {
        yield return Wait.Until(() => isPastPause);
        answer();
    }

    // No login is running yet, so nothing else would notice a server that hangs up or stays silent.
    private IEnumerator<Wait> AskVersion()
    {
        ResultType? answer = null;
        NWMgr.senderM.Send_Version().Answered(result => answer = result);
        var deadline = Clock.RealTime + VersionPatienceSeconds;
        // A hang-up or the deadline leaves the answer null, which ends in FailToConnect below. The
        // answer is read only after the next wait, so one arriving late but within the pause still
        // counts.
        yield return Wait.Until(() => answer is not null || !NWMgr.senderM.IsConnect || Clock.RealTime > deadline);
        yield return Wait.Until(() => isPastPause);

        ShowBelow(null);
        if (answer == ResultType.SUCCESS)
            ChooseLogin();
        else if (answer == ResultType.ERROR_VERSION)
            MessagePopupManager.Instance.SetToastMessage($"{answer}", VersionToastSeconds);
        else
            FailToConnect();
    }

    private void ChooseLogin()
    {
        var requested = GameData.TakeRequestedLogin();
        // When IsLogined holds without a requested type, NONE is passed on, the same type that the
        // guest button sends.
        if (requested != LoginType.NONE || GameData.IsLogined)
            LoginTry(requested, 0);
        else
            ShowBelow(buttonGroupBox);
        Platform.Analytics.LogEvent("login");
    }

    private void OnLogin()
    {
        NotificationMgr.Init();
        IAPMgr.CreateIAP();
        // A player without a name enters the game only through the popup's callback.
        if (string.IsNullOrEmpty(GameData.Name))
            nickNamePopup.ShowCreateName(EnterGame);
        else
            EnterGame();
    }

    private void FailToConnect() => Fail(Texts("_failed_server_connect", "_next_try"));
}
