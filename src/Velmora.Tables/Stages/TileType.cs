namespace Velmora.Tables.Stages;

/// <summary>Only ReturnCost, BlackHole and Recall act in a battle.</summary>
public enum TileType
{
    Empty,
    Normal,
    ReturnCost,
    BlackHole,
    Recall,
    Slow,
    Speed,
    Damage,
}
