using System.Net.Sockets;
using com.marrowfen.velmora.flatbuffer;
using Google.FlatBuffers;
using Velmora.Client.Common;
using Velmora.Client.Data;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Engine.Services;
using Velmora.Tables;

namespace Velmora.Client.Battle;

// A match from its build phase to its result. GameCtrl.Relay.cs keeps its queue filled.
public sealed partial class GameCtrl
{
    private const int CommandSamples = 3;
    private const int NoScore = -1;

    /// <summary>The kinds of message that this battle has handlers for. It is a match when there are any.</summary>
    private readonly HashSet<Packet> awaited = [];

    private void PVPSetting()
    {
        restoreEnable = true;
        Hud?.DoubleSpeedOff();
        OnPush<PvpStart>(Packet.PvpStart, start => StartMatch(start.UnPack()));
        OnPush<PvpResult>(Packet.PvpResult, OnMatchResult);
        OnPush<Wire.ChallengeProgress>(Packet.ChallengeProgress, OnChallengeResult);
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
        SendToRoom(room => room.Send_PvpJoin(BattlerInfo.roomCode, BattlerInfo.myKey));
        OnReply(Packet.PvpJoin);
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
            SendToRoom(room => room.Send_PvpBuild(lane));
            OnReply(Packet.PvpBuild);
        }
    }

    private void StartMatch(PvpStartT start)
    {
        BattlerInfo.SetPvpStartNShuffle(start);
        absoluteDirection = BattlerInfo.IsFirstUser ? 1 : -1;
        GameReady(single: false, editor: false);
        GameBuildNCardSet();
        GameStart();
        OnRelay(ReceiveCommand);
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
        SendToRoom(room => room.Send_PvpEnd(samples.Select(index => (index, plays[index]))));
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
        LeaveMatch();
        buildCountdown?.Stop();
        merge?.Stop();
        clearChecker?.EndGame();
        EndFight();
        NWMgr.HideNetworkError();
        AppShell.Current?.EndLoading();
        Clock.Scale = 1;
    }

    private void LeaveMatch()
    {
        if (awaited.Count == 0)
            return;
        foreach (var kind in awaited)
            NWMgr.mainReader.DelFunc(kind);
        awaited.Clear();
        if (NWMgr.IsExists)
            NWMgr.Instance.BattleServerDisConnect(true);
    }

    /// <summary>What cannot be sent is dropped: the network manager notices a dead connection by itself, and mends it.</summary>
    internal static void SendToRoom(Action<NWMgrSender> send)
    {
        try
        {
            if (NWMgr.senderB.IsConnect)
                send(NWMgr.senderB);
        }
        catch (SocketException fault)
        {
            Log.Info($"A message to the battle server was lost: {fault.Message}");
        }
    }

    /// <summary>Handles the pushes of a kind that report success.</summary>
    private void OnPush<T>(Packet kind, Action<T> handle, bool once = true) where T : struct, IFlatbufferObject
    {
        awaited.Add(kind);
        NWMgr.mainReader.RegistFunc(imDel: false, kind, push =>
        {
            if (!push.Succeeded(out T body))
                return;
            if (once)
                NWMgr.mainReader.DelFunc(kind);
            handle(body);
        });
    }

    /// <summary>Handles the reply to a request that the match cannot go on without.</summary>
    private void OnReply(Packet kind, Action<Message>? handle = null)
    {
        awaited.Add(kind);
        NWMgr.mainReader.RegistFunc(kind, reply =>
        {
            if (reply.ResultType == ResultType.SUCCESS)
            {
                handle?.Invoke(reply);
                return;
            }
            Log.Warning($"{kind} ResultType : {reply.ResultType}");
            LeaveThroughTitle();
        });
    }

    private static void LeaveThroughTitle()
    {
        AppShell.Current?.EndLoading();
        NWMgr.Instance.GoToTitle();
    }
}
