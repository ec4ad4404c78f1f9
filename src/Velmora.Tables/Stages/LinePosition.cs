/*
 * Names the three lanes, numbered from 0 at the bottom.
 */
namespace Velmora.Tables.Stages;

/// <summary>A lane.</summary>
public enum LinePosition
{
    Bottom,
    Middle,
    Top,
}
