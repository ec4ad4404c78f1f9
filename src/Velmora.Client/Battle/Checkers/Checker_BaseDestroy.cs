using Velmora.Client.Units;

namespace Velmora.Client.Battle.Checkers;

/// <summary>Won by destroying the main building, or on points when the time is over.</summary>
public sealed class Checker_BaseDestroy : ClearChecker
{
    public override void OnTimeOver() => PointSystemGame();

    protected override void JudgeFallOf(RootCard building)
    {
        AddPoint(building);
        if (building is { IsMine: false, MainBuild: true })
            TargetAchieveGame();
        else
            base.JudgeFallOf(building);
    }
}
