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
    private const int CommandSamples = 3;
    private const int NoScore = -1;

    private void PVPSetting()
    {
        restoreEnable = true;
        Hud?.DoubleSpeedOff();
        Relay.OnPush<PvpStart>(Packet.PvpStart, start => StartMatch(start.UnPack()));
        Relay.OnPush<PvpResult>(Packet.PvpResult, OnMatchResult);
        Relay.OnPush<Wire.ChallengeProgress>(Packet.ChallengeProgress, OnChallengeResult);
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
        StartBuildPhase(() => (endMs - GameData.nowServerMs) / (double)Define.secend, SendLane, onTimeOver: () => laneChosen = null);

        void SendLane(int lane)
        {
            laneChosen = null;
            Map.SetBuildPos(false);
            Relay.Ask(room => room.Send_PvpBuild(lane));
        }
    }

    private void StartMatch(PvpStartT start)
    {
        BattlerInfo.SetPvpStartNShuffle(start);
        absoluteDirection = BattlerInfo.IsFirstUser ? 1 : -1;
        GameReady(single: false, editor: false);
        GameBuildNCardSet();
        GameStart();
        Relay.FollowRelays();
    }

    private void ReportMatchEnd(CompetitionResult result)
    {
        BattlerInfo.VictoryGuid = result switch
        {
            CompetitionResult.Victory => BattlerInfo.myKey,
            CompetitionResult.Loss => BattlerInfo.otherKey,
            _ => BattlerInfo.NoVictor,
        };
        ConfirmCommand();
    }

    /// <summary>Tells the server that the battle is over here, with a few own plays for it to check against its log.</summary>
    private void ConfirmCommand()
    {
        var plays = executeQueue.SelectMany(bundle => bundle.commands).Where(command => BattlerInfo.IsMine(command.userGUID)).ToList();
        var samples = Enumerable.Range(0, Math.Min(plays.Count, CommandSamples)).Select(_ => Platform.Chance.Next(plays.Count));
        MatchRelay.SendToRoom(room => room.Send_PvpEnd(samples.Select(index => (index, plays[index]))));
    }

    private void OnMatchResult(PvpResult outcome)
    {
        CloseMatch();
        var result = ResultOf(outcome.WinCode);
        GameData.RecordMatchScore(outcome.Score);
        GameData.Grant(Rows.Of(outcome.ItemLength, outcome.Item));
        Platform.Analytics.LogEvent("EndPvP", ("Level", GameData.Level), ("RatePoint", GameData.RatePoint),
            ("ComResult", result.ToString()));
        Hud?.SetPvPResult(result, GameData.Name, BattlerInfo.othInfo.Name, GameData.pvpScore, outcome.OpponentScore,
            GameData.pvpScore - GameData.PrevPvpScore);
    }

    private void OnChallengeResult(Wire.ChallengeProgress outcome)
    {
        CloseMatch();
        var result = ResultOf(outcome.IsFail);
        GameData.challengeProgress.Conclude(result);
        Hud?.SetPvPResult(result, GameData.Name, BattlerInfo.othInfo.Name, NoScore, NoScore, 0);
    }

    private static CompetitionResult ResultOf(int winCode) => winCode switch
    {
        0 => CompetitionResult.Loss,
        1 => CompetitionResult.Victory,
        _ => CompetitionResult.Draw,
    };

    /// <summary>The server's word ends a match, however far this client has come with it.</summary>
    private void CloseMatch()
    {
        Relay.Leave();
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
        IsRestore = true;
        StartRoutine(LiftLoadingScreenOnceRestored());
        Relay.Ask(room => room.Send_PvpReJoin(BattlerInfo.roomCode, BattlerInfo.myKey), reply => OnRejoined(reply.PktAsPvpReJoin().UnPack()));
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
        if (match.EndTick == 0)
        {
            ResumeBuildPhase(match);
        }
        else if (match.EndTick < Define.gamePlayTick)
        {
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
        IsRestore = false;
        var hasChosen = match.StartInfo is { Main2: >= 0 } start && (start.Key1 != BattlerInfo.myKey || start.Main1 >= 0);
        Map.SetBuildPos(!hasChosen);
        Hud?.SetActiveInstallTime(!hasChosen);
        if (!hasChosen)
            PvpMainBuildInstall(match.BuildTimeMs);
    }
}
