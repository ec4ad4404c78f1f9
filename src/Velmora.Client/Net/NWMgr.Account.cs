using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net.SignIn;
using Velmora.Engine.Services;

namespace Velmora.Client.Net;

// Logging in, and linking the game account to the player's platform account.
public sealed partial class NWMgr
{
    private const float ConnectCheckSeconds = 3;

    /// <summary>Raised when the server has confirmed a login, and with it how much is left of the game day.</summary>
    public static event Action? LoginConfirmed;

    /// <summary>
    /// Takes the connection to the login server through to a loaded account, under the waiting overlay. One of the three actions
    /// ends it. A stored key outranks <paramref name="loginType"/>.
    /// </summary>
    public void Login(LoginType loginType, Action? LoginSuccess, Action<ResultType>? LoginFailed, Action? ConnectFailed) =>
        new LoginChain(loginType, LoginSuccess, LoginFailed, ConnectFailed).Start();

    internal static void ConfirmLogin() => LoginConfirmed?.Invoke();

    /// <summary>Signs in with the platform and gives the account's id with a fresh auth code, or no id and the reason.</summary>
    public static void GoogleLogin(Action<string?, string> Result)
    {
        if (Platform.SignIn.IsSignedIn)
            Report(true, "");
        else
            Platform.SignIn.SignIn(Report);

        void Report(bool signedIn, string problem)
        {
            if (signedIn)
                Result(JsonWebToken.GetSub(Platform.SignIn.IdToken), Platform.SignIn.NewServerAuthCode());
            else
                Result(null, problem);
        }
    }

    /// <summary>Links the platform account, or unlinks it on this device if it is linked.</summary>
    /// <param name="loginType">The platform.</param>
    /// <param name="ReplaceRequest">Runs when the link may have changed.</param>
    /// <param name="GoTitle">Runs just before the return to the title, if the player switches to another account.</param>
    public void AccountConnectRequest(LoginType loginType, Action? ReplaceRequest, Action? GoTitle)
    {
        if (GameData.IsConnectAccount(loginType))
        {
            FailedLogOut(loginType, ReplaceRequest);
            return;
        }

        AppShell.Current?.SetWaiting(true);
        GoogleLogin((id, auth) =>
        {
            if (id is not null)
            {
                AccountConnectRoutine(loginType, id, auth, ReplaceRequest, GoTitle);
                return;
            }

            AppShell.Current?.SetWaiting(false);
            AppShell.Current?.ShowSystemMessage(DataMgr.GetString("_failed_login_1", "로그인에 실패했습니다."));
            ReplaceRequest?.Invoke();
        });
    }

    public void AccountConnectRoutine(LoginType loginType, string id, string auth, Action? ReplaceRequest, Action? GoTitle)
    {
        SetObserverPacket(Packet.LoginConnectCheck, ConnectCheckSeconds, failedGoIntro: false);
        senderM.Send_LoginConnectCheck(loginType, id).Then((LoginConnectCheck verdict) =>
        {
            if (verdict.ConnectType == ConnectResultType.CONNECT_OK)
                Link(loginType, id, auth, ReplaceRequest);
            else if (verdict.ConnectType == ConnectResultType.CONNECT_PASS)
                RecordLink(loginType, ReplaceRequest);
            else if (SwitchQuestion(verdict) is { } question)
                AppShell.Current?.AskSystemQuestion(question, OnAnswer);
        }, Refusal.Silent);

        void OnAnswer(bool accepted)
        {
            if (accepted)
                SwitchAccount(loginType, id, auth, GoTitle);
            else
                FailedLogOut(loginType, ReplaceRequest);
        }
    }

    public static void FailedLogOut(LoginType loginType, Action? ReplaceRequest)
    {
        if (loginType != LoginType.GOOGLE)
            return;

        Platform.SignIn.SignOut();
        GameData.DelConnectAccount(loginType);
        ReplaceRequest?.Invoke();
    }

    private static void Link(LoginType loginType, string id, string auth, Action? linkChanged)
    {
        senderM.Send_LoginConnect(loginType, id, auth)
            .Then(() => RecordLink(loginType, linkChanged), Refusal.With(_ => FailedLogOut(loginType, linkChanged)));
    }

    private static void RecordLink(LoginType loginType, Action? linkChanged)
    {
        GameData.AddConnectAccount(loginType);
        linkChanged?.Invoke();
    }

    private static string? SwitchQuestion(LoginConnectCheck verdict) => verdict.ConnectType switch
    {
        ConnectResultType.CONNECT_REFRESH =>
            DataMgr.GetString("_warning_notconnect_account", "연동하지 않은 계정은 데이터를 잃을수 있습니다.") + "\r\n"
            + (string.IsNullOrEmpty(verdict.Name)
                ? DataMgr.GetString("_call_newaccount", "새로운 계정을 불러 오시겠습니까?")
                : string.Format(DataMgr.GetString("_call_account", "'{0}' 을 불러오시겠습니까?"), verdict.Name)),
        ConnectResultType.CONNECT_NEW => DataMgr.GetString("_create_newaccount", "새로운 계정을 생성 하시겠습니까?"),
        _ => null,
    };

    /// <summary>Without a stored key, the title's next login goes through the platform account.</summary>
    private void SwitchAccount(LoginType loginType, string id, string auth, Action? beforeLeaving)
    {
        GameData.DeleteAccountData();
        GameData.RemoveUserInfo();
        GameData.SwitchTo(id, auth, loginType);
        GameData.AddConnectAccount(loginType);
        beforeLeaving?.Invoke();
        GoToTitle();
    }
}
