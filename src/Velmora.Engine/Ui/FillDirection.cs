namespace Velmora.Engine.Ui;

/// <summary>The way in which a sprite is uncovered as its fill amount grows.</summary>
public enum FillDirection
{
    Rightward,
    Leftward,
    Upward,
    Downward,
    Clockwise,
    CounterClockwise,
}
