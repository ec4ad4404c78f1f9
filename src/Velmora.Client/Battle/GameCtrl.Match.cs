/*
 * Carries a match over the network from its entry to its close. PVPSetting registers the server's
 * pushes and then enters by Join for a new match or by Rejoin for a running one. Both ways lead to
 * StartMatch, at once through the PvpStart push or after the missed periods have been merged. A
 * result of either kind passes through CloseMatch before Results handles it. BattlerInfo holds the
 * room, the keys and the decks that these steps share, so it is filled before they read it.
 */
using com.marrowfen.velmora.flatbuffer;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Engine.Services;
using Velmora.Tables;

namespace Velmora.Client.Battle;

// A match from its build phase to its result. MatchRelay is its line to the server and keeps its queue filled.
public sealed partial class GameCtrl
{
    private void PVPSetting()
    {
        restoreEnable = true;
        Hud?.DoubleSpeedOff();
        // The pushes are registered before Join or Rejoin sends anything, so an answer that comes
        // quickly finds its handler.
        Relay.OnPush<PvpStart>(Packet.PvpStart, start => StartMatch(start.UnPack()));
        Relay.OnPush<PvpResult>(Packet.PvpResult, outcome =>
        {
            CloseMatch();
            Results.OnMatchResult(outcome);
        });
        Relay.OnPush<Wire.ChallengeProgress>(Packet.ChallengeProgress, outcome =>
        {
            CloseMatch();
            Results.OnChallengeResult(outcome);
        });
        if (GameData.PvpReconnect)
            Rejoin();
        else
            Join();
    }

    private void Join()
    {
        MyCardSetting();
        PvpLabelSetting();
        AppShell.Current?.EndLoading();
        Relay.Ask(room => room.Send_PvpJoin(BattlerInfo.roomCode, BattlerInfo.myKey));
        PvpMainBuildInstall(BattlerInfo.BuildInstallEndMs);
    }

    private static void PvpLabelSetting()
    {
        Hud?.SetNameLabel(GameData.Name, BattlerInfo.othInfo.Name);
        Hud?.SetLevelLabel(GameData.Level, BattlerInfo.othInfo.Lv);
    }

    /// <summary>The choice goes to the server, which also decides when the fight starts.</summary>
    private void PvpMainBuildInstall(long endMs)
    {
        // The end is a moment on the server's clock, so a player who rejoins late gets only the
        // time that is left. Dividing as double keeps the fraction: half a second left counts as
        // 0.5 and the countdown goes on. Running out only stops the taps, and the fight still
        // waits for PvpStart.
        StartBuildPhase(() => (endMs - GameData.nowServerMs) / (double)Define.secend, SendLane, onTimeOver: () => laneChosen = null);

        void SendLane(int lane)
        {
            // Cleared before sending, so a second tap can't send a second choice. The countdown
            // itself runs on until the match starts or closes.
            laneChosen = null;
            Map.SetBuildPos(false);
            Relay.Ask(room => room.Send_PvpBuild(lane));
        }
    }

    private void StartMatch(PvpStartT start)
    {
        BattlerInfo.SetPvpStartNShuffle(start);
        // HostFirst reads this sign when GameBuildNCardSet places the buildings, so it must be set
        // by then. With 1 the own side goes first and with -1 the other side does, which gives
        // both clients the same order.
        absoluteDirection = BattlerInfo.IsFirstUser ? 1 : -1;
        GameReady(single: false, editor: false);
        GameBuildNCardSet();
        GameStart();
        Relay.FollowRelays();
    }

    /// <summary>The server's word ends a match, however far this client has come with it.</summary>
    private void CloseMatch()
    {
        Relay.Leave();
        // Either may be missing: a rejoin to a finished match has started no countdown, and the
        // judge exists only once GameReady has made it.
        buildCountdown?.Stop();
        clearChecker?.EndGame();
        EndFight();
        NWMgr.HideNetworkError();
        AppShell.Current?.EndLoading();
        Clock.Scale = 1;
    }

    /// <summary>Enters a match that began before this run of the app. The loading screen stays until the battle has caught up.</summary>
    private void Rejoin()
    {
        GameData.SetRejoining(false);
        // Set before the routine starts, which would otherwise find nothing to wait for and lift
        // the loading screen too early.
        IsRestore = true;
        StartRoutine(LiftLoadingScreenOnceRestored());
        Relay.Ask(room => room.Send_PvpReJoin(BattlerInfo.roomCode, BattlerInfo.myKey),
            reply => OnRejoined(reply.PktAsPvpReJoin().UnPack()));
    }

    private static IEnumerator<Wait> LiftLoadingScreenOnceRestored()
    {
        yield return Wait.Until(() => !IsRestore);
        AppShell.Current?.EndLoading();
    }

    private void OnRejoined(PvpReJoinT match)
    {
        BattlerInfo.SetMyMatchDeck(match.MyDeck, GameData.gameMode);
        BattlerInfo.SetPvpInfo(match.PvpInfo, GameData.gameMode);
        PvpLabelSetting();
        // EndTick tells how far the match has come: 0 means that the fight has not begun, anything
        // from 1 to just below gamePlayTick means that it is running, and gamePlayTick itself
        // already counts as over.
        if (match.EndTick == 0)
        {
            ResumeBuildPhase(match);
        }
        else if (match.EndTick < Define.gamePlayTick)
        {
            // Stored ahead of the merge, because Keys takes the host's and the peer's key from it,
            // while StartMatch runs only when the merge is done.
            BattlerInfo.pvpStart = match.StartInfo;
            Relay.MergeCommands(match.PvpContinue, () => StartMatch(match.StartInfo));
        }
        else
        {
            CloseMatch();
            AppShell.Current?.LoadScene(Define.sceneName_stageSelect);
        }
    }

    private void ResumeBuildPhase(PvpReJoinT match)
    {
        // There are no periods to catch up with in the build phase, so the loading screen may go.
        IsRestore = false;
        var hasChosen = match.StartInfo is { Main2: >= 0 } start && (start.Key1 != BattlerInfo.myKey || start.Main1 >= 0);
        Map.SetBuildPos(!hasChosen);
        Hud?.SetActiveInstallTime(!hasChosen);
        // A player who has already chosen gets no new countdown and simply waits for the PvpStart
        // push.
        if (!hasChosen)
            PvpMainBuildInstall(match.BuildTimeMs);
    }
}
