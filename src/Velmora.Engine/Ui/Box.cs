using System.Numerics;
using Velmora.Engine.Graphics;

namespace Velmora.Engine.Ui;

/// <summary>A picture behind one widget, and as large as that widget with its padding.</summary>
public class Box : Sprite
{
    private readonly Widget content;
    private Vector2 room;

    public Box(Picture? picture, Insets padding, Widget content) : base(picture)
    {
        (this.content, Padding, room) = (content, padding, default);
        content.Object.Parent = Object;
    }

    public Insets Padding { get; set; }

    /// <summary>Where the content lies when there is more room than it needs: see <see cref="Pivot"/>.</summary>
    public Vector2 Alignment { get; set; } = Ui.Pivot.Center;

    /// <summary>A width or a height of 0 follows the content.</summary>
    public override Vector2 Size
    {
        get
        {
            // The base constructor asks before there is a content.
            var needed = (content?.Size ?? default) + Margins;
            return new Vector2(room.X > 0 ? room.X : needed.X, room.Y > 0 ? room.Y : needed.Y);
        }
        set => room = value;
    }

    private Vector2 Margins => new(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);

    protected override void OnEnable() => PlaceContent();

    protected override void OnLateUpdate() => PlaceContent();

    private void PlaceContent()
    {
        var (bounds, size) = (Bounds, content.Size);
        var corner = bounds.Min + new Vector2(Padding.Left, Padding.Bottom) + (bounds.Size - Margins - size) * Alignment;
        var place = corner + size * content.Pivot;
        if (place != content.Position)
            content.Position = place;
    }
}
