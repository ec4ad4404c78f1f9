namespace Velmora.Tables.Stages;

/// <summary>What wins a stage.</summary>
public enum ClearType
{
    BaseDestroy,
    Defense,
    TargetDestory,
    BossKill,
    MoveToPoint,
}
