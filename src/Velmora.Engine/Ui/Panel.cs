using System.Numerics;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>
/// A sheet of widgets that sorts as one thing. An outermost panel lies on the screen and sorts by layer and depth; one
/// inside another sorts among that one's widgets.
/// </summary>
public class Panel : Widget
{
    public Panel() => Size = Screen.Size;

    /// <summary>Added to the depth, so that a panel can be raised and put back without forgetting where it belongs.</summary>
    public int DepthOffset { get; set; }

    public Clipping Clipping { get; set; }

    /// <summary>How far inward the contents fade from the clipped edges.</summary>
    public Vector2 Softness { get; set; }

    internal bool Shows(Vector2 local) => Clipping == Clipping.None || Bounds.Contains(local) == (Clipping == Clipping.Inside);
}
