using System;
using System.Collections.Generic;
using System.Linq;
using Velmora.Client.Battle.Simulation;
using Velmora.Client.Common;
using Velmora.Client.Net;
using Velmora.Engine;
using Velmora.Engine.Scenes;
using Velmora.Engine.Time;
using Velmora.Tables;

namespace Velmora.Client.Battle;

public sealed partial class GameCtrl
{
    /// <summary>The battle time of one sub-step.</summary>
    public const int deltaTimeMs = 25;

    /// <summary>The battle time of one period.</summary>
    public const int calculateTimeMs = 100;

    /// <summary>The cost and the gauge that a side gains in a period.</summary>
    public const int tickCost = 110;

    /// <summary>What the gauges are shown to gain in a sub-step.</summary>
    public const int deltaCost = 27;

    /// <summary>A play runs this many periods after the one in which it was made, which gives it time to reach the other client.</summary>
    public const int InputDelay = Define.syncTick + 1;

    /// <summary>After this battle time cost comes back twice as fast.</summary>
    internal const int FeverTimeMs = 120_000;

    private const int SubStepsPerPeriod = calculateTimeMs / deltaTimeMs;

    /// <summary>A match runs at its ease with up to this many periods waiting, and at twice the speed with more.</summary>
    private const int EasyBacklog = 7;

    /// <summary>With this many periods waiting, all beyond <see cref="EasyBacklog"/> run at once.</summary>
    private const int RestoreBacklog = 14;

    private const double ShortestStallSeconds = 0.7;

    public static Fx fxCalculateTimeMs => calculateTimeMs;

    /// <summary>A period in seconds: the single-precision 0.1, which is a little more than a tenth.</summary>
    public static Fx fxCalculateTime => Fx.FromFloat(0.1f);

    /// <summary>The battle clock.</summary>
    public static int playingTimeMs;

    public static int totalGameTimeMs = Define.gamePlayTimeMs;

    /// <summary>Every period so far and those known to come, numbered from 1 without a gap.</summary>
    public readonly List<CommandBundleClient> executeQueue = [];

    private int executeIdx;

    /// <summary>Gathers the local player's play for the period that is <see cref="InputDelay"/> ahead.</summary>
    private CommandBundleClient collecter = new();

    /// <summary>A match catches up with the periods that have gathered; a stage or a replay has none.</summary>
    internal bool restoreEnable;
    private bool replay;
    private bool isStalled;
    private int costRate = 1;

    /// <summary>How many times the usual cost a side gains in a period: 2 once the fever has begun.</summary>
    internal int CostRate => costRate;

    /// <summary>Raised after each logic step.</summary>
    public event Action? botUpdater;

    /// <summary>Raised after each <see cref="MainLoop"/>, when all its sub-steps have run: what only shows reads the battle then.</summary>
    public event Action? Stepped;

    /// <summary>Raised after each logic step, when the computer opponent has had its turn.</summary>
    public event Action? additiveCalculate;

    /// <summary>The periods that are known and have not run yet.</summary>
    private int Backlog => executeQueue.Count - executeIdx;

    /// <summary>The fight is on but cannot go on: it has run out of periods, or its connection is being restored.</summary>
    private bool WaitsForServer => IsFighting && (Backlog <= 0 || !IsLoopRunning);

    /// <summary>One fixed step: a sub-step, or many when a match has fallen behind.</summary>
    public void MainLoop()
    {
        var calculateCount = restoreEnable ? PaceToBacklog() : 1;
        for (var i = 0; i < calculateCount && IsLoopRunning; i++)
        {
            if (Backlog <= 0)
            {
                Stall();
                break;
            }
            SubStep();
        }
        Stepped?.Invoke();
    }

    /// <summary>Asks for the periods that were missed while the connection was down.</summary>
    public void ReConnect() => Relay.ReConnect();

    /// <summary>Makes a play. A side has one play in a period, so a later one takes the place of an earlier one.</summary>
    public void AddCommand(Command command)
    {
        var earlier = collecter.commands.FindIndex(other => other.userGUID == command.userGUID);
        if (earlier >= 0)
            collecter.commands[earlier] = command;
        else
            collecter.commands.Add(command);
    }

