namespace Velmora.Client.Battle.Checkers;

/// <summary>Won by holding out until the time is over.</summary>
public sealed class Checker_Defense : ClearChecker
{
    public override void OnTimeOver() => TargetAchieveGame();
}
