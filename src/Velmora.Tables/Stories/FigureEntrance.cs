namespace Velmora.Tables.Stories;

/// <summary>How a figure comes into its picture.</summary>
public enum FigureEntrance
{
    None,
    FromLeft,
    FromRight,
    Rise,
    Hop,
}
