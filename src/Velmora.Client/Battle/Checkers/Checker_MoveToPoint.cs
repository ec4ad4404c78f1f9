using Velmora.Client.Units;

namespace Velmora.Client.Battle.Checkers;

/// <summary>Won by bringing a unit to the end of the marked lane.</summary>
public sealed class Checker_MoveToPoint : ClearChecker
{
    public override void OnArrivalLine(RootCard unit)
    {
        if (unit.IsMine && unit.lineIdx == TargetLine)
            TargetAchieveGame();
    }
}
