using Velmora.Client.Units;

namespace Velmora.Client.Battle.Checkers;

/// <summary>Won by destroying the opponent's building on the marked lane.</summary>
public sealed class Checker_TargetDestory : ClearChecker
{
    protected override void JudgeFallOf(RootCard building)
    {
        if (!building.IsMine && building.lineIdx == TargetLine)
            TargetAchieveGame();
        else
            base.JudgeFallOf(building);
    }
}
