namespace Velmora.Tables.Stories;

/// <summary>How a picture moves while it shows.</summary>
public enum StoryMotion
{
    Still,
    PanLeft,
    PanRight,
    ZoomIn,
    Shake,
}
