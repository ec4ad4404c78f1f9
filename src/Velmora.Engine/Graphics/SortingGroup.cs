namespace Velmora.Engine.Graphics;

/// <summary>Makes the renderers on and below its object sort as one thing, and among themselves within it.</summary>
public class SortingGroup : Renderer
{
    /// <summary>The objects below are placed in pixels of art, as on a signboard that stands in the world.</summary>
    public bool IsBillboard { get; set; }

    protected internal override void Draw(Canvas canvas) { }
}
