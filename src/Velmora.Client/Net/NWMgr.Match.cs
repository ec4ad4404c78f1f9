/*
 * Takes the player into a battle along two paths. A completed matching takes the seat and hands
 * Battle a callback that connects to the battle server, spends cards in PVP mode and loads the
 * stage; a connect request rejoins a match, connecting at once and spending nothing here. Should
 * the battle connection die later, a once-a-second retry runs until ResumeBattle or the way to the
 * title stops it. That timer field also marks that a retry is already under way.
 */
using System;
using com.marrowfen.velmora.flatbuffer;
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

    /// <summary>The battle, as far as a match's connection needs it.</summary>
    public required IBattleSide Battle { private get; init; }

    /// <summary>Called at every poll for as long as the battle connection is dead. The game connection has to come back first.</summary>
    public void RequestReConnectBattleSever()
    {
        // The poll calls this again and again, so a running timer must block a second one. While
        // the game connection is down nothing starts, and a later poll tries again.
        if (!senderM.IsConnect || pvpServerReConnectDis is not null)
            return;

        if (!Battle.IsShown)
        {
            GoToTitle();
            return;
        }

        Battle.Pause();
        pvpServerReConnectDis = EverySecond(RetryBattleServer);
    }

    private void RetryBattleServer(int attempt)
    {
        // Attempts count from 1, so 1 to 14 fail silently and the next tick tries again, while a
        // failure of the 15th goes to the title. The null ip reuses the last address, and
        // reconnectTryEnd stays false because true would stop this very timer. A battle that has
        // ended is left alone until the 15th tick.
        var isLast = attempt >= BattleReconnectAttempts;
        if (Battle.IsFighting && Battle.IsShown)
            BattleServerConnect(ip: null, ResumeBattle, isLast ? GoToTitle : null, reconnectTryEnd: false);
        else if (!Battle.HasEnded || isLast)
            GoToTitle();
    }

    private void ResumeBattle()
    {
        // The timer must stop first, since its next tick would disconnect the connection just
        // made.
        StopTimer(ref pvpServerReConnectDis);
        Battle.Resume();
    }

    private void RegistMatchHandlers()
    {
        mainReader.RegistFunc(imDel: false, Packet.PvpConnectRequest, OnPvpConnectRequest);
        mainReader.RegistFunc(imDel: false, Packet.PvpEndQuestion, OnPvpEndQuestion);
        mainReader.RegistFunc(imDel: false, Packet.MatchingCompletion, OnMatchingCompletion);
    }

    private void OnPvpEndQuestion(Message message)
    {
        if (message.ResultType == ResultType.SUCCESS && senderB.IsConnect)
            senderB.Send_PvpEndQuestion(Battle.Winner);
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
        // A match without its PvpInfo is ignored, so the code below can rely on it.
        if (!message.Succeeded(out MatchingCompletion found) || found.UnPack() is not { PvpInfo: not null } match)
            return;

        TakeSeat(match.Code, match.Key, match.BattleField);
        GameData.EnterMatch(match.PvpType);
        Battle.Found(match, () => EnterMatch(match.Ip));
    }

    private void EnterMatch(string ip) => BattleServerConnect(ip, StartMatch, ReportBattleServerUnreachable, reconnectTryEnd: true);

    private void StartMatch()
    {
        Battle.CloseMatching();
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

    private void ReportBattleServerUnreachable()
    {
        Battle.CloseMatching();
        AppShell.Current?.ShowSystemMessage(DataMgr.GetString("_failed_server_connect"));
    }

    private void TakeSeat(long roomCode, long userKey, int map)
    {
        Battle.TakeSeat(roomCode, userKey);
        GameData.TakeMatchMap(map);
    }

    private static void LoadMatchStage()
    {
        GameData.PlaceMatchStage(ChallengeStage());
        AppShell.Current?.LoadScene(Define.sceneName_battle);
    }

    /// <summary>
    /// An id of 3007 gives 7 - 1 = 6, a stage counted from 0. With no challenge in the slot the
    /// null runs through the arithmetic and the result is 0.
    /// </summary>
    private static int ChallengeStage() => GameData.GetUserChallenge(ChallengeRules.StageSlot)?.id % ChallengeIdRange - 1 ?? 0;
}
