namespace Velmora.Tables.Stages;

/// <summary>How well the computer opponent plays.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
