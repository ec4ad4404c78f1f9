using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Graphics.Batching;

/// <summary>Hands out the room of a square, in rows of things that are about equally high.</summary>
internal sealed class Shelves(int side)
{
    /// <summary>A thing leaves no more than this share of its shelf's height empty.</summary>
    private const float MostWaste = 0.3f;

    private readonly List<Shelf> shelves = [];
    private float usedHeight;

    /// <returns>The upper left corner of the room; none when the square is too full.</returns>
    public Vector2? Take(Vector2 size)
    {
        foreach (ref var shelf in CollectionsMarshal.AsSpan(shelves))
        {
            if (size.Y > shelf.Height || size.Y < shelf.Height * (1 - MostWaste) || shelf.UsedWidth + size.X > side)
                continue;

            shelf.UsedWidth += size.X;
            return new Vector2(shelf.UsedWidth - size.X, shelf.Top);
        }

        if (size.X > side || usedHeight + size.Y > side)
            return null;

        shelves.Add(new Shelf(usedHeight, size.Y, size.X));
        usedHeight += size.Y;
        return new Vector2(0, shelves[^1].Top);
    }

    private record struct Shelf(float Top, float Height, float UsedWidth);
}
