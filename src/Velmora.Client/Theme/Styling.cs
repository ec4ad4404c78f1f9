using System.Numerics;
using Velmora.Engine.Graphics;
using Velmora.Engine.Scenes;
using Velmora.Engine.Ui;

namespace Velmora.Client.Theme;

/// <summary>The theme's words for a layout, beside those of <see cref="Layout"/>. Each returns what it was called on.</summary>
public static class Styling
{
    extension<T>(T component) where T : Component
    {
        /// <summary>Keeps it at a point of the widget that holds it, such as a corner.</summary>
        public T Pinned(Vector2 point, float x = 0, float y = 0) => component.With(new Anchor(point, new Vector2(x, y)));
    }

    extension<T>(T widget) where T : Widget
    {
        /// <summary>Keeps it inside an edge or a corner of the widget that holds it, by a margin.</summary>
        public T Docked(Vector2 side, float marginX = 0, float marginY = 0)
        {
            var offset = (Vector2.One - 2 * side) * new Vector2(marginX, marginY);
            return widget.Pivoted(side).Pinned(side, offset.X, offset.Y);
        }

        /// <summary>Swaps its left and right, with all that it holds.</summary>
        public T Mirrored(bool mirrored = true)
        {
            widget.Object.LocalScale = new Vector3(mirrored ? -1 : 1, 1, 1);
            return widget;
        }

        public T Tinted(Color color)
        {
            widget.Color = color;
            return widget;
        }
    }

    extension<T>(T label) where T : Label
    {
        public T Styled(TextStyle style)
        {
            (label.FontSize, label.Color) = (style.Size, style.Color);
            (label.OutlineWidth, label.OutlineColor) = (style.OutlineWidth, Palette.Ink);
            return label;
        }

        /// <summary>As large as its text, which shrinks rather than outgrow a width. Without a height it keeps to one line.</summary>
        public T Within(float width, float height = 0)
        {
            (label.Overflow, label.MaxLines) = (Overflow.ShrinkAndResize, height > 0 ? 0 : 1);
            return label.Sized(width, height > 0 ? height : label.FontSize * label.LineSpacing);
        }

        /// <summary>A line of a fixed width with the text at one side, or shrunk to fit: for the columns of a table.</summary>
        public T Spanning(float width, Vector2 side)
        {
            (label.Overflow, label.MaxLines, label.Alignment) = (Overflow.Shrink, 1, side);
            return label.Sized(width, label.FontSize * label.LineSpacing);
        }
    }

    extension(Stack stack)
    {
        public Stack Spaced(float gap)
        {
            stack.Gap = gap;
            return stack;
        }

        public Stack Aligned(Vector2 side)
        {
            stack.Alignment = side;
            return stack;
        }
    }

    extension(Box box)
    {
        public Box Padded(float x, float y)
        {
            box.Padding = new Insets(x, y, x, y);
            return box;
        }

        public Box Aligned(Vector2 side)
        {
            box.Alignment = side;
            return box;
        }
    }
}
