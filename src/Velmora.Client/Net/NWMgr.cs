using System;
using System.Collections.Generic;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net.SignIn;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Services;
using Velmora.Engine.Time;
using Velmora.Tables;
using Velmora.Tables.Cards;

namespace Velmora.Client.Net;

/// <summary>Owns the main connection (to the login server, then the game server) and the battle connection for the whole run.</summary>
public sealed partial class NWMgr : DontDestroySingleton<NWMgr>
{
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    public static readonly NWMgrReader mainReader = new();

    /// <summary>Replaced at each successful connect; in between it points at the closed connection.</summary>
    public static NWMgrSender senderM = new(null), senderB = new(null);

    /// <summary>Switches that the debug console shows.</summary>
    public static bool LogSendMSG, LogReadMSG;

    /// <summary>When the last request went out, in ticks of <see cref="Clock.UtcNow"/>.</summary>
    public static long lastSendTick;

    /// <summary>The next poll delivers every waiting frame, not just one.</summary>
    public static bool readAllMsg;

    private string battleIp = "";

    /// <summary>Raised once a frame, for each connector to poll its socket.</summary>
    public static event Action? OnReceive;

    public IP_Port Ip_port { get; set; } = new("", 0, "", 0, 0);

    /// <summary>The key of enciphered frames on all three connections.</summary>
    public required string FrameKey { private get; init; }

    public Connector? MainCnt { get; private set; }

    public Connector? BattleCnt { get; private set; }

    public static void ApplicationQuit() => Platform.Quit();

    public static void QuitWithMessage(string text) => AppShell.Current?.ShowSystemMessage(text, _ => ApplicationQuit());

    /// <summary>Checks the connection and sets the clock by the reply. Does nothing while the connection is down.</summary>
    public static void Ping(Action? receiveCall = null)
    {
        if (!senderM.IsConnect)
            return;

        senderM.Send_Ping().Then((Ping reply) =>
        {
            GameData.TimeSync(reply.TimeMs);
            receiveCall?.Invoke();
        }, Refusal.Silent);
    }

    public void LoginServerConnect(Action? Success, Action? Failed)
    {
        MainCnt?.Disconnect();
        Connect(MainCnt = new Connector(), Ip_port.LSIp, Ip_port.LSPort, () => LoginChain.Running?.LoseConnection(), Failed, sender =>
        {
            senderM = sender;
            Success?.Invoke();
        });
    }

    public void GameServerConnect(Action? Success, Action? Failed, bool reconnectTryEnd)
    {
        GameServerDisConnect(reconnectTryEnd);
        Connect(MainCnt = new Connector(), Ip_port.GSIp, Ip_port.GSPort, RequestReConnectGameSever, OnFailed, sender =>
        {
            senderM = sender;
            Log.Info($"GameServer Connect : {Ip_port.GSIp}({Ip_port.GSPort})");
            Success?.Invoke();
        });

        void OnFailed()
        {
            Log.Info($"GameServer Connect Failed : {Ip_port.GSIp}({Ip_port.GSPort})");
            Failed?.Invoke();
        }
    }

    public void GameServerDisConnect(bool reconnectTryEnd)
    {
        MainCnt?.Disconnect();
        if (reconnectTryEnd)
            StopTimer(ref gameServerReConnectDis);
    }

    /// <summary>An empty <paramref name="ip"/> means the battle server of last time.</summary>
    public void BattleServerConnect(string? ip, Action? Success, Action? Failed, bool reconnectTryEnd)
    {
        BattleServerDisConnect(reconnectTryEnd);
        if (!string.IsNullOrEmpty(ip))
            battleIp = ip;
        Connect(BattleCnt = new Connector(), battleIp, Ip_port.BSPort, RequestReConnectBattleSever, Failed, sender =>
        {
            senderB = sender;
            Success?.Invoke();
        });
    }

    public void BattleServerDisConnect(bool reconnectTryEnd)
    {
        BattleCnt?.Disconnect();
        if (reconnectTryEnd)
            StopTimer(ref pvpServerReConnectDis);
    }

    /// <summary>Drops the connections and the player's state. The stored account stays, and the title logs in with it again.</summary>
    public void GoToTitle()
    {
        HangUp();
        GameData.RemoveUserInfo();
        AppShell.Current?.LoadScene(Define.sceneName_intro);
    }

    /// <summary>Ends the connections, the attempts to bring them back and every wait for a reply, with their overlays.</summary>
    public void HangUp()
    {
        AppShell.Current?.SetNetworkError(false);
        DisconnectAll();
        StopAwaitingReplies();
    }

    protected override void Init()
    {
        mainReader.Init(OnRead);
        GameData.achieveUpdateReady += SendAchieveUpdate;
        RegistPushHandlers();
        RegistMatchHandlers();
        StartRoutine(ReadCroutine());
        RegistHeartbeat();
        CheckIntent();
    }

    protected override void OnAppFocus(bool focused)
    {
        if (!focused)
            return;

        readAllMsg = true;
        Ping();
        CheckIntent();
    }

    protected override void OnAppQuit() => DisconnectAll();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameData.achieveUpdateReady -= SendAchieveUpdate;
        DisconnectAll();
    }

    private static IEnumerator<Wait> ReadCroutine()
    {
        while (true)
        {
            OnReceive?.Invoke();
            yield return Wait.Frame;
        }
    }

    private static void SendAchieveUpdate(IReadOnlyList<KeyToIntegerValue> missions) => senderM.Send_MissionProgress(missions);

    private static void StopTimer(ref IDisposable? timer)
    {
        timer?.Dispose();
        timer = null;
    }

    private void RegistHeartbeat()
    {
        lastSendTick = Clock.UtcNow.Ticks;
        Observable.Interval(OneSecond, Clock.Game)
            .Where(_ => Clock.UtcNow.Ticks - lastSendTick > Define.min8Tick)
            .Subscribe(_ => Ping())
            .AddTo(this);
    }

    private void Connect(Connector connector, string ip, int port, Action lost, Action? failed, Action<NWMgrSender> connected)
    {
        connector.Connect(ip, port, OnResult, mainReader.MessageRead, lost);

        void OnResult(bool isConnected)
        {
            if (!isConnected)
            {
                failed?.Invoke();
                return;
            }

            connector.ReadSetting();
            connector.SetEncryptionkey(FrameKey);
            connected(new NWMgrSender(connector));
        }
    }

    private void DisconnectAll()
    {
        GameServerDisConnect(reconnectTryEnd: true);
        BattleServerDisConnect(reconnectTryEnd: true);
    }

    private void StopAwaitingReplies()
    {
        LoginChain.Abandon();
        StopWatchdogs();
        mainReader.ClearInputBans();
    }
}
