using System;
using System.Linq;
using com.marrowfen.velmora.flatbuffer;
using R3;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net.SignIn;
using Velmora.Engine.Time;

namespace Velmora.Client.Net;

// Bringing the game connection back after a loss.
public sealed partial class NWMgr
{
    private const int GameReconnectAttempts = 6;
    private const float ContinueSeconds = 5;

    private IDisposable? gameServerReConnectDis;

    /// <summary>Called at every poll for as long as the game connection is dead.</summary>
    public void RequestReConnectGameSever()
    {
        if (LoginChain.Running is { } login)
            login.LoseConnection();
        else if (gameServerReConnectDis is null)
            StartGameReconnect();
    }

    /// <summary>For a battle that waits no longer. The overlay stays while the game connection needs it to keep requests back.</summary>
    public static void HideNetworkError()
    {
        if (!IsExists || Instance.gameServerReConnectDis is null)
            AppShell.Current?.SetNetworkError(false);
    }

    /// <summary>Calls back with 1, 2, 3 and so on, a real second apart.</summary>
    private static IDisposable EverySecond(Action<int> attempt) =>
        Observable.Interval(OneSecond, Clock.Real).Index().Subscribe(tick => attempt(tick + 1));

    private void StartGameReconnect()
    {
        // The watchdog of a Continue that went down with the connection would end the attempt that follows it.
        OnRead(Packet.Continue);
        AppShell.Current?.SetNetworkError(true);
        gameServerReConnectDis = EverySecond(attempt =>
            GameServerConnect(SendContinue, attempt < GameReconnectAttempts ? null : AskToReconnect, reconnectTryEnd: false));
    }

    private void SendContinue()
    {
        SetObserverPacket(Packet.Continue, ContinueSeconds, failedGoIntro: true);
        senderM.Send_Continue(GameData.ID, GameData.Code).ThenRead(OnContinue, Refusal.With(_ => GoToTitle()));
        StopTimer(ref gameServerReConnectDis);
    }

    private void OnContinue(Message message)
    {
        AppShell.Current?.SetNetworkError(false);
        mainReader.ClearInputBans();
        ShopQueue.LoseReply();
        GameData.LoseAffinityReplies();
        if (message.Pkt<Continue>()?.DailyRefresh is { } day)
            GameData.DailyRefresh(day);
    }

    private void AskToReconnect()
    {
        StopTimer(ref gameServerReConnectDis);
        AppShell.Current?.SetNetworkError(false);
        AppShell.Current?.AskSystemQuestion(DataMgr.GetString("_question_reconnect", "다시 연결 하시겠습니까?"), accepted =>
        {
            if (accepted)
                StartGameReconnect();
            else
                GoToTitle();
        });
    }
}
