using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle;
using Velmora.Client.Battle.Ui.Matching;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Tables;
using Velmora.Tables.Rules;
using Velmora.Tables.Stages;

namespace Velmora.Client.Net;

// The way into a match, and back into it after the battle connection was lost.
public sealed partial class NWMgr
{
    private const int ChallengeIdRange = 1000;
    private const int BattleReconnectAttempts = 15;

    private IDisposable? pvpServerReConnectDis;

    /// <summary>Called at every poll for as long as the battle connection is dead. The game connection has to come back first.</summary>
    public void RequestReConnectBattleSever()
    {
        if (!senderM.IsConnect || pvpServerReConnectDis is not null)
            return;

        if (!GameCtrl.IsExists)
        {
            GoToTitle();
            return;
        }

        GameCtrl.Instance.GamePause();
        pvpServerReConnectDis = EverySecond(RetryBattleServer);
    }

    private void RetryBattleServer(int attempt)
    {
        var isLast = attempt >= BattleReconnectAttempts;
        if (BattlerInfo.battleState == BattlerInfo.E_BattleState.ACTION && GameCtrl.IsExists)
            BattleServerConnect(ip: null, ResumeBattle, isLast ? GoToTitle : null, reconnectTryEnd: false);
        else if (BattlerInfo.battleState != BattlerInfo.E_BattleState.END || isLast)
            GoToTitle();
    }

    private void ResumeBattle()
    {
        StopTimer(ref pvpServerReConnectDis);
        GameCtrl.Instance.GamePlay();
        GameCtrl.Instance.ReConnect();
    }

    private void RegistMatchHandlers()
    {
        mainReader.RegistFunc(imDel: false, Packet.PvpConnectRequest, OnPvpConnectRequest);
        mainReader.RegistFunc(imDel: false, Packet.PvpEndQuestion, OnPvpEndQuestion);
        mainReader.RegistFunc(imDel: false, Packet.MatchingCompletion, OnMatchingCompletion);
    }

    private static void OnPvpEndQuestion(Message message)
    {
        if (message.ResultType == ResultType.SUCCESS && senderB.IsConnect)
            senderB.Send_PvpEndQuestion(BattlerInfo.VictoryGuid);
    }

    private void OnPvpConnectRequest(Message message)
    {
        if (!message.Succeeded(out PvpConnectRequest match))
            return;

        GameData.SetMovingToBattle(true);
        TakeSeat(match.Code, match.Key, match.Map);
        BattleServerConnect(match.Ip, () => RejoinMatch(match), Failed: null, reconnectTryEnd: true);
        GameData.SetMovingToBattle(false);
    }

    private static void RejoinMatch(PvpConnectRequest match)
    {
        GameData.EnterMatch(match.PvpType);
        if (GameData.gameMode == E_GameMode.CHALLENGE)
            GameData.ResumeChallenge(match.Challenge);
        GameData.SetRejoining(true);
        LoadMatchStage();
    }

    private void OnMatchingCompletion(Message message)
    {
        if (!message.Succeeded(out MatchingCompletion found) || found.UnPack() is not { PvpInfo: not null } match)
            return;

        TakeSeat(match.Code, match.Key, match.BattleField);
        GameData.EnterMatch(match.PvpType);
        if (match.PvpType == PvpType.CHALLENGE_BATTLE)
            BattlerInfo.SetMyMatchDeck(match.MyDeck, E_GameMode.CHALLENGE);
        BattlerInfo.SetPvpInfo(match.PvpInfo, GameData.gameMode);
        BattlerInfo.BuildInstallEndMs = GameData.nowServerMs + Define.buildLatencyMs;
        if (MatchingUI.Open is { } matching)
            matching.MatchingComplete(() => EnterMatch(match.Ip));
        else
            EnterMatch(match.Ip);
    }

    private void EnterMatch(string ip) => BattleServerConnect(ip, StartMatch, ReportBattleServerUnreachable, reconnectTryEnd: true);

    private static void StartMatch()
    {
        MatchingUI.Open?.Active = false;
        if (GameData.gameMode == E_GameMode.PVP)
            SpendMatchCopies();
        LoadMatchStage();
    }

    private static void SpendMatchCopies()
    {
        // The opponent is told the prototypes from before the copies are spent, and both must agree on them.
        GameData.ProtoCheck();
        GameData.UseCard();
    }

    private static void ReportBattleServerUnreachable()
    {
        MatchingUI.Open?.Active = false;
        AppShell.Current?.ShowSystemMessage(DataMgr.GetString("_failed_server_connect"));
    }

    private static void TakeSeat(long roomCode, long userKey, int map)
    {
        BattlerInfo.Init();
        (BattlerInfo.roomCode, BattlerInfo.myKey) = (roomCode, userKey);
        GameData.TakeMatchMap(map);
    }

    private static void LoadMatchStage()
    {
        GameData.PlaceMatchStage(ChallengeStage());
        AppShell.Current?.LoadScene(Define.sceneName_battle);
    }

    private static int ChallengeStage() => GameData.GetUserChallenge(ChallengeRules.StageSlot)?.id % ChallengeIdRange - 1 ?? 0;
}
