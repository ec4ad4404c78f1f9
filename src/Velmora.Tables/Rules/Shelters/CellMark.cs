namespace Velmora.Tables.Rules.Shelters;

/// <summary>What the last layout check found on a cell. The road search avoids <see cref="Faulty"/> cells.</summary>
public enum CellMark
{
    Clear = 0,
    SoundRoom = 1,
    Powered = 2,
    PowerClash = 3,
    Faulty = 4,
    Outside = 5,
}
