using System;
using Velmora.Client.Common;
using Velmora.Client.Units;

namespace Velmora.Client.Battle.Checkers;

/// <summary>Won by killing every boss.</summary>
public sealed class Checker_BossKill : ClearChecker
{
    /// <summary>Is told of each kill, and answers whether that was the last boss.</summary>
    public Func<RootCard, bool>? KillUnitCallBack { get; set; }

    public override void OnKillUnit(RootCard unit)
    {
        base.OnKillUnit(unit);
        if (KillUnitCallBack.Call(unit))
            TargetAchieveGame();
    }
}
