using System;
using Velmora.Tables.Files;

namespace Velmora.Tables;

/// <summary>A cell of a grid: x is the column and y the row, which on the battle map is the lane.</summary>
[StoredRecord]
public struct Coord2d(int x, int y) : IEquatable<Coord2d>
{
    public int x = x;
    public int y = y;

    public Coord2d(Coord2d other) : this(other.x, other.y)
    {
    }

    public static Coord2d operator +(Coord2d f, Coord2d s) => new(f.x + s.x, f.y + s.y);

    public static Coord2d operator -(Coord2d f, Coord2d s) => new(f.x - s.x, f.y - s.y);

    public static Coord2d operator +(Coord2d f, int n) => new(f.x + n, f.y + n);

    public static Coord2d operator -(Coord2d f, int n) => new(f.x - n, f.y - n);

    public static Coord2d operator *(Coord2d f, int i) => new(f.x * i, f.y * i);

    public static bool operator ==(Coord2d f, Coord2d b) => f.Equals(b);

    public static bool operator !=(Coord2d f, Coord2d b) => !f.Equals(b);

    /// <summary>Orders by anti-diagonal, so (0,3) and (3,0) are neither smaller nor greater than each other.</summary>
    public static bool operator <(Coord2d f, Coord2d b) => f.x + f.y - b.x - b.y < 0;

    /// <summary>Orders by anti-diagonal.</summary>
    public static bool operator >(Coord2d f, Coord2d b) => f.x + f.y - b.x - b.y > 0;

    /// <summary>The number of steps along rows and columns.</summary>
    public static int Distance(Coord2d f, Coord2d b) => Math.Abs(f.x - b.x) + Math.Abs(f.y - b.y);

    public readonly bool Equals(Coord2d other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? other) => other is Coord2d cell && Equals(cell);

    public override readonly int GetHashCode() => x * -1521134295 + y + 1809320515;

    public override readonly string ToString() => $"{x},{y}";
}
