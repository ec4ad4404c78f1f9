using Velmora.Engine.Scenes;

namespace Velmora.Engine.Graphics;

/// <summary>
/// Something that shows. Renderers are drawn by layer, then order, then from far to near, and then in the order of the tree.
/// Under a panel they lie on the screen; elsewhere the main camera places them.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Inside a sorting group or panel only that one's layer counts.</summary>
    public SortingLayer SortingLayer { get; set; }

    /// <summary>Added to the order of the widgets above it.</summary>
    public int SortingOrder { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>A widget or a sorting group passes it on to all below it.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>A widget or a sorting group passes it on to all below it.</summary>
    public bool Grey { get; set; }

    public bool Additive { get; set; }

    protected internal abstract void Draw(Canvas canvas);
}
