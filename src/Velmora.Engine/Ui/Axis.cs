/*
 * Tells stacks, grids and scroll views whether to run along Y or X.
 */
namespace Velmora.Engine.Ui;

public enum Axis
{
    Vertical,
    Horizontal,
}
