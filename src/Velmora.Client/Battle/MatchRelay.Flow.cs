/*
 * Takes a match from joining or rejoining the battle server, through the choice of a lane, to the
 * fight and its end. PVPSetting registers the pushes first, then sends either a join or a rejoin.
 * A new match waits for the start push, which leads to StartMatch; a rejoined one branches on the
 * tick in the reply and may first fill the queue from the server's history. Both outcome pushes go
 * through CloseMatch before their result is handed on.
 */
using System.Collections.Generic;
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Battle.Map;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Net;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;
using Wire = com.marrowfen.velmora.flatbuffer;

namespace Velmora.Client.Battle;

// A match from its build phase to its result.
public sealed partial class MatchRelay
{
    /// <summary>Sets a match up: its deck, its build phase, and the pushes that start and end it.</summary>
    public void PVPSetting()
    {
        battle.restoreEnable = true;
        GameCtrl.Hud?.DoubleSpeedOff();
        // Registered before any request goes out, so that a start which follows quickly finds its
        // handler.
        OnPush<PvpStart>(Packet.PvpStart, start => StartMatch(start.UnPack()));
        OnPush<PvpResult>(Packet.PvpResult, outcome =>
        {
            // Closing drops every awaited kind, so the first outcome to arrive also silences the
            // other.
            CloseMatch();
            battle.Results.OnMatchResult(outcome);
        });
        OnPush<Wire.ChallengeProgress>(Packet.ChallengeProgress, outcome =>
        {
            CloseMatch();
            battle.Results.OnChallengeResult(outcome);
        });
        if (GameData.PvpReconnect)
            Rejoin();
        else
            Join();
    }

    private void Join()
    {
        GameCtrl.MyCardSetting();
        PvpLabelSetting();
        AppShell.Current?.EndLoading();
        Ask(room => room.Send_PvpJoin(BattlerInfo.roomCode, BattlerInfo.myKey));
        PvpMainBuildInstall(BattlerInfo.BuildInstallEndMs);
    }

    private static void PvpLabelSetting()
    {
        GameCtrl.Hud?.SetNameLabel(GameData.Name, BattlerInfo.othInfo.Name);
        GameCtrl.Hud?.SetLevelLabel(GameData.Level, BattlerInfo.othInfo.Lv);
    }

    /// <summary>The choice goes to the server, which also decides when the fight starts.</summary>
    private void PvpMainBuildInstall(long endMs)
    {
        // The time left is worked out again from the server's clock at each call, and the cast to
        // double keeps its fractions.
        battle.StartBuildPhase(() => (endMs - GameData.nowServerMs) / (double)Define.secend, SendLane, battle.StopAskingForLane);

        void SendLane(int lane)
        {
            battle.StopAskingForLane();
            MapCtrl.Instance.SetBuildPos(false);
            Ask(room => room.Send_PvpBuild(lane));
        }
    }

    private void StartMatch(PvpStartT start)
    {
        BattlerInfo.SetPvpStartNShuffle(start);
        GameCtrl.absoluteDirection = BattlerInfo.IsFirstUser ? 1 : -1;
        battle.GameReady(single: false, editor: false);
        battle.GameBuildNCardSet();
        battle.GameStart();
        FollowRelays();
    }

    /// <summary>The server's word ends a match, however far this client has come with it.</summary>
    private void CloseMatch()
    {
        // This also stops a running merge, which could otherwise still call StartMatch on a closed
        // match.
        Leave();
        battle.StopBuildPhase();
        GameCtrl.clearChecker?.EndGame();
        battle.EndFight();
        NWMgr.HideNetworkError();
        AppShell.Current?.EndLoading();
        Clock.Scale = 1;
    }

    /// <summary>Enters a match that began before this run of the app. The loading screen stays until the battle has caught up.</summary>
    private void Rejoin()
    {
        GameData.SetRejoining(false);
        // Set before the routine starts, since its wait would otherwise end at once and lift the
        // loading screen early.
        GameCtrl.IsRestore = true;
        battle.StartRoutine(LiftLoadingScreenOnceRestored());
        Ask(room => room.Send_PvpReJoin(BattlerInfo.roomCode, BattlerInfo.myKey),
            reply => OnRejoined(reply.PktAsPvpReJoin().UnPack()));
    }

    private static IEnumerator<Wait> LiftLoadingScreenOnceRestored()
    {
        yield return Wait.Until(() => !GameCtrl.IsRestore);
        AppShell.Current?.EndLoading();
    }

    private void OnRejoined(PvpReJoinT match)
    {
        BattlerInfo.SetMyMatchDeck(match.MyDeck, GameData.gameMode);
        BattlerInfo.SetPvpInfo(match.PvpInfo, GameData.gameMode);
        PvpLabelSetting();
        // Tick 0 means the build phase is still on, a tick below gamePlayTick a running fight, and
        // anything from there on a match that is over.
        if (match.EndTick == 0)
        {
            ResumeBuildPhase(match);
        }
        else if (match.EndTick < Define.gamePlayTick)
        {
            // MergeCommands reads the history at once and assigns plays by the keys in pvpStart,
            // so this must be set first.
            BattlerInfo.pvpStart = match.StartInfo;
            MergeCommands(match.PvpContinue, () => StartMatch(match.StartInfo));
        }
        else
        {
            CloseMatch();
            AppShell.Current?.LoadScene(Define.sceneName_stageSelect);
        }
    }

    private void ResumeBuildPhase(PvpReJoinT match)
    {
        // There is nothing to catch up with here, so this releases the loading screen.
        GameCtrl.IsRestore = false;
        var hasChosen = match.StartInfo is { Main2: >= 0 } start && (start.Key1 != BattlerInfo.myKey || start.Main1 >= 0);
        MapCtrl.Instance.SetBuildPos(!hasChosen);
        GameCtrl.Hud?.SetActiveInstallTime(!hasChosen);
        if (!hasChosen)
            PvpMainBuildInstall(match.BuildTimeMs);
    }
}
