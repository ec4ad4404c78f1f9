using System.Numerics;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>
/// A rectangle of the user interface, which by itself shows nothing. Its depth, alpha and greyness carry over to all
/// below it; at equal depth, what comes later in the tree lies on top.
/// </summary>
public class Widget : Renderer
{
    public virtual Vector2 Size { get; set; }

    public float Width { get => Size.X; set => Size = Size with { X = value }; }

    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>The point of the rectangle that lies on the object: see <see cref="Ui.Pivot"/>.</summary>
    public Vector2 Pivot { get; set; } = Ui.Pivot.Center;

    public int Depth { get => SortingOrder; set => SortingOrder = value; }

    /// <summary>The object's name.</summary>
    public string Name { get => Object.Name; set => Object.Name = value; }

    /// <summary>Whether the object is active.</summary>
    public bool Active { get => Object.Active; set => Object.Active = value; }

    /// <summary>The object's place relative to its parent.</summary>
    public Vector2 Position { get => Object.LocalPosition.AsVector2(); set => Object.LocalPosition = new Vector3(value, 0); }

    /// <summary>In the object's own space.</summary>
    public Rect Bounds => new(-Pivot * Size, Size);

    /// <summary>Under a panel, this is where the widget lies on the screen.</summary>
    public Rect WorldBounds => Bounds.Transform(Object.ToWorld);

    protected internal override void Draw(Canvas canvas) { }
}
