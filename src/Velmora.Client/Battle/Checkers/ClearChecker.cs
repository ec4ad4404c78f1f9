using System;
using Velmora.Client.Battle.Map;
using Velmora.Client.Data.Progress;
using Velmora.Client.Net;
using Velmora.Client.Units;
using Velmora.Tables.Stages;

namespace Velmora.Client.Battle.Checkers;

/// <summary>The judge of a battle. The cards and the loop report to it; it keeps the score and ends the battle.</summary>
public abstract class ClearChecker
{
    private const int MainBuildingPoints = 3;

    /// <summary>The loop runs for as long as this is held, so pausing or ending the battle is one disposal.</summary>
    public IDisposable? disposableMainLoop;

    private Action<CompetitionResult, bool, int>? result;
    private int otBuildDestroyCount;
    private bool goal;

    public event Action? OnKillUnitCallBack;

    public int MyPoint { get; private set; }

    public int OtPoint { get; private set; }

    protected int TargetLine { get; private set; }

    public static ClearChecker For(ClearType type) => type switch
    {
        ClearType.BaseDestroy => new Checker_BaseDestroy(),
        ClearType.Defense => new Checker_Defense(),
        ClearType.TargetDestory => new Checker_TargetDestory(),
        ClearType.BossKill => new Checker_BossKill(),
        ClearType.MoveToPoint => new Checker_MoveToPoint(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No judge knows this kind of stage."),
    };

    /// <param name="stage">The stage to judge.</param>
    /// <param name="onResult">Gets the outcome, whether the goal was reached, and how many of the opponent's buildings fell.</param>
    public void SetData(MapData stage, Action<CompetitionResult, bool, int> onResult) =>
        (TargetLine, result) = ((int)stage.ClearTargetLine, onResult);

    /// <summary>A unit has left the field over a return tile.</summary>
    public virtual void OnArrivalLine(RootCard unit) { }

    public virtual void OnKillUnit(RootCard unit)
    {
        if (!unit.IsMine)
            GameCtrl.Instance.AchieveCounter_KillUnitCheck(unit.id);
        OnKillUnitCallBack?.Invoke();
    }

    public virtual void OnTimeOver() => LossGame();

    public void OnDestroyBuild(RootCard building)
    {
        if (!building.IsMine)
            otBuildDestroyCount = building.MainBuild ? MainBuildingPoints : otBuildDestroyCount + 1;
        MapCtrl.Instance.SetBuildFlag(building.lineIdx, placed: false, building.IsMine);
        JudgeFallOf(building);
    }

    public void Pause()
    {
        disposableMainLoop?.Dispose();
        disposableMainLoop = null;
    }

    public void EndGame()
    {
        if (disposableMainLoop is null)
            return;
        Pause();
        NWMgr.HideNetworkError();
    }

    /// <summary>Whatever the stage asks for, it is lost with the own main building.</summary>
    protected virtual void JudgeFallOf(RootCard building)
    {
        if (building is { IsMine: true, MainBuild: true })
            LossGame();
    }

    /// <summary>Scores a fallen building for the side that destroyed it.</summary>
    protected void AddPoint(RootCard building)
    {
        if (building.IsMine)
            OtPoint = building.MainBuild ? MainBuildingPoints : OtPoint + 1;
        else
            MyPoint = building.MainBuild ? MainBuildingPoints : MyPoint + 1;
    }

    protected void TargetAchieveGame()
    {
        goal = true;
        VictoryGame();
    }

    protected void PointSystemGame()
    {
        if (MyPoint > OtPoint)
            VictoryGame();
        else if (MyPoint < OtPoint)
            LossGame();
        else
            DrawGame();
    }

    private void VictoryGame() => Report(CompetitionResult.Victory);

    private void LossGame() => Report(CompetitionResult.Loss);

    private void DrawGame() => Report(CompetitionResult.Draw);

    private void Report(CompetitionResult outcome)
    {
        EndGame();
        result?.Invoke(outcome, goal, otBuildDestroyCount);
    }
}
