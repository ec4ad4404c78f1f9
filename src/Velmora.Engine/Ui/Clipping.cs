namespace Velmora.Engine.Ui;

/// <summary>Where a panel's contents show and take the pointer, relative to its bounds.</summary>
public enum Clipping
{
    None,
    Inside,
    Outside,
}
