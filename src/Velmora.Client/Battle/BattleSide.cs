/*
 * Lets the connection drive a battle through the static state of BattlerInfo and the running
 * GameCtrl. TakeSeat has to come before Found, because its Init clears the decks and the build
 * deadline that Found fills in.
 */
using System;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle.Ui.Matching;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Tables;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle;

/// <summary>The battle as the connection sees it: the battle scene, its sides and the matching screen.</summary>
public sealed class BattleSide : IBattleSide
{
    public bool IsShown => GameCtrl.IsExists;

    public bool IsFighting => BattlerInfo.battleState == BattlerInfo.E_BattleState.ACTION;

    public bool HasEnded => BattlerInfo.battleState == BattlerInfo.E_BattleState.END;

    public long Winner => BattlerInfo.VictoryGuid;

    public void Pause() => GameCtrl.Instance.GamePause();

    public void Resume()
    {
        GameCtrl.Instance.GamePlay();
        GameCtrl.Instance.ReConnect();
    }

    public void TakeSeat(long roomCode, long userKey)
    {
        // Init puts the local keys back, so the seat's own key is assigned after it.
        BattlerInfo.Init();
        (BattlerInfo.roomCode, BattlerInfo.myKey) = (roomCode, userKey);
    }

    public void Found(MatchingCompletionT match, Action enter)
    {
        // Only a challenge takes the own deck from the server's message here.
        if (match.PvpType == PvpType.CHALLENGE_BATTLE)
            BattlerInfo.SetMyMatchDeck(match.MyDeck, E_GameMode.CHALLENGE);
        BattlerInfo.SetPvpInfo(match.PvpInfo, GameData.gameMode);
        BattlerInfo.BuildInstallEndMs = GameData.nowServerMs + Define.buildLatencyMs;
        // An open matching screen receives the entry callback; without one the battle is entered
        // at once.
        if (MatchingUI.Open is { } matching)
            matching.MatchingComplete(enter);
        else
            enter();
    }

    public void CloseMatching() => MatchingUI.Open?.Active = false;
}