    /// <summary>Makes a play for the opponent, to try something out.</summary>
    public void EditAddCommand(int id, int lane, int column) =>
        AddCommand(new Command { userGUID = summonerOther.GUID, id = id, lineIdx = lane, gridIdx = column });

    public string CommandQueueLog() =>
        string.Concat(executeQueue.Select(bundle => $"{bundle.executeNo}{string.Concat(bundle.commands.Select(play => $"[{play}]"))}\n"));

    private void PrepareQueue()
    {
        // In a match the periods before the first play can run come from the server, like all others.
        if (Single)
            executeQueue.AddRange(Enumerable.Range(1, Define.syncTick).Select(period => new CommandBundleClient { executeNo = period }));
        collecter.executeNo = InputDelay;
    }

    /// <returns>The sub-steps to run in this fixed step.</returns>
    private int PaceToBacklog()
    {
        if (Backlog <= 0)
            return 1;
        IsRestore = Backlog >= RestoreBacklog;
        Clock.Scale = Backlog is > EasyBacklog and < RestoreBacklog ? 2 : 1;
        return IsRestore ? (Backlog - EasyBacklog) * SubStepsPerPeriod : 1;
    }

    private void SubStep()
    {
        var bundle = executeQueue[executeIdx];
        var dueMs = bundle.executeNo * calculateTimeMs;
        if (dueMs < playingTimeMs)
        {
            // Its time cannot come again, and waiting for it would freeze the battle.
            Log.Error($"Error Command Miss  gameTimeMs : {playingTimeMs} baseExcuteTime : {dueMs} executeIdx : {executeIdx}");
            executeIdx++;
            return;
        }
        if (dueMs == playingTimeMs)
            RunPeriod(bundle);

        playingTimeMs += deltaTimeMs;
        var subTick = playingTimeMs % calculateTimeMs;
        gameProcess.Calculate(subTick);
        if (subTick != GameProcessStruct.LogicSubTick)
            return;
        botUpdater?.Invoke();
        additiveCalculate?.Invoke();
    }

    private void RunPeriod(CommandBundleClient bundle)
    {
        ExecuteCommand(bundle);
        executeIdx++;
        if (Single)
            AddNewCollecter();
        else
            SendCollecter();
        Regenerate(summonerUser, Stage.OwnCostRate);
        Regenerate(summonerOther, Stage.OpponentCostRate);
        if (playingTimeMs >= totalGameTimeMs)
            clearChecker?.OnTimeOver();
        costRate = playingTimeMs > FeverTimeMs ? 2 : 1;
    }

    /// <summary>Sends the period's own play, which comes back in a relay. One that is lost on the way has cost nothing.</summary>
    private void SendCollecter()
    {
        if (collecter.commands.Count > 0)
            Relay.SendPlays(collecter);
        collecter.commands.Clear();
        collecter.executeNo = executeIdx + InputDelay;
    }

    private void AddNewCollecter()
    {
        executeQueue.Add(collecter);
        collecter = new CommandBundleClient { executeNo = executeIdx + InputDelay };
    }

    private void Regenerate(SummonerState side, float rate)
    {
        side.CalculateCostValue((int)(rate * (costRate * tickCost)));
        side.CalculateTranscendenceValue(tickCost);
    }

    /// <summary>Stops time until the next period is known. A replay that has run out just stands.</summary>
    private void Stall()
    {
        if (replay)
            return;
        Clock.Scale = 0;
        if (!isStalled)
            StartRoutine(ExcuteQueueCheck());
    }

    private IEnumerator<Wait> ExcuteQueueCheck()
    {
        isStalled = true;
        // Never shorter, so that a few periods gather and the battle does not stutter from one stall into the next.
        yield return Wait.RealSeconds(ShortestStallSeconds);
        if (WaitsForServer)
            AppShell.Current?.SetNetworkError(true);
        yield return Wait.Until(() => !WaitsForServer);
        NWMgr.HideNetworkError();
        Clock.Scale = 1;
        isStalled = false;
    }
}
