using System;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Engine.Services;

namespace Velmora.Client.Net.SignIn;

/// <summary>
/// One login: Login on the login server, then UserCheck and UserCheck2 on the game server. However it ends, exactly one of its
/// actions runs and the waiting overlay goes. Without <paramref name="succeeded"/> it only renews the login and loads nothing.
/// </summary>
internal sealed class LoginChain(LoginType loginType, Action? succeeded, Action<ResultType>? failed, Action? connectFailed)
{
    private const int MaxAttempts = 5;

    public static LoginChain? Running { get; private set; }

    public int Attempts { get; set; }

    private bool LoadsAccount => succeeded is not null;

    /// <summary>Forgets the running login without running any of its actions.</summary>
    public static void Abandon() => Running = null;

    public void Start()
    {
        // The server may have hung up while the player was choosing how to log in.
        if (!NWMgr.senderM.IsConnect)
        {
            StartAtLoginServer();
            return;
        }

        Begin();
        Identify();
    }

    public void StartAtLoginServer()
    {
        Begin();
        NWMgr.Instance.GameServerDisConnect(reconnectTryEnd: true);
        NWMgr.Instance.LoginServerConnect(Identify, LoseConnection);
    }

    public void Refuse(ResultType result)
    {
        var isWorthRetrying = result == ResultType.TERMINATION_SERVER || result == ResultType.ERROR_PACKET && !LoadsAccount;
        if (isWorthRetrying && Attempts < MaxAttempts)
        {
            StartAtLoginServer();
            return;
        }

        // Left open, a game connection would be "continued" behind the failure message, and a retry would send its Login to a
        // server that may be the game server or may have garbled the last one. So any retry starts with a new connection.
        NWMgr.Instance.GameServerDisConnect(reconnectTryEnd: true);
        End(() => failed?.Invoke(result));
    }

    public void LoseConnection()
    {
        NWMgr.Instance.GameServerDisConnect(reconnectTryEnd: true);
        End(connectFailed);
    }

    private void Begin()
    {
        Running = this;
        Attempts++;
        AppShell.Current?.SetWaiting(true);
    }

    private void End(Action? outcome)
    {
        if (Running != this)
            return;

        Running = null;
        try
        {
            outcome?.Invoke();
        }
        finally
        {
            // The action may have started another login, which needs the overlay.
            if (Running is null)
                AppShell.Current?.SetWaiting(false);
        }
    }

    private void Identify()
    {
        if (GameData.IsLogined || loginType == LoginType.NONE)
        {
            LoginRequest(GameData.ID, GameData.Key, auth: "");
            return;
        }

        NWMgr.GoogleLogin((id, auth) =>
        {
            if (id is null)
                Refuse(ResultType.ERROR_USER);
            else
                LoginRequest(id, key: 0, auth);
        });
    }

    private void LoginRequest(string id, long key, string auth)
    {
        Await(NWMgr.senderM.Send_Login(loginType, DeviceType.ETC, Platform.Device.Model, id, key, auth),
            (Login reply) => reply is { Id.Length: > 0, Key: not 0 }, OnLogin);
    }

    private void OnLogin(Login reply)
    {
        GameData.AddConnectAccount(loginType);
        GameData.SignIn(reply.Id, reply.Key, reply.Code);
        NWMgr.Instance.Ip_port.GSIp = reply.Ip;
        NWMgr.Instance.GameServerConnect(RequestAccount, LoseConnection, reconnectTryEnd: true);
    }

    private void RequestAccount()
    {
        Await(NWMgr.senderM.Send_UserCheck(GameData.ID, GameData.Code), (UserCheck reply) => reply.UserTable is not null, OnUserCheck);
    }

    private void OnUserCheck(UserCheck reply)
    {
        if (LoadsAccount)
            GameData.SetAccount(reply);
        Await(NWMgr.senderM.Send_UserCheck2(), (UserCheck2 _) => true, OnUserCheck2);
    }

    private void OnUserCheck2(UserCheck2 reply)
    {
        if (LoadsAccount)
        {
            GameData.SetAccount2(reply);
            NWMgr.Ping();
        }
        NWMgr.ConfirmLogin();
        End(succeeded);
    }

    /// <summary>A reply that succeeds without all that the next step needs is refused as bad data. A chain that was replaced hears nothing.</summary>
    private void Await<T>(Request request, Func<T, bool> isComplete, Action<T> next) where T : struct, IFlatbufferObject => request.Then(
        (T reply) =>
        {
            if (Running != this)
                return;

            if (isComplete(reply))
                next(reply);
            else
                Refuse(ResultType.ERROR_DATA);
        },
        Refusal.With(result =>
        {
            if (Running == this)
                Refuse(result == ResultType.SUCCESS ? ResultType.ERROR_DATA : result);
        }));
}
